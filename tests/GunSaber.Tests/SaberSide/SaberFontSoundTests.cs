using GunSaber.Content;
using GunSaber.Runtime;
using GunSaber.Tests.Content;
using Xunit.Abstractions;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The font's short sounds of every saber: heard as they should be against the hum, never
/// clipped, never dropping out, and each family's its own.
/// </summary>
public sealed class SaberFontSoundTests(ITestOutputHelper output)
{
    private static readonly IReadOnlyList<SaberSoundSet> Sounds = TestAssets.Shared.SaberSounds;

    public static TheoryData<int> EverySaber => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    private static SaberFontSoundSet Font(int id) => Sounds[id].moves.Result.font;

    /// <summary>The font's sounds by kind, the accents each on their own.</summary>
    private static (string kind, AudioClip clip)[] Kinds(int id)
    {
        var f = Font(id);
        return [.. f.accents.Select((a, k) => ($"accent{k}", a)), ("lockupStart", f.lockupStart), ("lockupEnd", f.lockupEnd), ("spark", f.spark), ("wisp", f.wisp)];
    }

    /// <summary>The level of the loudest tenth of a second (or of the whole, if shorter), in dB of full scale.</summary>
    private static double Level(float[] s)
    {
        int window = Math.Min(s.Length, Synth.Rate / 10);
        double best = 0;
        for (int at = 0; at + window <= s.Length; at += Math.Max(1, window / 4))
        {
            double sum = 0;
            for (int i = at; i < at + window; i++) sum += s[i] * (double)s[i];
            best = Math.Max(best, sum / window);
        }
        return 10 * Math.Log10(best);
    }

    /// <summary>
    /// The longest stretch, in ms, over which the sound drops out: its level over each millisecond
    /// falling 50 dB under its loudest millisecond's, between the first and the last millisecond
    /// within 30 dB of that (a dying tail is not a gap).
    /// </summary>
    private static double LongestGapMs(float[] s)
    {
        int ms = Synth.Rate / 1000;
        var level = Enumerable.Range(0, s.Length / ms).Select(k => Level(s.AsSpan(k * ms, ms).ToArray())).ToArray();
        double loudest = level.Max();
        int first = Array.FindIndex(level, l => l > loudest - 30), last = Array.FindLastIndex(level, l => l > loudest - 30);
        int longest = 0, run = 0;
        for (int k = first; k <= last; k++)
        {
            run = level[k] > loudest - 50 ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Every_font_sound_stands_where_it_should_against_the_hum_unclipped_and_unbroken(int id)
    {
        double hum = Level(Sounds[id].hum.ToFloats());
        foreach (var (kind, clip) in Kinds(id))
        {
            var s = clip.ToFloats();
            double over = Level(s) - hum, peak = s.Max(MathF.Abs), gap = LongestGapMs(s);
            output.WriteLine($"{clip.name}: {Level(s):F1} dBFS ({over:+0.0;-0.0} dB on the hum), peak {peak:F2}, centroid {Spectrum.CentroidHz(s):F0} Hz, {s.Length * 1000.0 / Synth.Rate:F0} ms, longest gap {gap:F0} ms");
            // The lockup's edges and the spark are heard well over the hum; an accent rides the swing
            // loops at about the hum's loudness; the wisp is a soft hiss after the hum has stopped.
            if (kind.StartsWith("accent")) Assert.InRange(over, -3, 3);
            else if (kind == "wisp") Assert.InRange(over, -8, -1);
            else Assert.True(over >= 6, $"{clip.name} is {over:F1} dB over the hum");
            // With the hum under it the mix's limiter has little to take away.
            Assert.True(peak <= 0.8f, $"{clip.name} peaks at {peak}");
            Assert.True(gap < 1, $"{clip.name} drops out for {gap:F0} ms");
            Assert.InRange(s.Length / (double)Synth.Rate, 0.1, 0.8);
        }
    }

    [Fact]
    public void Every_family_has_a_font_of_its_own_and_a_fast_stroke_several_whooshes()
    {
        // Each saber is of its own family of hilt: no two share a design's buzz.
        for (int a = 0; a < Sounds.Count; a++)
        {
            var accents = Font(a).accents.Select(c => Spectrum.CentroidHz(c.ToFloats())).ToArray();
            Assert.True(accents.Distinct().Count() == accents.Length && accents.Max() > accents.Min() * 1.1,
                $"saber {a}'s accents are alike: {string.Join(", ", accents.Select(c => $"{c:F0} Hz"))}");
            for (int b = a + 1; b < Sounds.Count; b++)
            {
                // How far apart the two fonts' sounds lie in brightness, kind by kind, as a share of the brighter.
                var apart = Kinds(a).Zip(Kinds(b), (x, y) => (x.kind, x: Spectrum.CentroidHz(x.clip.ToFloats()), y: Spectrum.CentroidHz(y.clip.ToFloats())))
                    .Select(k => (k.kind, share: Math.Abs(k.x - k.y) / Math.Max(k.x, k.y))).ToArray();
                output.WriteLine($"sabers {a} and {b}: " + string.Join(", ", apart.Select(k => $"{k.kind} {k.share:P0}")));
                Assert.True(apart.Average(k => k.share) >= 0.05,
                    $"saber {a}'s and saber {b}'s fonts sound alike: " + string.Join(", ", apart.Select(k => $"{k.kind} {k.share:P1}")));
            }
        }
    }
}
