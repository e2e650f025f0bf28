namespace GunSaber.EndToEnd;

/// <summary>
/// The saber's moves in the real program, heard from the sound device and seen on screen: a swing
/// stopped dead, a right-click, a middle button held, a thrust, then X and Z held, all while the
/// saber is held lit.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SaberMoveRunTests(VirtualDisplay display)
{
    private static readonly string[] Script =
    [
        """{"wait": 3}""",
        """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber2"}""", """{"wait": 0.3}""",
        """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1.2}""",
        """{"press": "holdControl"}""", """{"wait": 1.5}""",
        // A fast swing stopped dead: the clash is seen two frames after the hand stops.
        """{"move": [500, 0], "seconds": 0.2}""", """{"screenshot": "before.png"}""", """{"screenshot": "clash.png"}""", """{"dump": "clash.json"}""",
        // The hand moves on slowly at once: a clash held still would lock the blades.
        """{"move": [-40, 0], "seconds": 0.1}""", """{"wait": 1}""",
        """{"tap": "holdControl", "button": "right"}""", """{"wait": 1}""",
        """{"press": "holdControl", "button": "middle"}""", """{"wait": 0.8}""", """{"screenshot": "lockup.png"}""", """{"wait": 0.7}""",
        """{"release": "holdControl", "button": "middle"}""", """{"wait": 1}""",
        """{"move": [0, 300], "seconds": 0.15}""", """{"wait": 1}""",
        """{"key": "X"}""", """{"wait": 1}""",
        """{"keydown": "Z"}""", """{"wait": 1.5}""", """{"keyup": "Z"}""", """{"wait": 1}""",
        """{"dump": "moves.json"}""",
        """{"release": "holdControl"}""", """{"wait": 1}""",
    ];

    private static int Count(Dump d, string component, string field) => d.Field("/Emerald Warden", component, field).GetInt32();

    [Fact]
    public void Each_move_is_heard_well_over_the_hum_without_a_clip_or_a_gap_and_a_clash_lights_the_blade()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        Assert.True(run.Run(display, Script, sound.environment) == 0, run.errors);
        var samples = sound.Samples().ToArray();
        int rate = sound.sampleRate;

        var clash = Dump.Load(run, "clash.json");
        Assert.Equal(1, Count(clash, "SaberClash", "clashCount"));
        var moves = Dump.Load(run, "moves.json");
        Assert.Equal((1, 2, 2, 1), (Count(moves, "SaberClash", "clashCount"), Count(moves, "SaberBlaster", "deflectCount"),
            Count(moves, "SaberLockup", "lockupCount"), Count(moves, "SaberStab", "stabCount")));

        // The clash's frame: the blade and the air round it light up white against the frame before.
        var before = Png.Read(run.PathOf("before.png"));
        var lit = Png.Read(run.PathOf("clash.png"));
        double Blade(Png p) => p.MeanLight(p.width * 3 / 10, p.height / 4, p.width * 4 / 10, p.height * 2 / 5);
        Assert.True(Blade(lit) > Blade(before) + 8, $"the clash's frame ({Blade(lit):F1}) should be brighter than the frame before ({Blade(before):F1})");

        Assert.True(samples.Max(MathF.Abs) < 0.99f, $"the sound clips: it reaches {samples.Max(MathF.Abs)}");
        var gaps = SoundContinuityTests.SilentRunsInsideSound(samples, rate).ToList();
        Assert.True(gaps.Count == 0, "the sound drops out: " + string.Join(", ", gaps.Take(5).Select(g => $"{g.at / (double)rate:F3} s for {g.length * 1000.0 / rate:F1} ms")));

        var level = Levels(samples, rate);
        int hop = rate / 100;
        int ignition = IgnitionAt(level);
        // Between the ignition's end and the first move the hum plays alone.
        var hum = level.Skip(ignition + 90).Take(50).OrderBy(l => l).ElementAt(25);
        var heard = Bursts(level.Skip(ignition + 145).ToArray(), hum + 6);
        string Found() => string.Join(", ", heard.Select(b => $"{(b.from + ignition + 145) * hop / (double)rate:F2} s for {b.length * 10} ms at {b.loudest - hum:+0.0} dB"));
        Assert.True(heard.Count == 6, $"over a hum of {hum:F1} dB, six moves should be heard 6 dB louder: clash, blaster, lockup, stab, blaster, lockup; found {Found()}");
        var lockups = new[] { heard[2], heard[5] };
        Assert.All(lockups, l => Assert.True(l.length >= 100, $"a lockup held for 1.5 s should sizzle all along: {Found()}"));
        Assert.All(new[] { heard[0], heard[1], heard[3], heard[4] }, b => Assert.True(b.length <= 80, $"the clash, the deflections and the stab are short: {Found()}"));
    }

    /// <summary>The level in dB of each 100 ms of the sound, taken every 10 ms.</summary>
    internal static double[] Levels(float[] s, int rate)
    {
        int window = rate / 10, hop = rate / 100;
        var levels = new double[(s.Length - window) / hop];
        for (int k = 0; k < levels.Length; k++)
        {
            double sum = 0;
            for (int i = k * hop; i < k * hop + window; i++) sum += s[i] * (double)s[i];
            levels[k] = 10 * Math.Log10(Math.Max(sum / window, 1e-12));
        }
        return levels;
    }

    /// <summary>Where the hold begins: the first sound after the muted game screen's second of silence that follows the music.</summary>
    internal static int IgnitionAt(double[] level)
    {
        int quiet = 0;
        bool music = false;
        for (int k = 0; k < level.Length; k++)
        {
            if (level[k] < -60) { quiet++; continue; }
            if (music && quiet >= 80 && level[k] > -40) return k;
            music |= level[k] > -40;
            quiet = 0;
        }
        throw new Xunit.Sdk.XunitException("the capture has no silence before the hold");
    }

    /// <summary>Stretches at or over the threshold, those less than 100 ms apart taken as one.</summary>
    internal static List<(int from, int length, double loudest)> Bursts(double[] level, double threshold)
    {
        var bursts = new List<(int from, int length, double loudest)>();
        for (int k = 0; k < level.Length; k++)
        {
            if (level[k] < threshold) continue;
            int from = k;
            double loudest = level[k];
            for (int gap = 0; k < level.Length && gap < 10; k++)
            {
                if (level[k] >= threshold) { gap = 0; loudest = Math.Max(loudest, level[k]); }
                else gap++;
            }
            bursts.Add((from, k - from - 10, loudest));
        }
        return bursts;
    }
}
