using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>A game played with keys alone in the real program, against the same game played with taps.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class KeyboardRunTests(VirtualDisplay display)
{
    private const int Magazine = 32;

    /// <summary>The game as (tap step, key step) pairs; null where the step is the same in both runs.</summary>
    private static readonly (string tap, string? key)[] Game = BuildGame();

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

    private static readonly string[] Dumps = ["start", "single", "burst", "auto", "shake", "empty", "reloaded", "closed", "inventory", "home"];

    /// <summary>What a player sees of a dump: which objects show, the gun's counts and flags, the trigger modes, the settings.</summary>
    private static List<string> Seen(AppRun run, string name)
    {
        var root = JsonDocument.Parse(File.ReadAllText(run.PathOf(name + ".json"))).RootElement;
        var seen = new List<string>();
        foreach (var o in root.GetProperty("objects").EnumerateArray())
        {
            string path = o.GetProperty("path").GetString()!;
            // Particles and the flash come and go with the frame a shot lands on, which a real clock does not fix.
            if (!path.StartsWith("MainCanvas/", StringComparison.Ordinal) && !path.StartsWith("inGameGunHolder/", StringComparison.Ordinal)) continue;
            if (path.Contains("Particle", StringComparison.OrdinalIgnoreCase)) continue;
            seen.Add($"{path} {(o.GetProperty("activeInHierarchy").GetBoolean() ? "shown" : "hidden")}");
            var components = o.GetProperty("components");
            if (components.TryGetProperty("Gun", out var gun))
                seen.Add($"{path} bullets {gun.GetProperty("bulletsRemain")} reloading {gun.GetProperty("isReload")}");
            if (components.TryGetProperty("UiManager", out var ui))
                seen.Add($"modes burst {ui.GetProperty("isBurst")} auto {ui.GetProperty("isAuto")} shake {ui.GetProperty("isShake")} hidden {ui.GetProperty("isHideUI")}");
            if (components.TryGetProperty("Text", out var text) && path.EndsWith("/bulletTxt", StringComparison.Ordinal))
                seen.Add($"counter {text.GetProperty("text")}");
        }
        seen.AddRange(root.GetProperty("prefs").EnumerateObject().Select(p => $"pref {p.Name} {p.Value}"));
        return seen;
    }

    [Fact]
    public void A_game_played_with_keys_alone_shows_what_the_same_game_played_with_taps_shows()
    {
        using var tapped = new AppRun();
        Assert.True(tapped.Run(display, Game.Select(g => g.tap)) == 0, tapped.errors);
        using var keyed = new AppRun();
        Assert.True(keyed.Run(display, Game.Select(g => g.key ?? g.tap)) == 0, keyed.errors);

        foreach (var name in Dumps)
        {
            var byTap = Seen(tapped, name);
            var byKey = Seen(keyed, name);
            Assert.True(byTap.SequenceEqual(byKey),
                $"{name}: with taps only {string.Join("; ", byTap.Except(byKey))}; with keys only {string.Join("; ", byKey.Except(byTap))}");
        }
        // The game went where it should: the keys are not both doing nothing.
        var single = Seen(keyed, "single");
        Assert.Contains($"counter {Magazine - 1}", single);
        Assert.Contains($"counter {Magazine - 1 - 5}", Seen(keyed, "burst"));
        Assert.Contains("counter 0", Seen(keyed, "empty"));
        Assert.Contains($"counter {Magazine}", Seen(keyed, "reloaded"));
        Assert.Contains("MainCanvas/gunUiManager/startScreen shown", Seen(keyed, "home"));
        Assert.Contains("MainCanvas/gunUiManager/startScreen shown", Seen(keyed, "start"));
    }
}
