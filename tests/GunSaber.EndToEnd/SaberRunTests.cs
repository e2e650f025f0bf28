/*
 * Plays one saber game from a script of input steps and judges it by three kinds of evidence:
 * state dumps, screenshots and captured sound. The script goes to the base class, whose
 * PlayInWindow the test calls, and the three Assert overrides hold the checks. Script and checks
 * are tied together by file names and by waits: the lit times in AssertGame and the phases in
 * AssertSound follow from how long the script holds and pauses. Change a wait only together with
 * the ranges that depend on it.
 */
namespace GunSaber.EndToEnd;

/// <summary>
/// A whole game with a saber in the real program: held, released, recoloured to cyan in the
/// colour panel, held until spent, recharged, then back to the inventory and home.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SaberRunTests(VirtualDisplay display) : WholeGameRun(display, Script)
{
    private const string Holder = "inGameSaberHolder";

    /// <summary>The third saber's hum, as its catalogue record gives it.</summary>
    private const double HumHz = 104;

    /// <summary>
    /// The waits add up on purpose. The first hold lasts 0.8 + 2.4 = 3.2 s, enough to pass the 3 s
    /// mark of the guide hand, and the later 12 s brings the lit time to about 15.2 s, just over
    /// the saber's energy of 15. The spent dump is taken before the release, so it shows a saber
    /// still held down.
    /// </summary>
    private static readonly string[] Script =
    [
        """{"wait": 3}""",
        """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber2"}""", """{"wait": 0.3}""",
        """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1.2}""", """{"dump": "game.json"}""",
        """{"press": "holdControl"}""", """{"wait": 0.8}""", """{"dump": "lit.json"}""", """{"screenshot": "lit.png"}""",
        """{"wait": 2.4}""", """{"dump": "held.json"}""",
        """{"release": "holdControl"}""", """{"wait": 1.5}""", """{"dump": "released.json"}""", """{"screenshot": "dark.png"}""",
        """{"tap": "setSaberColor"}""", """{"wait": 0.5}""", """{"tap": "colorSlider"}""", """{"wait": 0.3}""",
        """{"dump": "cyan.json"}""", """{"screenshot": "cyan.png"}""",
        """{"tap": "colorCloseBG"}""", """{"wait": 0.5}""", """{"dump": "closed.json"}""",
        """{"press": "holdControl"}""", """{"wait": 12}""", """{"dump": "spent.json"}""", """{"release": "holdControl"}""", """{"wait": 0.5}""",
        """{"tap": "ReloadSaber"}""", """{"wait": 0.3}""", """{"dump": "reloaded.json"}""",
        """{"tap": "backToInventorySaber"}""", """{"wait": 0.5}""", """{"dump": "inventory.json"}""",
        """{"tap": "saberUiManager/backToHome"}""", """{"wait": 0.5}""", """{"dump": "home.json"}""",
    ];

    private static float Fire(Dump d, string field) => d.Field("/holdControl", "SaberFire", field).GetSingle();
    private static bool Ready(Dump d) => d.Field("/holdControl", "SaberFire", "isReady").GetBoolean();
    private static float Bar(Dump d) => d.Field("saberUiManager/energySlider", "Slider", "value").GetSingle();
    /// <summary>
    /// The blade grows along y, the second part of its scale, while the particles below are
    /// measured along z. A length of 0 means unlit.
    /// </summary>
    private static float BladeLength(Dump d) => d.Object("/saberLight").GetProperty("scale")[1].GetSingle();
    private static float ParticleLength(Dump d) => d.Object("/lightParticles").GetProperty("scale")[2].GetSingle();
    /// <summary>
    /// Red, green, blue and alpha in that order, so index 3 is the glow's opacity.
    /// </summary>
    private static float[] Glow(Dump d) => d.Field("/glowColor", "SpriteRenderer", "color").EnumerateArray().Select(e => e.GetSingle()).ToArray();
    private static bool Humming(Dump d) => d.Field("/idleAudio", "AudioSource", "isPlaying").GetBoolean();

    [Fact]
    public void A_saber_game_lights_recolours_runs_empty_recharges_and_goes_home_with_sound_only_while_lit() => PlayInWindow();

    protected override void AssertGame(AppRun run)
    {
        var game = Dump.Load(run, "game.json");
        Assert.True(game.Shown("saberUiManager/gameInspectScreen") && !game.Shown("saberUiManager/saberInventoryScreen"));
        // This energy is the lit time in seconds that the saber has to spend; the spent dump is
        // checked against the same 15.
        Assert.Equal(15f, game.InPlay("LightSaber", Holder, "energy").GetSingle());
        Assert.Contains("/Emerald Warden/", game.Object("/saberLight").GetProperty("path").GetString());
        Assert.Equal((0f, true, 1f), (Fire(game, "saberTime"), Ready(game), Bar(game)));
        Assert.Equal(0f, BladeLength(game));
        Assert.True(game.Shown("saberUiManager/startGuideHolder"), "the hold hint shows before the first ignition");

        var lit = Dump.Load(run, "lit.json");
        // The lengths are compared exactly, so the blade must have finished growing within the 0.8
        // s before this dump.
        Assert.Equal((2.5f, 8f), (BladeLength(lit), ParticleLength(lit)));
        Assert.Equal(0.3f, Glow(lit)[3], 3);
        Assert.True(Humming(lit), "the hum plays while the blade is lit");
        Assert.False(lit.Shown("saberUiManager/startGuideHolder"));
        Assert.False(lit.Shown("saberUiManager/bgGuideHand"), "the guide hand waits for 3 s of lit time");

        var held = Dump.Load(run, "held.json");
        Assert.InRange(Fire(held, "saberTime"), 3.0f, 4.0f);
        Assert.True(Ready(held));
        // A bar falling evenly over 15 s would stand between 0.80 and 0.73 for the lit times
        // accepted above. The range expected here is lower, so the bar is not simply the share of
        // time left.
        Assert.InRange(Bar(held), 0.55f, 0.70f);
        Assert.True(held.Shown("saberUiManager/bgGuideHand"), "after 3 s of lit time the guide hand shows");

        var released = Dump.Load(run, "released.json");
        Assert.Equal((0f, 0f), (BladeLength(released), ParticleLength(released)));
        Assert.Equal(0.5f, Glow(released)[3], 3);
        Assert.False(Humming(released));
        // Lit time must stop at the release and not be given back during the 1.5 s wait; the two
        // are compared to one decimal.
        Assert.Equal(Fire(held, "saberTime"), Fire(released, "saberTime"), 1);
        Assert.False(released.Field("/holdControl", "SaberFire", "isPress").GetBoolean());

        var cyan = Dump.Load(run, "cyan.json");
        Assert.True(cyan.Field("saberUiManager", "SaberUiManager", "isColorUI").GetBoolean());
        Assert.True(cyan.Shown("/colorCloseBG") && cyan.Shown("/colorCloseIcon") && !cyan.Shown("/colorIcon"));
        // The tap is expected to land halfway along the slider, which stands for cyan: no red,
        // full green and blue.
        Assert.Equal(0.5f, cyan.Field("/colorSlider", "Slider", "value").GetSingle(), 2);
        var colour = cyan.InPlay("LightSaber", Holder, "lightColor").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        Assert.Equal([0f, 1f, 1f, 1f], colour.Select(c => MathF.Round(c, 2)));
        // The glow takes the new colour but keeps the 0.5 alpha of the released saber, not the 0.3
        // of a held one.
        Assert.Equal([0f, 1f, 1f, 0.5f], Glow(cyan).Select(c => MathF.Round(c, 2)));
        // Nothing is held here: the open colour panel itself shows the blade at full length, and
        // closing it must bring the length back to 0.
        Assert.Equal(2.5f, BladeLength(cyan));

        var closed = Dump.Load(run, "closed.json");
        Assert.False(closed.Field("saberUiManager", "SaberUiManager", "isColorUI").GetBoolean());
        Assert.True(!closed.Shown("/colorCloseBG") && closed.Shown("/colorIcon"));
        Assert.Equal(0f, BladeLength(closed));

        var spent = Dump.Load(run, "spent.json");
        // The 3.2 s of the first hold still count, so 12 s more are enough. The upper bound allows
        // only a small overshoot past 15.
        Assert.InRange(Fire(spent, "saberTime"), 15f, 15.34f);
        Assert.False(Ready(spent));
        Assert.Equal(0f, Bar(spent), 2);
        Assert.True(spent.Shown("saberUiManager/reloadPopUp") && spent.Shown("/reload_Native"));
        // The press is still down in this dump, so the blade is gone because the energy ran out,
        // not because of a release.
        Assert.Equal(0f, BladeLength(spent));
        Assert.Contains("Show rect banner and hide bottom banner here", spent.Log());

        var reloaded = Dump.Load(run, "reloaded.json");
        Assert.Equal((0f, true, 1f), (Fire(reloaded, "saberTime"), Ready(reloaded), Bar(reloaded)));
        Assert.False(reloaded.Shown("saberUiManager/reloadPopUp") || reloaded.Shown("/reload_Native"));

        var inventory = Dump.Load(run, "inventory.json");
        Assert.True(inventory.Shown("saberUiManager/saberInventoryScreen") && !inventory.Shown("saberUiManager/gameInspectScreen"));
        // Going back must remove the saber from play, while the inventory still names the one that
        // was chosen.
        Assert.Equal(0, inventory.Count("LightSaber"));
        Assert.Equal("Emerald Warden", inventory.Field("/saberName", "Text", "text").GetString());

        var home = Dump.Load(run, "home.json");
        Assert.True(home.Shown("MainCanvas/gunUiManager") && !home.Shown("MainCanvas/saberUiManager"));
        Assert.True(home.Shown("gunUiManager/startScreen"), "the gun side shows the screen it was left on");
    }

    /// <summary>The lit blade is light against the dark backdrop, the cyan one cyan, and the released saber dark.</summary>
    protected override void AssertPictures(AppRun run)
    {
        var lit = Png.Read(run.PathOf("lit.png"));
        var dark = Png.Read(run.PathOf("dark.png"));
        var cyan = Png.Read(run.PathOf("cyan.png"));
        // The blade runs up the middle of the screen above the hilt; a strip each side of it is the backdrop.
        const int bladeTop = 330, bladeHeight = 250;
        // MeanLight sums three channels, so the margin of 300 used below means about 100 levels
        // per channel.
        double Blade(Png p) => p.MeanLight(266, bladeTop, 8, bladeHeight);
        double Beside(Png p) => p.MeanLight(150, bladeTop, 40, bladeHeight);
        Assert.True(Blade(lit) > Beside(lit) + 300, $"the lit blade ({Blade(lit)}) should shine far above its surroundings ({Beside(lit)})");
        Assert.True(Blade(cyan) > Beside(cyan) + 300, $"the cyan blade ({Blade(cyan)}) should shine far above its surroundings ({Beside(cyan)})");
        // The released blade need not match the backdrop exactly: 30 in the sum allows about 10
        // levels per channel.
        Assert.True(Blade(dark) < Beside(dark) + 30, $"the released saber's blade ({Blade(dark)}) should be gone, its surroundings are {Beside(dark)}");
        // Beside the white-hot core the glow is cyan: green and blue well above red.
        var (r, g, b) = Mean(cyan, 250, bladeTop, 12, bladeHeight);
        Assert.True(g > r + 40 && b > r + 40, $"the glow beside the core should be cyan, it is ({r}, {g}, {b})");
    }

    /// <summary>
    /// Unlike MeanLight, this keeps the channels apart, which a test of hue needs, and reads every
    /// pixel of the rectangle.
    /// </summary>
    private static (double r, double g, double b) Mean(Png p, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++, n++)
            {
                var px = p[x, y];
                (r, g, b) = (r + px.r, g + px.g, b + px.b);
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// The music plays until the game, which mutes it, so the game starts quiet; the first hold hums without a
    /// break for its three seconds, at the saber's pitch, at a steady level, unclipped; once
    /// released the saber falls to silence.
    /// </summary>
    protected override void AssertSound(List<float> samples, int rate)
    {
        Assert.True(rate > 8000, $"the captured stream should say its rate, it says {rate}");
        // All run lengths below count tenths of a second, so 25 in a row means 2.5 s.
        int tenth = rate / 10;
        var peaks = SoundCapture.Peaks(samples, tenth);
        // The phases in order: the music of the start screen and the inventory, the muted game
        // screen, the hold, the silence after it.
        int quietRun = 0, loudRun = 0, heldFrom = -1;
        // The flags are only ever set, in order, so a sound counts only for the phase being waited
        // for.
        bool music = false, quietGame = false, silencedAfter = false;
        for (int i = 0; i < peaks.Count; i++)
        {
            // A tenth peaking between the two limits is neither quiet nor loud and resets both
            // runs.
            quietRun = peaks[i] < 1e-3f ? quietRun + 1 : 0;
            loudRun = peaks[i] > 0.05f ? loudRun + 1 : 0;
            // At most one phase advances per tenth: 0.5 s of music, 0.8 s of quiet, 2.5 s of hum,
            // then 0.6 s of silence. The hold is recognised at its 25th loud tenth, so its start
            // lies 24 back: found at 60, it began at 36.
            if (!music) music = loudRun >= 5;
            else if (!quietGame) quietGame = quietRun >= 8;
            else if (heldFrom < 0) { if (loudRun >= 25) heldFrom = i - 24; }
            else if (quietRun >= 6) { silencedAfter = true; break; }
        }
        // The asserts follow the order of the phases, so the first to fail names the earliest
        // phase that was missed. They also guard the slice below, which needs a valid heldFrom.
        Assert.True(music, "the music should play on the start screen and the inventory");
        Assert.True(quietGame, "the game screen should start quiet, with the music muted");
        Assert.True(heldFrom >= 0, "the hold should hum loudly for its three seconds without a break");
        Assert.True(silencedAfter, $"after the release the saber should fall to silence; the tenths from the hold on peak at {string.Join(" ", peaks.Skip(Math.Max(0, heldFrom)).Take(80).Select(p => p.ToString("0.000")))}");

        // A second of the hold past the ignition: the hum of this saber, and nothing clipped.
        var hum = samples.GetRange((heldFrom + 8) * tenth, rate).ToArray();
        double pitch = Dominant(hum, rate, 40, 300);
        Assert.True(Math.Abs(pitch - HumHz) < 2, $"the hold should hum at {HumHz} Hz, the loudest pitch heard is {pitch} Hz");
        float rms = MathF.Sqrt(hum.Sum(v => v * v) / hum.Length);
        // The hum's own level, less the device's centre pan of a mono stream (about 3 dB).
        Assert.InRange(rms, 0.08f, 0.16f);
        Assert.True(hum.Max(MathF.Abs) < 0.99f, "the hum should not clip");
    }

    /// <summary>The strongest frequency in a range, searched a half hertz at a time (Goertzel).</summary>
    private static double Dominant(float[] s, int rate, double from, double to)
    {
        // Starting below any real power lets the first frequency take the lead; in pure silence
        // the answer stays at from.
        double best = from, most = -1;
        for (double hz = from; hz <= to; hz += 0.5)
        {
            // w is the phase step per sample, about 0.0136 for 104 Hz at a rate of 48000. Both
            // state values start at 0 again for each frequency.
            double w = 2 * Math.PI * hz / rate, k = 2 * Math.Cos(w), s1 = 0, s2 = 0;
            // The tuple assigns both at once, so s2 receives the old s1 and not the value just
            // computed.
            foreach (var v in s) (s1, s2) = (v + k * s1 - s2, s1);
            // This is the squared strength at hz whatever the phase, so it does not matter where
            // in a wave the slice begins.
            double power = s1 * s1 + s2 * s2 - k * s1 * s2;
            if (power > most) (best, most) = (hz, power);
        }
        return best;
    }
}
