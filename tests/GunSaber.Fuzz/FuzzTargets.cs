/*
 * Ties each target's name to its harness and seed files, so that running a target and copying its
 * corpus go by the same entry.
 */
namespace GunSaber.Fuzz;

/// <summary>Every reader of outside input, by the name tools/fuzz.sh and the replay tests know it by.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// A target with no path listed starts from its corpus folder alone.
    /// </summary>
    public static readonly FuzzTarget[] All =
    [
        new("script-file", ScriptHarness.File, "tools/short-game.jsonl"),
        new("script-line", ScriptHarness.Line),
        new("settings", SettingsHarness.Check),
        new("window", WindowPlacementHarness.Check),
        new("guns", CatalogueHarness.Guns, "src/Content/guns/guns.json"),
        new("sabers", CatalogueHarness.Sabers, "src/Content/sabers/sabers.json"),
        new("font", FontHarness.Check),
        new("command-line", CommandLineHarness.Check),
        new("bindings", BindingsHarness.Check),
    ];

    /// <summary>
    /// Names match exactly, case included: "Guns" is refused with the list of names.
    /// </summary>
    public static FuzzTarget Named(string name) =>
        All.FirstOrDefault(t => t.name == name)
        ?? throw new ArgumentException($"no fuzz target '{name}'; the targets are {string.Join(", ", All.Select(t => t.name))}");
}
