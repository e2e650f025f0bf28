/*
 * Plays one scripted game in the real window, cuts off the reader of its captured sound for five
 * seconds, and checks how the program copes. Script and test meet through files: the first dump
 * tells the test that the game is under way, and only then is the reader closed. Afterwards the
 * two dumps give the game time and the log, and the capture gives the streams that were opened.
 */
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>The sound device's output goes away in the middle of a game, and comes back.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SoundLossRunTests(VirtualDisplay display)
{
    /// <summary>
    /// The control stays pressed across both dumps, so the saber is still lit, and humming, when
    /// the device returns.
    /// </summary>
    private static readonly string[] Script =
    [
        """{"wait": 3}""", """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber7"}""", """{"wait": 0.3}""",
        """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1}""", """{"press": "holdControl"}""", """{"dump": "lit.json"}""",
        """{"wait": 14}""", """{"dump": "end.json"}""", """{"release": "holdControl"}""",
    ];

    [Fact]
    public void A_device_whose_output_closes_gives_one_warning_the_game_plays_on_and_the_sound_comes_back()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        File.WriteAllLines(run.PathOf("script.jsonl"), Script);

        int code = run.Start(["--data-dir", run.dataFolder, "--script", run.PathOf("script.jsonl"), "--fixed-dt", "0.016666668"],
            new Dictionary<string, string>(sound.environment) { ["DISPLAY"] = display.name },
            whileRunning: process =>
            {
                AppRun.WaitForFile(process, run.PathOf("lit.json"));
                Thread.Sleep(1000);
                sound.CloseReaderFor(TimeSpan.FromSeconds(5));
            });

        Assert.True(code == 0, $"exit code {code}: {run.errors}");
        // Dropping the empty entries removes the one after the final newline, so Single counts
        // printed lines: a warning repeated at each retry would fail here.
        Assert.Equal("[WARNING] The sound device stopped playing; the app runs silent and tries to open a device again every second.",
            Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        double Time(string dump) => JsonDocument.Parse(File.ReadAllText(run.PathOf(dump))).RootElement.GetProperty("time").GetDouble();
        // At 1/60 second a frame the script's wait of 14 is 840 frames; the range leaves room for
        // the few frames the other steps take.
        Assert.InRange(Time("end.json") - Time("lit.json"), 13.9, 14.2);
        var log = JsonDocument.Parse(File.ReadAllText(run.PathOf("end.json"))).RootElement.GetProperty("log").EnumerateArray()
            .Select(e => e.GetProperty("text").GetString()).ToList();
        Assert.Contains("A sound device is open again; the sound is back.", log);
        // The device was opened twice, and the second one plays the lit saber's hum.
        Assert.Equal(2, sound.Streams().Count);
        Assert.True(sound.Streams()[^1].Max(MathF.Abs) > 0.01f, "the hum should be heard once the sound is back");
    }
}
