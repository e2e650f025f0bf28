using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The sounds of the saber's moves, for every saber: heard over its hum, varied, unclipped, and the lockup a seamless loop.</summary>
public class SaberMoveSoundTests
{
    private static readonly IReadOnlyList<SaberSoundSet> Sounds = TestAssets.Shared.SaberSounds;

    /// <summary>A saber's move sounds, made in the background and waited for here.</summary>
    private static SaberMoveSoundSet Moves(int id) => Sounds[id].moves.Result;

    public static TheoryData<int> EverySaber => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>The level of the loudest tenth of a second, in dB of full scale.</summary>
    private static double Level(float[] s)
    {
        int window = Synth.Rate / 10;
        double best = 0;
        for (int at = 0; at + window <= s.Length; at += window / 4)
        {
            double sum = 0;
            for (int i = at; i < at + window; i++) sum += s[i] * (double)s[i];
            best = Math.Max(best, sum / window);
        }
        return 10 * Math.Log10(best);
    }

    private static float Peak(float[] s) => s.Max(MathF.Abs);

    /// <summary>The frequency below which half of a stretch's energy lies.</summary>
    private static double MedianHz(float[] s, float from, float seconds)
    {
        var part = s.AsSpan((int)(from * Synth.Rate), (int)(seconds * Synth.Rate)).ToArray();
        var (energy, binHz) = Spectrum.Of(part, Synth.Rate);
        double half = energy.Sum() / 2, run = 0;
        for (int k = 0; k < energy.Length; k++)
            if ((run += energy[k]) >= half) return k * binHz;
        return 0;
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Every_move_is_heard_well_over_the_hum_and_leaves_room_under_full_scale(int id)
    {
        var s = Sounds[id];
        double hum = Level(s.hum.ToFloats());
        var moves = Moves(id).clashes.Concat(Moves(id).deflections).Append(Moves(id).lockup).Append(Moves(id).stab).ToArray();
        foreach (var clip in moves)
        {
            Assert.True(Level(clip.ToFloats()) >= hum + 6, $"{clip.name} is {Level(clip.ToFloats()) - hum:F1} dB over the hum");
            // With the hum under it the mix's limiter has little to take away.
            Assert.True(Peak(clip.ToFloats()) <= 0.8f, $"{clip.name} peaks at {Peak(clip.ToFloats())}");
        }
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void There_are_several_clashes_and_deflections_each_unlike_the_others(int id)
    {
        var m = Moves(id);
        Assert.True(m.clashes.Length >= 3, $"{m.clashes.Length} clashes");
        Assert.True(m.deflections.Length >= 2, $"{m.deflections.Length} deflections");
        foreach (var set in new[] { m.clashes, m.deflections })
            for (int a = 0; a < set.Length; a++)
                for (int b = a + 1; b < set.Length; b++)
                {
                    double apart = Spectrum.BandDistance(set[a].ToFloats(), set[b].ToFloats(), Synth.Rate);
                    Assert.True(apart > 1.5, $"{set[a].name} and {set[b].name} sound alike: their spectra lie {apart:F2} dB apart");
                }
        // Short: a clash is over in well under a second, a deflection sooner.
        Assert.All(m.clashes, c => Assert.InRange(c.length, 0.2f, 0.8f));
        Assert.All(m.deflections, c => Assert.InRange(c.length, 0.1f, 0.5f));
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void The_one_shots_start_softly_and_fade_to_nothing_at_their_end(int id)
    {
        var m = Moves(id);
        foreach (var clip in m.clashes.Concat(m.deflections).Append(m.stab))
        {
            Assert.True(MathF.Abs(clip.ToFloats()[0]) < 0.05f, $"{clip.name} starts on {clip.ToFloats()[0]}");
            Assert.True(Peak(clip.ToFloats()[^220..]) < 0.02f, $"{clip.name} is cut off at its end");
        }
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void The_lockup_loop_joins_its_start_without_a_click_and_sizzles_steadily(int id)
    {
        var loop = Moves(id).lockup;
        var s = loop.ToFloats();
        Assert.Equal(2f, loop.length, 3);
        float Bend(int i) => MathF.Abs(s[(i + 1) % s.Length] - 2 * s[i] + s[(i - 1 + s.Length) % s.Length]);
        float join = MathF.Max(Bend(s.Length - 1), Bend(0));
        float inside = Enumerable.Range(1, s.Length - 2).Max(Bend);
        Assert.True(join <= inside * 0.5f, $"the lockup bends {join} at its join, up to {inside} inside");
        // Across the join the level carries on: the tenth of a second round it is as loud as the rest.
        int tenth = Synth.Rate / 10;
        double Rms(int from) => Math.Sqrt(Enumerable.Range(from, tenth).Average(i => (double)s[(i + s.Length) % s.Length] * s[(i + s.Length) % s.Length]));
        var tenths = Enumerable.Range(0, 20).Select(k => Rms(k * tenth)).ToArray();
        double across = Rms(-tenth / 2);
        Assert.InRange(across, 0.7 * tenths.Min(), 1.3 * tenths.Max());
        Assert.True(tenths.Min() > 0.6 * tenths.Max(), $"the sizzle swings from {tenths.Min()} to {tenths.Max()}");
        Assert.True(Spectrum.ShareAbove(s, Synth.Rate, 1500) > 0.3, "the sizzle should be bright");
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void The_stab_rises(int id)
    {
        var stab = Moves(id).stab;
        double early = MedianHz(stab.ToFloats(), 0.03f, 0.08f), late = MedianHz(stab.ToFloats(), 0.15f, 0.08f);
        Assert.True(late > early * 1.5, $"the whoosh should rise: half its energy lies under {early:F0} Hz early, {late:F0} Hz later");
        Assert.InRange(stab.length, 0.2f, 0.5f);
    }
}
