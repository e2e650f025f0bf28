/*
 * Analyses the samples of each saber's hum, swing loops, ignition and extinction. Rms and Peak
 * measure level, while Power and Dominant find pitch by testing one frequency at a time, often on
 * a short piece cut out by Stretch. A saber's id picks both its sound set and its catalogue entry,
 * so the two lists must keep the same order. The tests cover pitch, steadiness, clean loop joins,
 * sweeps, headroom when sounds overlap, and how the hum's brightness differs between two hilts.
 */
using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

public class SaberSoundTests
{
    private static readonly IReadOnlyList<SaberEntry> Catalogue = TestAssets.Shared.SaberCatalogue;
    private static readonly IReadOnlyList<SaberSoundSet> Sounds = TestAssets.Shared.SaberSounds;

    /// <summary>
    /// The stretch must hold at least one sample; an empty one divides zero by zero and gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    /// <summary>The power of one frequency in a stretch of samples (Goertzel).</summary>
    private static double Power(ReadOnlySpan<float> s, double hz)
    {
        double w = 2 * Math.PI * hz / Synth.Rate, k = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        // Both states change in one assignment, since the new s2 has to be the old s1. The result
        // is not divided by the length, so powers compare fairly only between stretches of equal
        // length.
        foreach (var v in s) (s1, s2) = (v + k * s1 - s2, s1);
        return s1 * s1 + s2 * s2 - k * s1 * s2;
    }

    /// <summary>The strongest frequency between two bounds, searched in steps.</summary>
    private static double Dominant(ReadOnlySpan<float> s, double from, double to, double step)
    {
        // Starting below zero lets the first frequency win even in silence, where the result is
        // the lower bound. On a tie the lower frequency stays.
        double best = from, most = -1;
        for (double hz = from; hz <= to; hz += step)
        {
            double p = Power(s, hz);
            if (p > most) (best, most) = (hz, p);
        }
        return best;
    }

    /// <summary>
    /// Start and length are cut down to whole samples, and a stretch running past the clip's end
    /// throws.
    /// </summary>
    private static ReadOnlySpan<float> Stretch(AudioClip c, float fromSeconds, float seconds) =>
        c.ToFloats().AsSpan((int)(fromSeconds * c.sampleRate), (int)(seconds * c.sampleRate));

    public static TheoryData<int> EverySaber => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void The_hum_sounds_at_the_saber_s_own_pitch_at_a_steady_level_and_the_swing_loops_lie_above_and_below_it(int id)
    {
        var s = Sounds[id];
        float hz = Catalogue[id].humHz;
        // The search moves in steps of 0.5 Hz, so the nearest step can miss the true pitch by 0.25
        // Hz; the tolerance of 0.75 allows for that. The high swing is searched up to 500 Hz
        // because its ratio lifts it above the hum.
        Assert.Equal(hz, Dominant(s.hum.ToFloats(), 40, 400, 0.5), 0.75);
        Assert.Equal(hz * SaberSounds.SwingHighRatio, Dominant(s.swingHigh.ToFloats(), 40, 500, 0.5), 0.75);
        Assert.Equal(hz * SaberSounds.SwingLowRatio, Dominant(s.swingLow.ToFloats(), 40, 400, 0.5), 0.75);
        Assert.InRange(Peak(s.hum.ToFloats()), SaberSounds.HumPeak * 0.99f, SaberSounds.HumPeak * 1.01f);
        // Steady: every tenth of a second carries about the same energy, so the hum neither drops out nor pumps.
        var tenths = Enumerable.Range(0, 20).Select(i => Rms(Stretch(s.hum, i * 0.1f, 0.1f))).ToArray();
        Assert.True(tenths.Min() > 0.6f * tenths.Max(), $"the hum's level swings from {tenths.Min()} to {tenths.Max()}");
        // The ratio above would accept a hum that is steady but faint, so the quietest tenth also
        // has a floor.
        Assert.True(tenths.Min() > 0.05f, $"the hum is too quiet: {tenths.Min()}");
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Every_loop_joins_its_start_without_a_click(int id)
    {
        foreach (var loop in new[] { Sounds[id].hum, Sounds[id].swingHigh, Sounds[id].swingLow })
        {
            var s = loop.ToFloats();
            Assert.Equal(SaberSounds.LoopSeconds, loop.length, 3);
            // The bend at the join (how far the first sample lies off the line through the last
            // two) is no larger than the bends inside the loop.
            float Bend(int i) => MathF.Abs(s[(i + 1) % s.Length] - 2 * s[i] + s[(i - 1 + s.Length) % s.Length]);
            // Indices wrap, so these two bends are the ones that reach across the join. Samples
            // 0.1, 0.2, 0.3 bend by 0, while 0.1, 0.2, 0 bend by 0.3, which would be heard as a
            // click.
            float join = MathF.Max(Bend(s.Length - 1), Bend(0));
            // Runs from 1 to Length - 2, the samples whose neighbours both lie inside the loop
            // without wrapping.
            float inside = Enumerable.Range(1, s.Length - 2).Max(Bend);
            Assert.True(join <= inside, $"{loop.name} bends {join} at its join, at most {inside} inside");
        }
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Ignition_sweeps_up_into_the_hum_and_extinction_sweeps_down_into_silence(int id)
    {
        var s = Sounds[id];
        // Compares the tenths of a second starting at 0.05 s and 0.4 s. The search begins at 20 Hz
        // because a sweep can start well below the hum's own pitch.
        double early = Dominant(Stretch(s.ignition, 0.05f, 0.1f), 20, 300, 2), late = Dominant(Stretch(s.ignition, 0.4f, 0.1f), 20, 300, 2);
        Assert.True(early < late * 0.8, $"the ignition should rise: {early} Hz early, {late} Hz late");
        // A tenth of a second separates pitches only to about 10 Hz, so the tolerance is wide: a
        // 90 Hz hum accepts 79.2 to 100.8 Hz.
        Assert.Equal(Catalogue[id].humHz, late, Catalogue[id].humHz * 0.12);
        double first = Dominant(Stretch(s.extinction, 0.02f, 0.1f), 20, 300, 2), last = Dominant(Stretch(s.extinction, 0.35f, 0.1f), 20, 300, 2);
        Assert.True(last < first * 0.8, $"the extinction should fall: {first} Hz first, {last} Hz last");
        foreach (var clip in new[] { s.ignition, s.extinction })
        {
            var samples = clip.ToFloats();
            Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{clip.name} starts with a click");
            // The last 220 samples must be nearly silent, as a clip that stops while still loud
            // ends in a click.
            Assert.True(Peak(samples.AsSpan(samples.Length - 220)) < 0.01f, $"{clip.name} is cut off at its end");
            Assert.True(Peak(samples) > 0.3f, $"{clip.name} is too quiet");
        }
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Ignition_over_the_hum_with_a_full_swing_stays_under_full_scale(int id)
    {
        var s = Sounds[id];
        // The hum is taken to join a tenth of a second after the ignition begins.
        int idleStart = Synth.Rate / 10;
        float loudest = 0;
        float[] ignition = s.ignition.ToFloats(), hums = s.hum.ToFloats(), swings = s.swingHigh.ToFloats();
        for (int i = 0; i < ignition.Length; i++)
        {
            // Both loops wrap round by their own length, so they last as long as the ignition
            // does. The swing runs from the first sample and at full level, to make the sum a
            // demanding one.
            float hum = i >= idleStart ? hums[(i - idleStart) % hums.Length] : 0;
            float swing = swings[i % swings.Length];
            loudest = MathF.Max(loudest, MathF.Abs(ignition[i] + hum + swing));
        }
        Assert.True(loudest < 1f, $"the mix reaches {loudest}");
    }

    [Fact]
    public void The_rough_hilts_hum_brighter_than_the_fine_ones()
    {
        // Energy in the buzz's upper harmonics, against the fundamental's.
        double Buzz(int id)
        {
            // Adds the powers at 5 to 10 times the pitch, 450 to 900 Hz for a 90 Hz hum. Dividing
            // by the fundamental's power cancels loudness, so hums of different levels can be
            // compared.
            var hum = Sounds[id].hum.ToFloats();
            double f = Catalogue[id].humHz;
            return Enumerable.Range(5, 6).Sum(k => Power(hum, k * f)) / Power(hum, f);
        }
        // Single throws unless exactly one saber has the hilt, so this relies on the catalogue
        // using each design once.
        int crossguard = Catalogue.Single(e => e.hilt == SaberHilt.Crossguard).data.saberID;
        int duelist = Catalogue.Single(e => e.hilt == SaberHilt.Duelist).data.saberID;
        Assert.True(Buzz(crossguard) > 3 * Buzz(duelist), $"{Buzz(crossguard)} against {Buzz(duelist)}");
    }
}
