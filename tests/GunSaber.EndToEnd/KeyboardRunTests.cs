/*
 * Plays one scripted gun game twice in the real program, once with taps and once with key presses,
 * and expects both to leave the same trace. The script is a single list of pairs, so the two runs
 * cannot drift apart in their waits and dump points. Each dump is flattened into text lines and
 * compared in order between the runs. Since two runs that both did nothing would also match, the
 * keyed run's bullet counts and screens are then checked against fixed values.
 */
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>A game played with keys alone in the real program, against the same game played with taps.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class KeyboardRunTests(VirtualDisplay display)
{
    private const int Magazine = 32;

    /// <summary>The game as (tap step, key step) pairs; null where the step is the same in both runs.</summary>
    private static readonly (string tap, string? key)[] Game = BuildGame();

    /// <summary>
    /// A pair has to cost both runs the same game time, or later dumps would catch them at
    /// different moments. That is why the ignored keys on the start screen are set against plain
    /// frame steps, with the 8 frames given once for the four presses together.
    /// </summary>
    private static (string, string?)[] BuildGame()
    {
        var s = new List<(string, string?)>
        {
            ("""{"wait": 3}""", null),
            // On the start screen the game's controls are hidden: their keys do nothing.
            ("""{"frames": 8}""", """{"key": "Space"}"""), ("""{"frames": 0}""", """{"key": "R"}"""),
            ("""{"frames": 0}""", """{"key": "1"}"""), ("""{"frames": 0}""", """{"key": "Escape"}"""),
            ("""{"dump": "start.json"}""", null),
            ("""{"tap": "gameMode"}""", """{"key": "G"}"""), ("""{"wait": 0.5}""", null),
            ("""{"tap": "chooseGun3"}""", null), ("""{"wait": 0.3}""", null), ("""{"tap": "playBtn"}""", null), ("""{"wait": 1.5}""", null),
            ("""{"tap": "fireControl"}""", """{"key": "Space"}"""), ("""{"wait": 0.3}""", null), ("""{"dump": "single.json"}""", null),
            ("""{"tap": "burstToggle"}""", """{"key": "2"}"""), ("""{"tap": "fireControl"}""", """{"key": "Space"}"""),
            ("""{"wait": 1.2}""", null), ("""{"dump": "burst.json"}""", null),
            ("""{"tap": "autoToggle"}""", """{"key": "3"}"""), ("""{"tap": "fireControl"}""", """{"key": "Space"}"""),
            ("""{"wait": 0.5}""", null), ("""{"dump": "auto.json"}""", null),
            ("""{"tap": "shakeToggle"}""", """{"key": "4"}"""), ("""{"wait": 0.3}""", null), ("""{"dump": "shake.json"}""", null),
            ("""{"tap": "singleToggle"}""", """{"key": "1"}"""), ("""{"wait": 0.3}""", null),
        };
        // Starts at 7 because seven bullets are already gone: 1 single, 5 from the burst and 1
        // from the tap in automatic. The 25 single shots left bring 32 down to 0 for the empty
        // dump.
        for (int i = 7; i < Magazine; i++) s.AddRange([("""{"tap": "fireControl"}""", """{"key": "Space"}"""), ("""{"wait": 0.12}""", null)]);
        s.AddRange([
            ("""{"wait": 0.5}""", null), ("""{"dump": "empty.json"}""", null),
            ("""{"tap": "ReloadGun"}""", """{"key": "R"}"""), ("""{"wait": 2.2}""", null), ("""{"dump": "reloaded.json"}""", null),
            ("""{"tap": "openSetting"}""", null), ("""{"wait": 0.4}""", null),
            ("""{"tap": "closeSetting"}""", """{"key": "Escape"}"""), ("""{"wait": 0.4}""", null), ("""{"dump": "closed.json"}""", null),
            ("""{"tap": "backToInventoryGun"}""", """{"key": "Escape"}"""), ("""{"wait": 0.5}""", null), ("""{"dump": "inventory.json"}""", null),
            ("""{"tap": "gunUiManager/backToHome"}""", """{"key": "Escape"}"""), ("""{"wait": 2.5}""", null), ("""{"dump": "home.json"}""", null),
        ]);
        return s.ToArray();
    }

    /// <summary>
    /// These must match the dump names in the script: a name the script never writes fails on
    /// reading, and a dump left out here is not compared.
    /// </summary>
    private static readonly string[] Dumps = ["start", "single", "burst", "auto", "shake", "empty", "reloaded", "closed", "inventory", "home"];

    /// <summary>
    /// A dump as lines to compare: every top-level field, and every object with every component,
    /// but for what the unseeded random numbers of a run decide: the particles, and whether the
    /// shell drop, played a random half second to a second after a shot, has sounded yet.
    /// </summary>
    private static List<string> Seen(AppRun run, string name)
    {
        // Each run has its own folder, so its path is replaced by a fixed word before the lines
        // are compared.
        var root = JsonDocument.Parse(File.ReadAllText(run.PathOf(name + ".json")).Replace(run.folder, "<run>")).RootElement;
        var seen = new List<string>();
        foreach (var field in root.EnumerateObject().Where(f => f.Name != "objects"))
            seen.Add($"{field.Name} {field.Value.GetRawText()}");
        foreach (var o in root.GetProperty("objects").EnumerateArray())
        {
            string path = o.GetProperty("path").GetString()!;
            foreach (var field in o.EnumerateObject().Where(f => f.Name != "components"))
                seen.Add($"{path} {field.Name} {field.Value.GetRawText()}");
            foreach (var c in o.GetProperty("components").EnumerateObject())
            {
                if (c.Name.StartsWith("ParticleSystem", StringComparison.Ordinal)) continue;
                if (path.EndsWith("/bulletdropAudio", StringComparison.Ordinal) && c.Name == "AudioSource") continue;
                // The path, component and raw JSON form one line, a layout that Counter searches
                // by.
                seen.Add($"{path} {c.Name} {c.Value.GetRawText()}");
            }
        }
        return seen;
    }

    /// <summary>
    /// Cuts the number out of the raw JSON: from "text": "31" the first split leaves "31" with its
    /// quotes, the second takes 31. It depends on the space after the colon, and Single throws
    /// unless exactly one line matches.
    /// </summary>
    private static string Counter(List<string> seen) =>
        seen.Single(l => l.Contains("/bulletTxt Text ", StringComparison.Ordinal)).Split("\"text\": ")[1].Split('"')[1];

    /// <summary>
    /// Matches a whole line, so despite its name the argument must be the full path as dumped; a
    /// missing object counts as not shown.
    /// </summary>
    private static bool Shown(List<string> seen, string pathEnd) => seen.Contains($"{pathEnd} activeInHierarchy true");

    [Fact]
    public void A_game_played_with_keys_alone_shows_what_the_same_game_played_with_taps_shows()
    {
        using var tapped = new AppRun();
        Assert.True(tapped.Run(display, Game.Select(g => g.tap)) == 0, tapped.errors);
        using var keyed = new AppRun();
        // Steps without a key fall back to the tap, so choosing the gun, starting play and opening
        // the settings are tapped here too.
        Assert.True(keyed.Run(display, Game.Select(g => g.key ?? g.tap)) == 0, keyed.errors);

        foreach (var name in Dumps)
        {
            var byTap = Seen(tapped, name);
            var byKey = Seen(keyed, name);
            // The order of lines counts here, but Except compares sets, so if only order or
            // repeats differ the message lists nothing.
            Assert.True(byTap.SequenceEqual(byKey),
                $"{name}: with taps only {string.Join("; ", byTap.Except(byKey))}; with keys only {string.Join("; ", byKey.Except(byTap))}");
        }
        // The game went where it should: the keys are not both doing nothing.
        Assert.Equal($"{Magazine - 1}", Counter(Seen(keyed, "single")));
        // One press in burst mode spends five bullets: 32 - 1 - 5 = 26.
        Assert.Equal($"{Magazine - 1 - 5}", Counter(Seen(keyed, "burst")));
        Assert.Equal("0", Counter(Seen(keyed, "empty")));
        Assert.Equal($"{Magazine}", Counter(Seen(keyed, "reloaded")));
        Assert.True(Shown(Seen(keyed, "start"), "MainCanvas/gunUiManager/startScreen"));
        Assert.True(Shown(Seen(keyed, "inventory"), "MainCanvas/gunUiManager/gunInventoryScreen"));
        Assert.True(Shown(Seen(keyed, "home"), "MainCanvas/gunUiManager/startScreen"));
    }
}
