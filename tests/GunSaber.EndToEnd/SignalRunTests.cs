using System.Diagnostics;
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP sent to the program in its window, on the loading screen and in the
/// game: it closes as closing the window does and exits with the code a shell gives the signal.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SignalRunTests(VirtualDisplay display)
{
    // A shell starts background jobs with SIGINT ignored, nohup starts them with SIGHUP ignored, and
    // a program keeps a signal that it was started ignoring ignored: the program is started with
    // the default handling of each, whatever the test run itself was started with.
    private static readonly string[] Launcher = ["env", "--default-signal=INT,TERM,HUP", "dotnet"];

    private static readonly string[] Loading = ["""{"window": [120, 70, 500, 880]}""", """{"dump": "ready.json"}""", """{"wait": 60}"""];

    private static readonly string[] InGame =
    [
        """{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun2"}""", """{"wait": 0.3}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1}""", """{"window": [120, 70, 500, 880]}""",
        """{"press": "fireControl"}""", """{"dump": "ready.json"}""", """{"wait": 60}""",
    ];

    [Theory]
    [InlineData("INT", 130, "SIGINT", false)]
    [InlineData("TERM", 143, "SIGTERM", false)]
    [InlineData("HUP", 129, "SIGHUP", false)]
    [InlineData("INT", 130, "SIGINT", true)]
    [InlineData("TERM", 143, "SIGTERM", true)]
    [InlineData("HUP", 129, "SIGHUP", true)]
    public void A_signal_closes_the_program_as_closing_the_window_does(string signal, int exitCode, string name, bool inGame)
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        string script = run.PathOf("script.jsonl");
        File.WriteAllLines(script, inGame ? InGame : Loading);
        var environment = new Dictionary<string, string>(sound.environment) { ["DISPLAY"] = display.name };
        var wall = Stopwatch.StartNew();

        int code = run.Start(["--data-dir", run.dataFolder, "--script", script, "--fixed-dt", "0.016666668"], environment, Launcher,
            whileRunning: process => Signal(process, signal, run.PathOf("ready.json")));

        Assert.True(code == exitCode, $"exit code {code}, not {exitCode}: {run.errors}");
        Assert.True(wall.Elapsed < TimeSpan.FromSeconds(50), "the script's wait was not cut short");
        var ready = JsonDocument.Parse(File.ReadAllText(run.PathOf("ready.json"))).RootElement;
        Assert.Equal(inGame ? 1 : 0, ready.GetProperty("scene").GetInt32());
        // The window's place as it had it, the log's last line whole, the settings as the run left them.
        var placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.dataFolder, "window.json"))).RootElement;
        Assert.Equal((120, 70, 500, 880), (placement.GetProperty("x").GetInt32(), placement.GetProperty("y").GetInt32(),
            placement.GetProperty("width").GetInt32(), placement.GetProperty("height").GetInt32()));
        string log = File.ReadAllText(Path.Combine(run.dataFolder, "GunSaber.log"));
        Assert.EndsWith($"[INFO] Closed on {name}.\n", log);
        // The launch is counted when the game's scene starts, so only a run that got there has a settings file.
        string prefsFile = Path.Combine(run.dataFolder, "prefs.json");
        Assert.Equal(inGame, File.Exists(prefsFile));
        if (inGame) Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(prefsFile)).RootElement.GetProperty("Game_OpenCount").GetInt32());
        Assert.Equal("", run.errors);
    }

    [Fact]
    public void A_second_signal_ends_a_program_that_cannot_close_at_once()
    {
        using var run = new AppRun();
        // A sound device whose output is a pipe nobody reads: opening it waits for a reader for
        // good, so the program is stuck in its first frame and the first signal cannot close it.
        string pipe = run.PathOf("unread.pipe"), config = run.PathOf("asound.conf");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        File.WriteAllText(config, $$"""pcm.!default { type file slave.pcm { type null } file "{{pipe}}" format "wav" }""");
        File.WriteAllLines(run.PathOf("script.jsonl"), ["""{"wait": 60}"""]);
        bool stuck = false;

        int code = run.Start(["--data-dir", run.dataFolder, "--script", run.PathOf("script.jsonl")],
            new Dictionary<string, string> { ["DISPLAY"] = display.name, ["ALSA_CONFIG_PATH"] = config }, Launcher,
            whileRunning: process =>
            {
                // The main thread waits in the kernel for the pipe's other end.
                var waited = Stopwatch.StartNew();
                while (File.ReadAllText($"/proc/{process.Id}/wchan") != "wait_for_partner" && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
                Kill(process, "TERM");
                stuck = !process.WaitForExit(3000);
                Kill(process, "INT");
            });

        Assert.True(stuck, $"the first signal should not have ended the stuck program: {run.errors}");
        Assert.Equal(130, code);
    }

    private static void Kill(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the script's dump that says the moment has come, then sends the signal.</summary>
    private static void Signal(Process process, string signal, string ready)
    {
        AppRun.WaitForFile(process, ready);
        Kill(process, signal);
    }
}
