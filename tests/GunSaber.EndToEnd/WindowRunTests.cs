using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace GunSaber.EndToEnd;

/// <summary>The real program in a real window: what it shows, plays and writes.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowRunTests(VirtualDisplay display)
{
    private static JsonElement Load(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    private static JsonElement Object(JsonElement dump, string pathEnd) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));

    private static bool Has(JsonElement dump, string pathEnd) =>
        dump.GetProperty("objects").EnumerateArray().Any(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));

    [Fact]
    public void Loading_label_reaches_100_percent_then_the_main_scene_is_active()
    {
        using var run = new AppRun();
        var steps = Enumerable.Range(0, 300).Select(i => $$"""{"dump": "frame{{i:000}}.json"}""");
        Assert.Equal(0, run.Run(display, steps));
        var dumps = Enumerable.Range(0, 300).Select(i => Load(run.PathOf($"frame{i:000}.json"))).ToList();

        Assert.Equal(0, dumps[0].GetProperty("scene").GetInt32());
        var labels = dumps.Where(d => Has(d, "/_loadingText"))
            .Select(d => Object(d, "/_loadingText").GetProperty("components").GetProperty("Text").GetProperty("text").GetString())
            .ToList();
        Assert.Contains("100.0%", labels);
        Assert.Equal("100.0%", labels[^1]);
        // The bar itself at 100, not the label: 99.96 already reads "100.0%".
        int full = dumps.FindIndex(d => Has(d, "/_loading")
            && Object(d, "/_loading").GetProperty("components").GetProperty("Slider").GetProperty("value").GetDouble() >= 100);
        Assert.All(dumps.Skip(full + 1), d => Assert.Equal(1, d.GetProperty("scene").GetInt32()));
        Assert.True(Object(dumps[^1], "/gameMode").GetProperty("activeInHierarchy").GetBoolean());
    }

    [Fact]
    public void With_a_fixed_step_every_window_frame_advances_game_and_real_time_by_exactly_that_step()
    {
        using var run = new AppRun();
        Assert.Equal(0, run.Run(display, ["""{"frames": 40}""", """{"dump": "a.json"}""", """{"wait": 0.5}""", """{"dump": "b.json"}"""], fixedStep: 0.05f));
        var a = Load(run.PathOf("a.json"));
        var b = Load(run.PathOf("b.json"));
        Assert.Equal(41, a.GetProperty("frame").GetInt32());
        Assert.Equal(41 + 10 + 1, b.GetProperty("frame").GetInt32());
        foreach (var (dump, frames) in new[] { (a, 41), (b, 52) })
        {
            Assert.Equal(frames * 0.05, dump.GetProperty("realtime").GetDouble(), 3);
            Assert.Equal(frames * 0.05, dump.GetProperty("time").GetDouble(), 3);
        }
    }

    [Fact]
    public void Screenshot_shows_the_start_screen_viewed_at_window_scale()
    {
        using var run = new AppRun();
        Assert.Equal(0, run.Run(display, ["""{"wait": 3}""", """{"screenshot": "start.png"}""", """{"dump": "start.json"}"""]));
        var png = Png.Read(run.PathOf("start.png"));
        Assert.Equal((1280, 720), (png.width, png.height));

        var rect = Object(Load(run.PathOf("start.json")), "/gameMode").GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        // Inside the button, clear of its caption: the canvas is drawn at 720/1920 of its units, y flipped.
        int x = (int)((rect[0] + 40) * 0.375f), y = (int)((1920 - (rect[1] + rect[3] / 2)) * 0.375f);
        var (r, g, b) = png[x, y];
        Assert.True(r > 180 && g is > 70 and < 140 && b < 60, $"the GUNS button should be orange at ({x}, {y}), not ({r}, {g}, {b})");
        var corner = png[5, 5];
        Assert.True(corner.r < 60 && corner.g < 60 && corner.b < 60, $"the backdrop should be dark, not {corner}");
    }

    [Fact]
    public void The_game_s_sound_reaches_the_sound_device()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        // This run keeps the real clocks, as a user's does, so it waits for the loading however
        // long this machine takes, then plays the start screen's music for a second of real time.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(run.Run(display, ["""{"until": "gameMode"}""", """{"tap": "gameMode"}""", """{"wait": 1}"""], sound.environment, fixedStep: null) == 0, run.errors);
        double ran = wall.Elapsed.TotalSeconds;
        var samples = sound.Samples();
        Assert.DoesNotContain("No sound device", run.errors);
        // Read at the pace of playback, the capture lasts as long as the device played: from the
        // first frame through the loading and the last second, and never longer than the program
        // ran and what it had written ahead of the reader when it ended.
        double played = samples.Count / (double)sound.sampleRate;
        Assert.InRange(played, 1.0, ran + sound.mostAhead);
        float peak = samples.Max(MathF.Abs);
        Assert.True(peak > 0.05f, $"the music and the click should be heard, the loudest sample was {peak}");
    }

    [Fact]
    public void With_sound_switched_off_in_the_settings_the_device_plays_silence()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        Directory.CreateDirectory(run.dataFolder);
        File.WriteAllText(Path.Combine(run.dataFolder, "prefs.json"), """{"isMusic":0}""");
        Assert.Equal(0, run.Run(display, ["""{"wait": 2}""", """{"tap": "gameMode"}""", """{"wait": 1}"""], sound.environment));
        var samples = sound.Samples();
        Assert.True(samples.Count > sound.sampleRate, $"the device should have played over a second, not {samples.Count} samples at {sound.sampleRate} a second");
        float peak = samples.Max(MathF.Abs);
        Assert.True(peak < 1e-3f, $"a sample of {peak} was played while sound is off");
    }

    [Fact]
    public void Without_a_sound_device_the_program_warns_once_and_runs_silent()
    {
        using var run = new AppRun();
        string config = run.PathOf("no-device.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\n");
        // Loading makes both catalogues' sounds and pictures first: the start screen is there within three seconds.
        Assert.Equal(0, run.Run(display, ["""{"wait": 3}""", """{"tap": "gameMode"}""", """{"dump": "silent.json"}"""],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }));
        var warnings = Load(run.PathOf("silent.json")).GetProperty("log").EnumerateArray()
            .Where(e => e.GetProperty("text").GetString()!.Contains("No sound device")).ToList();
        Assert.Single(warnings);
        Assert.Equal("Warning", warnings[0].GetProperty("level").GetString());
        // On the console too that warning is the one word about sound: ALSA's and raylib's own are not passed on.
        var console = run.standardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(console, l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.StartsWith("ALSA", StringComparison.Ordinal));
    }

    [Fact]
    public void Key_C_saves_a_dated_screenshot_beside_the_data_folder()
    {
        using var run = new AppRun();
        var before = DateTime.Now.AddSeconds(-1);
        // A Buddhist-calendar culture would give another year if the name followed the culture.
        var thai = new Dictionary<string, string> { ["LANG"] = "th_TH.UTF-8", ["LC_ALL"] = "th_TH.UTF-8" };
        Assert.Equal(0, run.Run(display, ["""{"wait": 2}""", """{"key": "C"}""", """{"frames": 2}"""], thai));
        var after = DateTime.Now.AddSeconds(1);
        var shot = Assert.Single(Directory.GetFiles(run.folder, "Screenshot_*.png"));
        Assert.InRange(TakenAt(Path.GetFileName(shot)), before.AddTicks(-before.Ticks % TimeSpan.TicksPerSecond), after);
        var png = Png.Read(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.height; y += 16)
            for (int x = 0; x < png.width; x += 16) colours.Add(png[x, y]);
        Assert.True(colours.Count > 10, $"the screenshot should show the screen, it has {colours.Count} colours");
    }

    [Fact]
    public async Task A_label_s_edges_stay_as_sharp_when_the_window_is_made_smaller()
    {
        using var run = new AppRun();
        var finished = Task.Run(() => run.Run(display,
            ["""{"wait": 3}""", """{"dump": "start.json"}""", """{"screenshot": "large.png"}""", """{"wait": 4}""", """{"screenshot": "small.png"}"""]));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(run.PathOf("large.png")) && !finished.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(20);
        Assert.True(File.Exists(run.PathOf("large.png")), run.errors);
        // Two thirds of the size: the canvas is drawn at a quarter of its reference scale instead of three eighths.
        display.Run("xdotool", "search", "--sync", "--name", "Gun & Saber Simulator", "windowsize", "%@", "854", "480");
        Assert.Equal(0, await finished);

        var rect = Object(Load(run.PathOf("start.json")), "startScreen/title").GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        double Sharpness(string shot, int expectedHeight)
        {
            var png = Png.Read(run.PathOf(shot));
            Assert.Equal(expectedHeight, png.height);
            // The title stands in the middle of a canvas 1920 units high, whatever its width.
            float scale = png.height / 1920f, middle = png.width / 2f - 3413.33f / 2 * scale;
            return EdgeSharpness.Of(png, (int)(middle + rect[0] * scale), (int)((1920 - rect[1] - rect[3]) * scale), (int)(rect[2] * scale), (int)(rect[3] * scale));
        }
        double large = Sharpness("large.png", 720), small = Sharpness("small.png", 480);
        Assert.True(large < 1.4 && small < 1.4, $"the title's edges should span under 1.4 pixels, they span {large:0.00} at 3/8 scale and {small:0.00} at 1/4");
        Assert.True(Math.Abs(large - small) < 0.4, $"the title's edges span {large:0.00} pixels at 3/8 scale but {small:0.00} at 1/4");
    }

    /// <summary>
    /// The time a screenshot's name gives: Screenshot_yyyyMMdd_Hmmss.png, the hour without a leading
    /// zero, so the time has five digits before 10:00 and six after. Minutes and seconds always have
    /// two, which is what tells the hour's digits apart.
    /// </summary>
    private static DateTime TakenAt(string name)
    {
        var m = Regex.Match(name, @"^Screenshot_(\d{4})(\d{2})(\d{2})_(?<hour>[1-9]?\d)(\d{2})(\d{2})\.png$");
        Assert.True(m.Success, $"{name} is not Screenshot_yyyyMMdd_Hmmss.png");
        int Part(int i) => int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        return new DateTime(Part(1), Part(2), Part(3), int.Parse(m.Groups["hour"].Value, CultureInfo.InvariantCulture), Part(4), Part(5));
    }

    [Theory]
    [InlineData("Screenshot_20261229_90507.png", 9)]
    [InlineData("Screenshot_20261229_00507.png", 0)]
    [InlineData("Screenshot_20261229_210507.png", 21)]
    public void A_screenshot_name_gives_its_time_before_and_after_ten(string name, int hour) =>
        Assert.Equal(new DateTime(2026, 12, 29, hour, 5, 7), TakenAt(name));

    [Theory]
    [InlineData("Screenshot_20261229_090507.png")]
    [InlineData("Screenshot_20261229_0507.png")]
    [InlineData("Screenshot_25691229_210507.jpg")]
    public void A_name_off_the_pattern_is_refused(string name) =>
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => TakenAt(name));
}
