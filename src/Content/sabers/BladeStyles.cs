using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A saber's blade style by default: how it burns, how it comes out, and a dual blade's edge colour (clear for the blade's opposite hue).</summary>
public sealed record BladeStyleRow(int saberID, BladeStyle style, BladeIgnition ignition, Color secondColour);

/// <summary>
/// The blade styles the sabers burn with until the player picks another in the colour panel, one
/// row per saber by its number. A saber without a row fails loudly when its template is made.
/// </summary>
public static class BladeStyles
{
    public static readonly BladeStyleRow[] BySaber =
    [
        new(0, BladeStyle.Steady, BladeIgnition.Scroll, Color.clear),
        new(1, BladeStyle.Unstable, BladeIgnition.FlashOn, Color.clear),
        new(2, BladeStyle.Pulse, BladeIgnition.Scroll, Color.clear),
        new(3, BladeStyle.Fire, BladeIgnition.FlashOn, Color.clear),
        new(4, BladeStyle.DualColour, BladeIgnition.Scroll, new Color(1f, 0.8f, 0.35f)),
        new(5, BladeStyle.Steady, BladeIgnition.FlashOn, Color.clear),
        new(6, BladeStyle.Fire, BladeIgnition.Scroll, Color.clear),
        new(7, BladeStyle.Rainbow, BladeIgnition.FlashOn, Color.clear),
    ];

    public static BladeStyleRow Of(int saberID) =>
        Array.Find(BySaber, r => r.saberID == saberID) ?? throw new InvalidOperationException($"Saber {saberID} has no row in the table of blade styles.");
}
