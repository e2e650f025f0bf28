/*
 * Starts the program on an X display of its own, ends that display once the game is under way, and
 * checks the exit code, the one error line and the files left in the data folder. The script and
 * the test meet at ready.json: the script dumps it when the game screen is up, and the callback
 * waits for it before it disposes the display.
 */
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>The X server of the program's window ends in the middle of a game.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class DisplayLossRunTests
{
    /// <summary>
    /// The window rectangle set here is the one window.json must hold at the end. The long last
    /// wait keeps the script from running out before the display is gone.
    /// </summary>
    private static readonly string[] InGame =
    [
        """{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun2"}""", """{"wait": 0.3}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 0.5}""", """{"window": [120, 70, 500, 880]}""", """{"wait": 1.5}""",
        """{"press": "fireControl"}""", """{"dump": "ready.json"}""", """{"wait": 60}""",
    ];

    [Fact]
    public void A_display_that_goes_away_mid_game_ends_the_program_with_one_line_and_code_3_keeping_what_it_can()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        // The test makes its own display and takes none through the constructor as its neighbours
        // do, because it destroys it.
        var display = new VirtualDisplay();
        string name = display.name;
        string script = run.PathOf("script.jsonl");
        File.WriteAllLines(script, InGame);
        var environment = new Dictionary<string, string>(sound.environment) { ["DISPLAY"] = name };

        int code = run.Start(["--data-dir", run.dataFolder, "--script", script, "--fixed-dt", "0.016666668"], environment,
            whileRunning: process =>
            {
                AppRun.WaitForFile(process, run.PathOf("ready.json"));
                display.Dispose();
            });

        Assert.True(code == 3, $"exit code {code}, not 3: {run.errors}");
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(run.PathOf("ready.json"))).RootElement.GetProperty("scene").GetInt32());
        // Single also fails on a second line, so an extra message from the program or a library
        // would be caught.
        var line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"[ERROR] The display went away: the connection to DISPLAY={name} was lost, so the program closed; the settings and the window's place are kept.", line);
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.dataFolder, "prefs.json"))).RootElement;
        Assert.Equal(1, prefs.GetProperty("Game_OpenCount").GetInt32());
        var placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.dataFolder, "window.json"))).RootElement;
        Assert.Equal((120, 70, 500, 880), (placement.GetProperty("x").GetInt32(), placement.GetProperty("y").GetInt32(),
            placement.GetProperty("width").GetInt32(), placement.GetProperty("height").GetInt32()));
        // EndsWith with the newline means nothing may be logged after this sentence.
        Assert.EndsWith("was lost, so the program closed; the settings and the window's place are kept.\n", File.ReadAllText(Path.Combine(run.dataFolder, "GunSaber.log")));
    }
}
