namespace GunSaber.EndToEnd;

/// <summary>
/// Half a minute of play in the real program, captured from the sound device: the music on the
/// menus, automatic fire, a reload, the scene change after loading and the change of side. The
/// device is fed from its own thread, so none of it starves the sound.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SoundContinuityTests(VirtualDisplay display)
{
    private static readonly string[] Script =
    [
        """{"wait": 3.5}""",
        """{"tap": "gameMode"}""", """{"wait": 2}""", """{"tap": "chooseGun3"}""", """{"wait": 1}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1}""", """{"tap": "autoToggle"}""",
        """{"press": "fireControl"}""", """{"wait": 4}""", """{"release": "fireControl"}""", """{"wait": 0.5}""",
        """{"tap": "ReloadGun"}""", """{"wait": 2.5}""",
        """{"press": "fireControl"}""", """{"wait": 1.5}""", """{"release": "fireControl"}""", """{"wait": 1}""",
        """{"tap": "gunUiManager/backToInventoryGun"}""", """{"wait": 2}""", """{"tap": "chooseGun9"}""", """{"wait": 1.5}""",
        """{"tap": "gunUiManager/backToHome"}""", """{"wait": 2}""",
        """{"tap": "saberModeBtn"}""", """{"wait": 2}""", """{"tap": "saberUiManager/backToHome"}""", """{"wait": 3}""",
        """{"dump": "end.json"}""",
    ];

    [Fact]
    public void Thirty_seconds_of_play_have_no_gap_of_digital_silence_while_sound_plays()
    {
        using var run = AppRun.Portrait();
        using var sound = new SoundCapture(run.folder);
        Assert.True(run.Run(display, Script, sound.environment) == 0, run.errors);
        var samples = sound.Samples().ToArray();
        int rate = sound.sampleRate;
        Assert.True(samples.Length > 25 * rate, $"the capture holds {samples.Length / (double)rate:F1} s of sound");

        var gaps = SilentRunsInsideSound(samples, rate).ToList();
        Assert.True(gaps.Count == 0, "the sound drops out: " + string.Join(", ",
            gaps.Take(10).Select(g => $"{g.at / (double)rate:F3} s for {g.length * 1000.0 / rate:F1} ms")));

        // The capture is of the game, not of a silent device: the music and the shots are in it.
        Assert.True(Loudest(samples, rate) > -20, "the shots should be heard");
        double music = Db(Rms(samples, 2 * rate, 4 * rate));
        Assert.True(music > -35, $"the music should play on the start screen, it measured {music:F1} dB");
    }

    /// <summary>
    /// Runs of exact zeros longer than 1 ms with sound on both sides (the 2 ms before and after
    /// above -60 dB of full scale). A sound that ends by itself fades first, so its silence does
    /// not count; a device left without samples stops dead in the middle of a sound.
    /// </summary>
    internal static IEnumerable<(int at, int length)> SilentRunsInsideSound(float[] s, int rate)
    {
        int edge = rate / 500, longest = rate / 1000;
        for (int i = 0; i < s.Length;)
        {
            if (s[i] != 0) { i++; continue; }
            int start = i;
            while (i < s.Length && s[i] == 0) i++;
            if (i - start > longest && start >= edge && i + edge <= s.Length
                && Rms(s, start - edge, start) > 1e-3 && Rms(s, i, i + edge) > 1e-3)
                yield return (start, i - start);
        }
    }

    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / (to - from));
    }

    private static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));

    private static double Loudest(float[] s, int rate) =>
        Enumerable.Range(0, s.Length / (rate / 10)).Max(k => Db(Rms(s, k * rate / 10, (k + 1) * rate / 10)));
}
