using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The layout numbers the screens share, on the reference canvas (origin in the middle, y up):
/// the corner columns of buttons, their size, the gap they keep to the screen's sides and to
/// each other, and the weather fan's buttons. The screens place their controls from these, and
/// the framings of the gun and the saber keep clear of what the screens place.
/// </summary>
public static class ScreenGrid
{
    /// <summary>Between a corner button and the screen's side, between two rows, and between the controls and a framed model.</summary>
    public const float Gap = 30f;

    /// <summary>A corner button.</summary>
    public static readonly Vector2 ButtonSize = new(220, 100);

    /// <summary>The weather fan's holder, and each small button in it.</summary>
    public static readonly Vector2 FanSize = new(200, 100);
    public static readonly Vector2 FanButtonSize = new(190, 90);

    /// <summary>The middle of the top row of corner buttons, which the screens' headings share.</summary>
    public const float TopRowY = 840f;

    private const float HalfWidth = CanvasSize.ReferenceWidth / 2, HalfHeight = CanvasSize.ReferenceHeight / 2;

    /// <summary>How far from the canvas's middle the corner columns stand.</summary>
    public static float ColumnX => HalfWidth - Gap - ButtonSize.X / 2;

    /// <summary>The middle of a row of corner buttons, the top row 0.</summary>
    public static float RowY(int row) => TopRowY - row * (ButtonSize.Y + Gap);

    public static Vector2 Left(int row) => new(-ColumnX, RowY(row));

    public static Vector2 Right(int row) => new(ColumnX, RowY(row));

    /// <summary>Canvas units in from each side that a corner column takes.</summary>
    public static float ColumnReach => HalfWidth - (ColumnX - ButtonSize.X / 2);

    /// <summary>Canvas units down from the top that this many rows of corner buttons take.</summary>
    public static float RowsReach(int rows) => DownFromTop(RowY(rows - 1), ButtonSize.Y);

    /// <summary>Canvas units down from the top to the lower edge of an element pinned to the top, from where it stands on the reference canvas.</summary>
    public static float DownFromTop(float y, float height) => HalfHeight - (y - height / 2);

    /// <summary>Canvas units up from the bottom to the upper edge of an element pinned to the bottom.</summary>
    public static float UpFromBottom(float y, float height) => HalfHeight + y + height / 2;
}
