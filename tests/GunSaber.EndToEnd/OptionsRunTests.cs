namespace GunSaber.EndToEnd;

/// <summary>The options screen, the captions and calm motion in the real program's window.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class OptionsRunTests(VirtualDisplay display)
{
    /// <summary>The orange of the GUNS button and the blue of SABERS on the start screen, as drawn.</summary>
    private static readonly (int r, int g, int b)[] StartButtons = [(217, 107, 26), (41, 115, 242)];

    private static bool Near((byte r, byte g, byte b) p, (int r, int g, int b) c) =>
        Math.Abs(p.r - c.r) + Math.Abs(p.g - c.g) + Math.Abs(p.b - c.b) < 30;

    private static int CountWhere(Png png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(png[x, y])) n++;
        return n;
    }

    private static int StartButtonPixels(Png png) =>
        CountWhere(png, 0, 0, png.width, png.height, p => StartButtons.Any(c => Near(p, c)));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void The_options_screen_covers_every_window_shape_and_works_from_the_keys(int width, int height)
    {
        using var big = width > 1280 ? VirtualDisplay.Sized(2000, 1200) : null;
        using var run = AppRun.Sized(width, height);
        string[] script =
        [
            """{"wait": 3}""", """{"screenshot": "start.png"}""",
            """{"tap": "openOptions"}""", """{"frames": 2}""", """{"screenshot": "options.png"}""",
            // Down to the captions, on with Enter, then the music a step down with Left.
            """{"key": "DownArrow"}""", """{"key": "DownArrow"}""", """{"key": "DownArrow"}""", """{"key": "DownArrow"}""", """{"key": "DownArrow"}""",
            """{"key": "Return"}""", """{"key": "UpArrow"}""", """{"key": "UpArrow"}""", """{"key": "UpArrow"}""", """{"key": "LeftArrow"}""",
            """{"key": "Escape"}""", """{"frames": 2}""", """{"dump": "closed.json"}""", """{"screenshot": "closed.png"}""",
            // The options key opens it too; the list of keys stands on the same kind of backdrop.
            """{"key": "O"}""", """{"frames": 2}""", """{"dump": "again.json"}""", """{"key": "O"}""",
            """{"key": "F1"}""", """{"frames": 2}""", """{"screenshot": "keys.png"}""", """{"key": "F1"}""",
        ];
        Assert.True(run.Run(big ?? display, script) == 0, run.errors);

        var start = Png.Read(run.PathOf("start.png"));
        var options = Png.Read(run.PathOf("options.png"));
        Assert.Equal((width, height), (options.width, options.height));
        Assert.True(StartButtonPixels(start) > 1000, "the start screen's buttons should show before");
        Assert.Equal(0, StartButtonPixels(options));
        Assert.Equal(0, StartButtonPixels(Png.Read(run.PathOf("keys.png"))));
        // The heading and the rows are drawn across the window's width, inside it.
        Assert.True(options.Colours(0, 0, width, height) > 20);

        var closed = Dump.Load(run, "closed.json");
        Assert.Equal(1, closed.Pref("optionCaptions"));
        Assert.Equal(95, closed.Pref("optionVolumeMusic"));
        Assert.Equal(-1, closed.Pref("optionReduceFlashing"));
        // The options never write a key of the settings.
        Assert.Equal(-1, closed.Pref("isMusic"));
        Assert.True(StartButtonPixels(Png.Read(run.PathOf("closed.png"))) > 1000, "closing should show the start screen again");
        Assert.True(closed.Shown("gunUiManager/startScreen"));
        // Escape closed the options without going back on the screen beneath.
        Assert.True(Dump.Load(run, "again.json").Shown("gunUiManager/startScreen"));
    }

    private static int CaptionPixels(Png png) =>
        CountWhere(png, png.width * 3 / 10, png.height * 9 / 10, png.width * 7 / 10, png.height, p => p.r > 225 && p.g > 225 && p.b > 225);

    [Fact]
    public void Captions_show_for_a_shot_and_a_clash_and_are_gone_two_seconds_later()
    {
        using var run = AppRun.Sized(1280, 720);
        File.WriteAllText(Path.Combine(run.dataFolder, "prefs.json"), """{"optionCaptions":1}""");
        string[] script =
        [
            """{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1.5}""",
            """{"screenshot": "quiet.png"}""", """{"tap": "fireControl"}""", """{"wait": 0.3}""", """{"screenshot": "shot.png"}""",
            """{"wait": 2}""", """{"screenshot": "shotAfter.png"}""",
            """{"tap": "gunUiManager/backToInventoryGun"}""", """{"wait": 0.5}""", """{"tap": "gunUiManager/backToHome"}""", """{"wait": 0.5}""",
            """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber2"}""", """{"wait": 0.3}""",
            """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1.2}""", """{"press": "holdControl"}""", """{"wait": 2.5}""",
            """{"screenshot": "lit.png"}""", """{"move": [500, 0], "seconds": 0.2}""", """{"frames": 3}""", """{"screenshot": "clash.png"}""", """{"dump": "clash.json"}""",
            """{"wait": 2}""", """{"screenshot": "clashAfter.png"}""", """{"release": "holdControl"}""",
        ];
        Assert.True(run.Run(display, script) == 0, run.errors);
        Assert.Equal(1, Dump.Load(run, "clash.json").Field("/Emerald Warden", "SaberClash", "clashCount").GetInt32());
        foreach (var (before, during, after) in new[] { ("quiet", "shot", "shotAfter"), ("lit", "clash", "clashAfter") })
        {
            int quiet = CaptionPixels(Png.Read(run.PathOf(before + ".png")));
            int shown = CaptionPixels(Png.Read(run.PathOf(during + ".png")));
            int gone = CaptionPixels(Png.Read(run.PathOf(after + ".png")));
            Assert.True(shown > quiet + 150, $"{during}: a caption's words should show at the bottom ({shown} white pixels, {quiet} before)");
            Assert.True(gone <= quiet + 10, $"{after}: the caption should be gone 2 s later ({gone} white pixels, {quiet} before)");
        }
    }

    /// <summary>A single shot of the Thunderclap 12G (the strongest nudge) with the controls hidden, every frame recorded, with calm motion on or off.</summary>
    private static List<(int w, int h, byte[] rgb)> Shot(VirtualDisplay display, bool calm)
    {
        using var run = AppRun.Sized(1280, 720);
        File.WriteAllText(Path.Combine(run.dataFolder, "prefs.json"), $$"""{"optionCalmMotion":{{(calm ? 1 : 0)}}}""");
        Directory.CreateDirectory(run.PathOf("frames"));
        string[] script =
        [
            """{"wait": 3}""", """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun4"}""", """{"wait": 0.3}""", """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1.5}""",
            """{"tap": "gunUiManager/hideUiBtn"}""", """{"wait": 0.5}""", """{"record": "frames"}""", """{"frames": 2}""",
            """{"tap": "fireControl"}""", """{"wait": 2.0}""", """{"record": ""}""",
        ];
        Assert.True(run.Run(display, script) == 0, run.errors);
        return Directory.GetFiles(run.PathOf("frames"), "*.qoi").Order().Select(Qoi.Read).ToList();
    }

    /// <summary>How far (whole pixels, right and down) frame b must be moved to lie best over frame a in the box, and how badly it still differs.</summary>
    private static ((int dx, int dy) by, double left) Shift((int w, int h, byte[] rgb) a, (int w, int h, byte[] rgb) b, int x0, int y0, int x1, int y1)
    {
        var best = ((0, 0), double.MaxValue);
        for (int dy = -10; dy <= 10; dy++)
            for (int dx = -14; dx <= 14; dx++)
            {
                double sum = 0;
                for (int y = y0; y < y1; y += 2)
                    for (int x = x0; x < x1; x += 2)
                    {
                        int pa = (y * a.w + x) * 3, pb = ((y - dy) * b.w + x - dx) * 3;
                        sum += Math.Abs(a.rgb[pa] - b.rgb[pb]) + Math.Abs(a.rgb[pa + 1] - b.rgb[pb + 1]);
                    }
                double mean = sum / ((x1 - x0) / 2 * ((y1 - y0) / 2));
                if (mean < best.Item2) best = ((dx, dy), mean);
            }
        return best;
    }

    [Fact]
    public void Calm_motion_keeps_the_view_still_on_a_shot_and_changes_nothing_else()
    {
        var usual = Shot(display, calm: false);
        var calm = Shot(display, calm: true);
        // The rear of the gun and the light behind it, clear of the muzzle's smoke and sparks.
        var (x0, y0, x1, y1) = (200, 150, 560, 560);
        // The frame after the shot: the view has jumped up and right without calm motion, not with it.
        const int shotFrame = 3;
        var (jump, _) = Shift(usual[shotFrame], calm[shotFrame], x0, y0, x1, y1);
        Assert.True(jump.dx >= 3 && jump.dy <= -2, $"without calm motion the view should jump up and right on a shot, found {jump}");
        // Before the shot and once it has settled, the two are the same picture in the same place.
        foreach (int f in new[] { 0, usual.Count - 1 })
        {
            var (by, left) = Shift(calm[f], usual[f], x0, y0, x1, y1);
            Assert.Equal((0, 0), by);
            Assert.True(left < 1.0, $"frame {f} should be the same with and without calm motion, differs by {left:0.00}");
        }
        // With calm motion the picture is still again once the gun's own recoil is over.
        var (still, off) = Shift(calm[0], calm[^1], x0, y0, x1, y1);
        Assert.Equal((0, 0), still);
        Assert.True(off < 2.0, $"with calm motion the picture should be as before the shot, differs by {off:0.00}");
    }
}
