using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>What a user who starts the program from a terminal sees there.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class TerminalRunTests(VirtualDisplay display)
{
    private const string TorchError = "[ERROR] GunSaber.Runtime.AndroidBridgeException: The Android class com.gunsaber.torch.TorchPlugin cannot be found: this platform is not Android.";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_normal_start_prints_nothing_and_verbose_prints_every_log_line(bool verbose)
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        string script = run.PathOf("script.jsonl");
        File.WriteAllLines(script, ["""{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"dump": "end.json"}"""]);
        var arguments = new List<string> { "--data-dir", run.dataFolder, "--script", script, "--fixed-dt", "0.016666668" };
        if (verbose) arguments.Add("--verbose");
        var environment = new Dictionary<string, string>(sound.environment) { ["DISPLAY"] = display.name };

        Assert.True(run.Start(arguments, environment) == 0, run.errors);

        // The run did log: the torch's expected failure off Android is in the file and the dump at error level.
        string logFile = File.ReadAllText(Path.Combine(run.dataFolder, "GunSaber.log"));
        Assert.Contains(TorchError, logFile);
        var log = JsonDocument.Parse(File.ReadAllText(run.PathOf("end.json"))).RootElement.GetProperty("log").EnumerateArray().ToList();
        Assert.Contains(log, e => e.GetProperty("level").GetString() == "Error" && e.GetProperty("text").GetString()!.Contains("TorchPlugin cannot be found"));
        if (verbose)
        {
            Assert.StartsWith("[INFO] Window at (", run.standardError);
            Assert.Contains(TorchError, run.standardError);
            Assert.Contains("[INFO] [Tamsel3rdLib]==>Loading Done!<==", run.standardError);
        }
        else Assert.Equal("", run.errors);
    }

    [Fact]
    public void A_sound_device_that_takes_samples_as_fast_as_they_come_is_not_taken_for_a_lost_one()
    {
        using var run = new AppRun();
        // ALSA's null device keeps no time: it takes every sample at once, as no card would.
        string config = run.PathOf("null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        Assert.True(run.Run(display, ["""{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 6}""", """{"dump": "end.json"}"""],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }) == 0, run.errors);
        var log = JsonDocument.Parse(File.ReadAllText(run.PathOf("end.json"))).RootElement.GetProperty("log").EnumerateArray()
            .Select(e => e.GetProperty("text").GetString()!).ToList();
        // The device's own lines, not any line with the word: a logged stack trace names the source's folder, whatever it is called.
        Assert.DoesNotContain(log, l => l.Contains("sound device", StringComparison.OrdinalIgnoreCase) || l.Contains("runs silent", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("", run.errors);
    }
}
