using Raylib_cs;

namespace GunSaber.Desktop.Options;

/// <summary>
/// Where the options screen's rows and cells lie in a window of any shape: one column as wide as
/// a landscape window allows and as wide as a portrait one is, rows sized by the window's
/// shorter side, scrolled so that the focused row shows. The drawing and the mouse both read it.
/// </summary>
public readonly struct OptionsLayout
{
    /// <summary>The interface font's average advance, in ems: how wide a line of words is drawn, for fitting it into a width.</summary>
    public const float Advance = 0.56f;

    public readonly Rectangle area, column;
    public readonly float rowHeight, text, top, bottom;

    public OptionsLayout(Rectangle area)
    {
        this.area = area;
        float unit = MathF.Min(area.Height / 14f, area.Width / 11f);
        rowHeight = MathF.Max(24f, unit * 0.9f);
        text = rowHeight * 0.42f;
        float width = MathF.Min(area.Width * 0.94f, rowHeight * 18f);
        column = new Rectangle(area.X + (area.Width - width) / 2, area.Y, width, area.Height);
        top = area.Y + rowHeight * 1.8f;
        bottom = area.Y + area.Height - rowHeight * 1.1f;
    }

    /// <summary>How many rows show at once.</summary>
    public int visibleRows => Math.Max(1, (int)((bottom - top) / rowHeight));

    /// <summary>The row's rectangle with the list scrolled by this many rows.</summary>
    public Rectangle Row(int row, int scroll) =>
        new(column.X, top + (row - scroll) * rowHeight, column.Width, rowHeight * 0.9f);

    public bool Shows(int row, int scroll) => row >= scroll && row < scroll + visibleRows;

    /// <summary>A volume's bar, in the row's right half.</summary>
    public static Rectangle Bar(Rectangle row) => new(row.X + row.Width * 0.46f, row.Y + row.Height * 0.38f, row.Width * 0.38f, row.Height * 0.24f);

    /// <summary>A switch's pill, at the row's right.</summary>
    public static Rectangle Pill(Rectangle row) => new(row.X + row.Width * 0.8f, row.Y + row.Height * 0.12f, row.Width * 0.18f, row.Height * 0.76f);

    /// <summary>A binding's key cell and gamepad cell.</summary>
    public static Rectangle Cell(Rectangle row, bool pad) => pad
        ? new(row.X + row.Width * 0.72f, row.Y + row.Height * 0.08f, row.Width * 0.28f, row.Height * 0.84f)
        : new(row.X + row.Width * 0.52f, row.Y + row.Height * 0.08f, row.Width * 0.18f, row.Height * 0.84f);

    /// <summary>The two answers of the swap question, in the middle of the window.</summary>
    public Rectangle Question => new(column.X, area.Y + area.Height * 0.3f, column.Width, rowHeight * 4.2f);

    public Rectangle Answer(bool swap)
    {
        var q = Question;
        float w = q.Width * 0.3f;
        return new(swap ? q.X + q.Width * 0.15f : q.X + q.Width * 0.55f, q.Y + q.Height - rowHeight * 1.4f, w, rowHeight);
    }
}
