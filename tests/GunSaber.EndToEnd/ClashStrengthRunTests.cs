namespace GunSaber.EndToEnd;

/// <summary>
/// Clashes by strength, lockup by clash-and-hold and the force in the real program, heard from
/// the sound device: a soft clash, a hard one, a clash held still into a lockup that a drag ends,
/// and a force push, all while the saber is held lit; the fast strokes whoosh, with the font's
/// sounds in the mix all along.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ClashStrengthRunTests(VirtualDisplay display)
{
    private static readonly string[] Script =
    [
        """{"wait": 3}""",
        """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber2"}""", """{"wait": 0.3}""",
        """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1.2}""",
        """{"press": "holdControl"}""", """{"wait": 1.5}""",
        // A slow stroke stopped dead (1000 canvas units a second), the hand moving on at once.
        """{"move": [200, 0], "seconds": 0.2}""", """{"wait": 0.05}""", """{"move": [-30, 0], "seconds": 0.1}""", """{"dump": "soft.json"}""", """{"wait": 1.2}""",
        // A fast one (4500 a second).
        """{"move": [-900, 0], "seconds": 0.2}""", """{"wait": 0.05}""", """{"move": [30, 0], "seconds": 0.1}""", """{"dump": "hard.json"}""", """{"wait": 1.2}""",
        // A clash held still: the blades lock until the hand drags again.
        """{"move": [500, 0], "seconds": 0.2}""", """{"wait": 0.8}""", """{"dump": "locked.json"}""", """{"move": [-60, 0], "seconds": 0.1}""", """{"wait": 1.2}""",
        """{"key": "F"}""", """{"wait": 1.2}""",
        """{"dump": "after.json"}""",
        """{"release": "holdControl"}""", """{"wait": 1}""",
    ];

    private static int Field(Dump d, string component, string field) => d.Field("/Emerald Warden", component, field).GetInt32();

    [Fact]
    public void A_hard_clash_is_louder_and_brighter_than_a_soft_one_and_lockup_and_force_are_heard_over_the_hum()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        Assert.True(run.Run(display, Script, sound.environment) == 0, run.errors);
        var samples = sound.Samples().ToArray();
        int rate = sound.sampleRate;

        Assert.Equal(1, Field(Dump.Load(run, "soft.json"), "SaberClash", "strength"));
        Assert.Equal(16, Field(Dump.Load(run, "hard.json"), "SaberClash", "strength"));
        var locked = Dump.Load(run, "locked.json");
        Assert.True(locked.Field("/Emerald Warden", "SaberLockup", "byClash").GetBoolean(), "a clash held still locks the blades");
        var after = Dump.Load(run, "after.json");
        Assert.False(after.Field("/Emerald Warden", "SaberLockup", "isLocked").GetBoolean(), "the drag ends the lockup");
        Assert.Equal((3, 1, 1), (Field(after, "SaberClash", "clashCount"), Field(after, "SaberLockup", "lockupCount"), Field(after, "SaberForce", "forceCount")));
        // The fast strokes (the hard one, 4500 a second, and the one into the lockup, 2500) whoosh; the slow one does not.
        Assert.Equal(0, Field(Dump.Load(run, "soft.json"), "SaberAccent", "accentCount"));
        Assert.True(Field(Dump.Load(run, "hard.json"), "SaberAccent", "accentCount") >= 1, "the fast stroke should whoosh");
        Assert.True(Field(after, "SaberAccent", "accentCount") >= 2, "the stroke into the lockup should whoosh too");

        Assert.True(samples.Max(MathF.Abs) < 0.99f, $"the sound clips: it reaches {samples.Max(MathF.Abs)}");
        var gaps = SoundContinuityTests.SilentRunsInsideSound(samples, rate).ToList();
        Assert.True(gaps.Count == 0, "the sound drops out: " + string.Join(", ", gaps.Take(5).Select(g => $"{g.at / (double)rate:F3} s for {g.length * 1000.0 / rate:F1} ms")));

        var level = SaberMoveRunTests.Levels(samples, rate);
        int hop = rate / 100, ignition = SaberMoveRunTests.IgnitionAt(level);
        var hum = level.Skip(ignition + 90).Take(50).OrderBy(l => l).ElementAt(25);
        int from = ignition + 145;
        var heard = SaberMoveRunTests.Bursts(level.Skip(from).ToArray(), hum + 6);
        string Found() => string.Join(", ", heard.Select(b => $"{(b.from + from) * hop / (double)rate:F2} s for {b.length * 10} ms at {b.loudest - hum:+0.0} dB"));
        // The clash that locks and its lockup's sizzle 200 ms later are heard as one sound or as two.
        Assert.True(heard.Count is 4 or 5, $"over a hum of {hum:F1} dB, these should be heard 6 dB louder: soft clash, hard clash, clash and lockup, force; found {Found()}");
        var (soft, hard) = (heard[0], heard[1]);
        Assert.True(hard.loudest >= soft.loudest + 4, $"the hard clash should be 4 dB louder than the soft one: {Found()}");
        // Over the 100 ms window where each is first heard and the clash's first tenth of a second after it.
        double Centroid((int from, int length, double loudest) b) => SpectralCentroid(samples, (b.from + from) * hop, rate / 5, rate);
        Assert.True(Centroid(hard) > Centroid(soft), $"the hard clash should be brighter: its centroid lies at {Centroid(hard):F0} Hz, the soft one's at {Centroid(soft):F0} Hz");
        Assert.True(heard.Skip(2).Take(heard.Count - 3).Max(h => h.length) >= 50, $"the lockup held until the drag should sizzle all along: {Found()}");
    }

    /// <summary>The energy-weighted mean frequency of a stretch, by a plain discrete Fourier transform of it.</summary>
    private static double SpectralCentroid(float[] s, int start, int length, int rate)
    {
        int n = Math.Min(length, s.Length - start);
        double weighted = 0, total = 0;
        for (int k = 1; k < n / 2; k++)
        {
            double re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n), a = 2 * Math.PI * k * i / n;
                re += s[start + i] * window * Math.Cos(a);
                im -= s[start + i] * window * Math.Sin(a);
            }
            double energy = re * re + im * im;
            weighted += energy * k * rate / (double)n;
            total += energy;
        }
        return total > 0 ? weighted / total : 0;
    }
}
