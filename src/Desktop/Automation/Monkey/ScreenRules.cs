using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Desktop.Input;

namespace GunSaber.Desktop.Automation.Monkey;

/// <summary>
/// What the screens of one side of the main scene may look like: the side's root, its screens of
/// which exactly one shows while the side does, the popups and the screens they may cover, the
/// settings switches whose one visible indicator follows the stored setting, and the component
/// that marks a piece in play (shown only on the side's play screens).
/// </summary>
public sealed record SideRules(
    string root,
    string[] screens,
    string[] playScreens,
    (string popup, string[]? over)[] popups,
    (string on, string off, Func<bool> stored)[] switches,
    Type? inPlay);

/// <summary>The invariants the random-input exerciser checks after every event.</summary>
public static class ScreenRules
{
    private static readonly (string, string, Func<bool>)[] Switches =
    [
        ("flashOn", "flashOff", () => GlobalValues.isFlash),
        ("musicOn", "musicOff", () => GlobalValues.isMusic),
        ("vibrateOn", "vibrateOff", () => GlobalValues.isVibration),
    ];

    /// <summary>Both sides, from their lists of screens; a side's screens that the scene does not have are left out of its checks.</summary>
    public static readonly SideRules[] Sides = [From(SideList.Both[0], typeof(Gun)), From(SideList.Both[1], typeof(LightSaber))];

    private static SideRules From(SideList side, Type inPlay) => new(side.root,
        [.. side.screens.Where(s => s.role != ScreenRole.Popup).Select(s => s.name)],
        [.. side.screens.Where(s => s.role == ScreenRole.PlayScreen).Select(s => s.name)],
        [.. side.screens.Where(s => s.role == ScreenRole.Popup).Select(s => (s.name, s.over?.ToArray()))],
        Switches,
        inPlay);

    /// <summary>The broken invariants of this frame, each as one line; none when all hold.</summary>
    public static List<string> Broken(World world, IReadOnlyList<SideRules> sides)
    {
        var broken = new List<string>();
        // Each side has at most one piece in play; a side left for the other keeps its own.
        var inPlay = sides.Where(s => s.inPlay is not null)
            .Select(s => (side: s, pieces: Live(world, s.inPlay!).ToList())).ToList();
        foreach (var (side, pieces) in inPlay)
            if (pieces.Count > 1)
                broken.Add($"{pieces.Count} pieces in play at once on {side.root}: {string.Join(", ", pieces.Select(go => go.Path))}");
        if (world.activeScene.buildIndex != Game.SceneIndex.Main) return broken;

        var roots = sides.Select(s => (side: s, root: One(world, s.root))).Where(r => r.root is not null).ToList();
        var shownSides = roots.Where(r => r.root!.activeInHierarchy).ToList();
        if (shownSides.Count != 1)
            broken.Add($"{shownSides.Count} sides shown at once ({string.Join(", ", shownSides.Select(r => r.side.root))}); one should be");
        foreach (var (side, _) in shownSides) CheckSide(world, side, broken);
        foreach (var (side, pieces) in inPlay)
            if (shownSides.Any(r => r.side == side))
                foreach (var go in pieces)
                    if (!side.playScreens.Any(s => Shown(world, side, s)))
                        broken.Add($"'{go.Path}' is in play while none of {string.Join(", ", side.playScreens)} shows");
        return broken;
    }

    private static void CheckSide(World world, SideRules side, List<string> broken)
    {
        var existing = side.screens.Where(s => One(world, $"{side.root}/{s}") is not null).ToList();
        var shown = existing.Where(s => Shown(world, side, s)).ToList();
        if (existing.Count > 0 && shown.Count != 1)
            broken.Add($"{side.root} shows {shown.Count} screens ({string.Join(", ", shown)}); one of {string.Join(", ", existing)} should show");
        foreach (var (popup, over) in side.popups)
        {
            if (!Shown(world, side, popup)) continue;
            if (over is not null && !over.Any(s => shown.Contains(s)))
                broken.Add($"{side.root}/{popup} shows over {string.Join(", ", shown)}; it belongs over {string.Join(", ", over)}");
            if (popup != "settingPopUp") continue;
            foreach (var (on, off, stored) in side.switches)
            {
                bool showsOn = Shown(world, side, on), showsOff = Shown(world, side, off);
                if (One(world, $"{side.root}/{on}") is null) continue;
                if (showsOn == showsOff || showsOn != stored())
                    broken.Add($"{side.root}: {on} {(showsOn ? "shows" : "hidden")}, {off} {(showsOff ? "shows" : "hidden")}, while the stored setting is {(stored() ? "on" : "off")}");
            }
        }
    }

    private static bool Shown(World world, SideRules side, string name) =>
        One(world, $"{side.root}/{name}") is { activeInHierarchy: true };

    /// <summary>The one object the target names, or none when it names none or several.</summary>
    private static GameObject? One(World world, string target) =>
        TargetResolver.Matches(world, target) is [var only] ? only : null;

    private static IEnumerable<GameObject> Live(World world, Type component) =>
        world.AllObjects().Where(go => go.Components.Any(c => c.IsAlive() && component.IsInstanceOfType(c)));
}
