namespace GunSaber.EndToEnd;

/// <summary>
/// The data folder on a file system that is full before the start: a small tmpfs mounted in a
/// mount namespace of the run's own (unshare), so nothing of it outlives the run.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class FullDiskRunTests(VirtualDisplay display)
{
    private const string Settings = """{"isMusic":0,"Game_OpenCount":3}""";

    // Mounts the tmpfs, puts the settings in, fills the rest, runs the program, and copies out
    // what the data folder holds afterwards: the settings file and the list of its files.
    private const string InNamespace = """
        set -e
        mount -t tmpfs -o size=256k tmpfs "$DATA"
        printf '%s' "$SETTINGS" > "$DATA/prefs.json"
        dd if=/dev/zero of="$DATA/filler" bs=4k 2>/dev/null || true
        code=0
        "$@" || code=$?
        cp "$DATA/prefs.json" "$OUT/prefs.after"
        ls -A "$DATA" > "$OUT/files"
        exit $code
        """;

    [Fact]
    public void On_a_full_disk_the_game_warns_once_plays_on_and_leaves_the_settings_file_as_it_was()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        Directory.CreateDirectory(run.dataFolder);
        string script = run.PathOf("script.jsonl");
        File.WriteAllLines(script, ["""{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"dump": "end.json"}"""]);
        var environment = new Dictionary<string, string>(sound.environment)
        {
            ["DISPLAY"] = display.name, ["DATA"] = run.dataFolder, ["OUT"] = run.folder, ["SETTINGS"] = Settings,
        };

        int code = run.Start(["--data-dir", run.dataFolder, "--script", script, "--fixed-dt", "0.016666668"], environment,
            launcher: ["unshare", "--map-root-user", "--mount", "sh", "-c", InNamespace, "full-disk", "dotnet"]);

        Assert.True(code == 0, $"exit code {code}: {run.errors}");
        var warning = Assert.Single(run.standardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[WARNING] The log file {Path.Combine(run.dataFolder, "GunSaber.log")} could not be written (No space left on device", warning);
        Assert.Equal(Settings, File.ReadAllText(run.PathOf("prefs.after")));
        // No half-written copy of the settings is left behind.
        Assert.DoesNotContain("prefs.json.tmp", File.ReadAllLines(run.PathOf("files")));
        // The game went on to the inventory, and the log kept its lines in memory, the failed settings write among them.
        var end = Dump.Load(run, "end.json");
        Assert.Equal(4, end.Pref("Game_OpenCount"));
        Assert.Contains(end.Log(), l => l.StartsWith($"The settings could not be saved to {Path.Combine(run.dataFolder, "prefs.json")} (No space left on device"));
        Assert.Contains(end.Log(), l => l == "[Tamsel3rdLib]==>Loading Done!<==");
    }
}
