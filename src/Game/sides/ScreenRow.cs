using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>What a side's screen is: one of the screens of which one shows, one of them where a piece is in play, or a popup over them.</summary>
public enum ScreenRole { Screen, PlayScreen, Popup }

/// <summary>
/// One screen or popup of a side, by the name its object carries: its role, the control that
/// goes back from it (none where nothing does), the screens a popup may show over (any, when
/// none are named), and its object on the side's controller.
/// </summary>
public sealed record ScreenRow(string name, ScreenRole role, string? back, Func<SideScreens, GameObject?> find, IReadOnlyList<string>? over = null);
