/*
 * Measures the gun sounds, gun pictures and music held by AppAssets with simple arithmetic on
 * their raw samples and pixels. The sound tests compare level, length and zero crossings between
 * gun classes, and then instantiate the gun prefabs to see which clips they really carry. The
 * picture tests read the RGBA bytes directly, and one paints a cube of its own to check the
 * shading. The music test compares the jump at the loop point with the steps inside the clip.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

public class GunSoundAndPictureTests
{
    /// <summary>
    /// Root mean square of the samples: 0.5 and -0.5 give sqrt(0.5 / 2) = 0.5. An empty array
    /// divides zero by zero and yields NaN, which fails a greater-than check.
    /// </summary>
    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(v => v * v) / s.Length);

    /// <summary>Zero crossings per second: a cheap stand-in for how bright a sound is.</summary>
    private static float Brightness(AudioClip c) =>
        Enumerable.Range(1, c.samples.Length - 1).Count(i => c.samples[i - 1] < 0 != c.samples[i] < 0) / c.length;

    [Fact]
    public void EveryClassHasAudibleSounds()
    {
        foreach (var (c, s) in AppAssets.GunSoundsByClass)
            foreach (var clip in new[] { s.shot, s.shellDrop, s.reload })
                Assert.True(Rms(clip.samples) > 0.01f, $"{c} {clip.name} is silent");
    }

    [Fact]
    public void NoTwoClassesShotsSoundAlike()
    {
        var shots = AppAssets.GunSoundsByClass.ToDictionary(p => p.Key, p => p.Value.shot);
        Assert.Equal(Enum.GetValues<GunClass>().Length, shots.Count);
        // The difference is relative to the larger value, so one rule serves lengths, levels and
        // crossing rates: 1.0 and 0.85 are apart (0.15 > 0.1), 1.0 and 0.95 are not.
        static bool Apart(float a, float b) => MathF.Abs(a - b) > 0.1f * MathF.Max(a, b);
        // Comparing only where a < b visits a pair once and keeps a shot from being compared with
        // itself. One of the three measures being apart is enough.
        foreach (var (a, x) in shots)
            foreach (var (b, y) in shots)
                if (a < b)
                    Assert.True(Apart(x.length, y.length) || Apart(Rms(x.samples), Rms(y.samples)) || Apart(Brightness(x), Brightness(y)),
                        $"{a} and {b} shots sound alike");
    }

    [Fact]
    public void TheGunsOfAClassShareItsSounds()
    {
        using var w = new TestWorld();
        var clips = AppAssets.Guns.Select(g =>
        {
            var copy = w.World.Instantiate(g.gunPrefab, null);
            var shot = copy.GetComponent<Gun>()!.shootAudio!.clip!;
            w.World.Destroy(copy);
            return (gunClass: GunClasses.Of(g.animationType), shot);
        }).ToArray();
        foreach (var group in clips.GroupBy(c => c.gunClass))
            Assert.Single(group.Select(c => c.shot).Distinct());
        // The loop above proves one clip per class; equal counts then prove that no two classes
        // share a clip.
        Assert.Equal(clips.Select(c => c.gunClass).Distinct().Count(), clips.Select(c => c.shot).Distinct().Count());
    }

    [Fact]
    public void EveryPictureShowsItsGunOnATransparentBackground()
    {
        foreach (var g in AppAssets.Guns)
        {
            var s = g.gunSprite!;
            // Alpha is the fourth byte of a pixel, hence i * 4 + 3. For a 100 by 50 picture the
            // fully opaque count must lie between 250 and 2500, which rejects both an almost empty
            // picture and a filled background.
            int opaque = Enumerable.Range(0, s.width * s.height).Count(i => s.rgba[i * 4 + 3] == 255);
            Assert.InRange(opaque, s.width * s.height / 20, s.width * s.height / 2);
            // The first and the last pixel, two opposite corners, must be fully transparent.
            Assert.Equal(0, s.rgba[3]);
            Assert.Equal(0, s.rgba[^1]);
        }
    }

    [Fact]
    public void NoTwoPicturesAreTheSame()
    {
        var pictures = AppAssets.Guns.Select(g => g.gunSprite!.rgba).ToArray();
        for (int a = 0; a < pictures.Length; a++)
            for (int b = a + 1; b < pictures.Length; b++)
                Assert.False(pictures[a].AsSpan().SequenceEqual(pictures[b]), $"pictures {a} and {b} are the same");
    }

    [Fact]
    public void ThePainterShadesAFaceTurnedToTheLightBrighterThanOneTurnedAway()
    {
        var cube = new Primitive(PrimitiveShape.Cube, default, new(2, 1, 1), new(0, 45, 0), new Color(0.5f, 0.5f, 0.5f));
        var s = ModelPainter.Paint("cube", [(default, cube)], 64, 32);
        // Rows are 64 pixels wide with four bytes a pixel, so Red(22, 16) reads byte (16 * 64 +
        // 22) * 4 = 4184. The two x positions lie ten pixels either side of the centre column 32.
        byte Red(int x, int y) => s.rgba[(y * 64 + x) * 4];
        // Turned 45 degrees about Y, the left face looks towards the light and the right one away.
        Assert.True(Red(22, 16) > Red(42, 16));
    }

    [Fact]
    public void TheMusicLoopsWithoutAClick()
    {
        var music = AppAssets.Music;
        var s = music.samples;
        Assert.InRange(music.length, 8f, 16f);
        Assert.True(Rms(s) > 0.02f);
        // The step from the last sample to the first is no larger than the steps inside the loop.
        float join = MathF.Abs(s[0] - s[^1]);
        var steps = Enumerable.Range(1, s.Length - 1).Select(i => MathF.Abs(s[i] - s[i - 1])).Order().ToArray();
        // Taking the 99.9% point instead of the maximum keeps a few sharp attacks from excusing a
        // large jump at the join: with 10,000 sorted steps it is the one at index 9990.
        float ordinary = steps[(int)(steps.Length * 0.999)];
        Assert.True(join <= ordinary, $"the join jumps {join}; 99.9% of the steps inside are at most {ordinary}");
    }
}
