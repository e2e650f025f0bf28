using System.Numerics;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.Content;
using Xunit.Abstractions;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The font's sounds as the mix plays them, pulled from the world's mixer after every frame as a
/// sound device pulls them: a lockup's blow and its sizzle are one sound that the mix's limiter
/// never turns down, the blow heard below the sizzle's band; a released saber falls silent soon
/// after, its wisp and all.
/// </summary>
public sealed class SaberFontMixTests(ITestOutputHelper output)
{
    private const int Rate = 44100;

    public static TheoryData<int> EverySaber => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>A saber scene whose mixer is pulled after every frame, and what it has played so far.</summary>
    private sealed class Listened : IDisposable
    {
        public readonly SaberScene s = new(TestAssets.Shared.Sabers);
        public readonly List<float> heard = new();

        public void Dispose() => s.Dispose();

        /// <summary>Lights the saber with the finger held, then lets the mixer play from here on as a device would.</summary>
        public void IgniteAndListen(int saber)
        {
            s.IgniteHeld(saber);
            s.W.World.audio.hasDevice = true;
        }

        /// <summary>Runs frames, each after a step of its own if given, mixing each frame's share of samples after it; gives the hop of 10 ms the frames began at.</summary>
        public int Listen(double seconds, Action<int>? before = null)
        {
            int from = heard.Count, perFrame = (int)Math.Round(Rate * s.Step);
            for (int frame = 0; frame < Math.Round(seconds / s.Step); frame++)
            {
                before?.Invoke(frame);
                s.W.Frames();
                var buffer = new float[perFrame];
                s.W.World.audio.Mix(buffer, Rate);
                heard.AddRange(buffer);
            }
            return from / (Rate / 100);
        }
    }

    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>Holds the pointer's middle button 1.5 s for a lockup and lets go: what was heard, its level curve, the hop the lock began at and the hum's level before it.</summary>
    private static (float[] heard, double[] level, int lockedAt, double hum) Lockup(int saber, bool start)
    {
        using var run = new Listened();
        run.IgniteAndListen(saber);
        if (!start) run.s.Saber.GetComponent<SaberLockup>()!.lockupEdgeAudio = null;
        int humFrom = run.Listen(1);
        run.s.W.World.input.ButtonDown(PointerButton.Middle, Middle);
        int lockedAt = run.Listen(1.5);
        Assert.True(run.s.Saber.GetComponent<SaberLockup>()!.isLocked, "the middle button held should lock the blades");
        run.s.W.World.input.ButtonUp(PointerButton.Middle, Middle);
        run.Listen(0.5);
        var level = Spectrum.Levels(run.heard, Rate);
        // The hum alone over the second half of the second before the lock, the ignition long gone.
        double hum = level.Skip(humFrom + 50).Take(40).Order().ElementAt(20);
        return (run.heard.ToArray(), level, lockedAt, hum);
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void A_lockup_begins_with_a_blow_that_hands_over_to_its_sizzle_as_one_sound_over_the_hum(int saber)
    {
        var (heard, level, lockedAt, hum) = Lockup(saber, start: true);
        var (plain, plainLevel, plainAt, plainHum) = Lockup(saber, start: false);
        // From the first 100 ms wholly after the lock to the last before the release, over the hum.
        double[] Locked(double[] l, int at, double h) => l.Skip(at + 2).Take(150 - 12).Select(x => x - h).ToArray();
        var (locked, sizzle) = (Locked(level, lockedAt, hum), Locked(plainLevel, plainAt, plainHum));
        double Opening(float[] h, int at) => Spectrum.CentroidHz(h[(at * Rate / 100)..((at + 20) * Rate / 100)], Rate);
        var (blowHz, sizzleHz) = (Opening(heard, lockedAt), Opening(plain, plainAt));
        output.WriteLine($"saber {saber}: locked {locked.Min():+0.00} to {locked.Max():+0.00} dB over the hum, the sizzle alone {sizzle.Min():+0.00} to {sizzle.Max():+0.00}; "
            + $"the first 200 ms centre on {blowHz:F0} Hz, the sizzle's own on {sizzleHz:F0} Hz");

        Assert.True(locked.Min() >= 6, $"the lockup falls to {locked.Min():+0.0} dB over the hum, {Array.IndexOf(locked, locked.Min()) * 10 + 20} ms after the lock");
        // Laid over a full sizzle, the blow drives the mix's limiter to turn the whole lockup down for a tenth of a second after it.
        Assert.True(locked.Min() >= sizzle.Min() - 0.6, $"the blow turns the lockup down to {locked.Min():+0.00} dB over the hum, the sizzle alone keeps {sizzle.Min():+0.00}");
        // The blow lies under the sizzle's band: the lockup's first 200 ms are darker than the sizzle's own.
        Assert.True(blowHz < sizzleHz * 0.8, $"the lockup's blow should be heard under its sizzle: its first 200 ms centre on {blowHz:F0} Hz, the sizzle's on {sizzleHz:F0} Hz");
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void A_released_saber_falls_silent_within_0_8_s_its_wisp_heard_after_the_blade_is_in(int saber)
    {
        (float[] heard, int releasedAt) Release(bool wisp)
        {
            using var run = new Listened();
            run.IgniteAndListen(saber);
            if (!wisp) run.s.Saber.GetComponent<BladeStyler>()!.emitterAudio = null;
            run.Listen(1);
            run.s.W.World.input.FingerUp(0, run.s.heldFinger);
            int at = run.Listen(1.5) * (Rate / 100);
            Assert.Equal(0f, run.s.BladeLength);
            return (run.heard.ToArray(), at);
        }
        var (heard, releasedAt) = Release(wisp: true);
        int last = Array.FindLastIndex(heard, v => MathF.Abs(v) >= 1e-3f);
        double silentAfter = (last - releasedAt) / (double)Rate;
        // The blade is in 0.3 s after the release; the wisp sounds over the 0.1 s after that.
        double Wisp(float[] h) => Spectrum.Levels(h, Rate)[releasedAt / (Rate / 100) + 32];
        var (plain, plainAt) = Release(wisp: false);
        double wispOver = Wisp(heard) - Spectrum.Levels(plain, Rate)[plainAt / (Rate / 100) + 32];
        output.WriteLine($"saber {saber}: silent (under -60 dBFS) {silentAfter:F2} s after the release; the wisp lifts the sound after the blade is in by {wispOver:F1} dB");
        Assert.True(silentAfter <= 0.8, $"the saber should be silent 0.8 s after the release, it sounds until {silentAfter:F2} s");
        Assert.True(wispOver >= 3, $"the wisp should be heard once the blade is in, it adds {wispOver:F1} dB");
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void A_fast_strokes_whoosh_rides_the_swing_under_the_level_a_move_is_heard_at(int saber)
    {
        using var run = new Listened();
        run.IgniteAndListen(saber);
        int humFrom = run.Listen(1);
        // A stroke at 4200 canvas units a second that slows down gently, so that no clash ends it.
        float[] speeds = [70, 70, 70, 70, 70, 70, 70, 70, 60, 50, 40, 30, 22, 15, 10, 6, 3, 1];
        int strokeFrom = run.Listen(1, frame =>
        {
            if (frame >= speeds.Length) return;
            run.s.heldFinger += new Vector2(speeds[frame], 0);
            run.s.W.World.input.FingerMove(0, run.s.heldFinger);
        });
        var moves = run.s.Saber;
        Assert.Equal((1, 0), (moves.GetComponent<SaberAccent>()!.accentCount, moves.GetComponent<SaberClash>()!.clashCount));
        var level = Spectrum.Levels(run.heard, Rate);
        double hum = level.Skip(humFrom + 50).Take(40).Order().ElementAt(20);
        double loudest = level.Skip(strokeFrom).Take(80).Max() - hum;
        output.WriteLine($"saber {saber}: the stroke and its whoosh reach {loudest:+0.0} dB over the hum");
        // A move is heard 6 dB over the hum; the whoosh must not be taken for one.
        Assert.True(loudest < 5, $"the whoosh reaches {loudest:+0.0} dB over the hum");
        Assert.True(loudest > 1.5, $"the stroke should be heard over the hum, it reaches {loudest:+0.0} dB");
    }
}
