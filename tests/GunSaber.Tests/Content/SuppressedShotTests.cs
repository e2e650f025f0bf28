using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The shot through a suppressor against the open shot of the same gun, measured as a meter would.</summary>
public class SuppressedShotTests
{
    private const int Rate = Synth.Rate;

    public static TheoryData<int> Suppressible =>
        new(Enumerable.Range(0, TestAssets.Shared.Catalogue.Count).Where(i => (TestAssets.Shared.Catalogue[i].traits.fits & Fitting.Suppressor) != 0));

    private static double Db(float[] s, double from, double to)
    {
        int a = (int)(from * Rate), b = Math.Min(s.Length, (int)(to * Rate));
        return 10 * Math.Log10(s[a..b].Average(x => x * (double)x) + 1e-12);
    }

    [Theory]
    [MemberData(nameof(Suppressible))]
    public void TheFirst100MsAreAtLeast12DbQuieterAndNeverClip(int gun)
    {
        var sounds = TestAssets.Shared.GunSounds[gun];
        float[] open = sounds.shot.ToFloats(), quiet = sounds.suppressedShot.ToFloats();
        double cut = Db(open, 0, 0.1) - Db(quiet, 0, 0.1);
        Assert.True(cut >= 12, $"gun {gun}: the suppressed shot's first 100 ms are only {cut:F1} dB under the open shot's");
        Assert.True(quiet.Max(MathF.Abs) < 0.99f, "the suppressed shot clips");
    }

    /// <summary>In the crack, the first 6 ms before the action's first click, the band above 4 kHz is cut by more than the shot as a whole.</summary>
    [Theory]
    [MemberData(nameof(Suppressible))]
    public void TheCrackAndTheHighBandAreCutMoreThanTheWhole(int gun)
    {
        var sounds = TestAssets.Shared.GunSounds[gun];
        float[] open = sounds.shot.ToFloats(), quiet = sounds.suppressedShot.ToFloats();
        const double crack = 0.006;
        double High(float[] s) => Spectrum.ShareAbove(s[..(int)(crack * Rate)], Rate, 4000) * Math.Pow(10, Db(s, 0, crack) / 10);
        double whole = Db(open, 0, 0.1) - Db(quiet, 0, 0.1);
        double high = 10 * Math.Log10(High(open) / High(quiet));
        Assert.True(high > whole + 6, $"gun {gun}: above 4 kHz the suppressor takes {high:F1} dB off the crack, {whole:F1} dB off the whole");
    }

    /// <summary>The action's clicks still stand out: each is louder than the few milliseconds just before it.</summary>
    [Theory]
    [MemberData(nameof(Suppressible))]
    public void TheActionsClicksAreStillHeard(int gun)
    {
        var entry = TestAssets.Shared.Catalogue[gun];
        var clicks = entry.traits.voice.Varied(GunArsenal.Variants(TestAssets.Shared.Catalogue)[gun]).mechanism;
        var quiet = TestAssets.Shared.GunSounds[gun].suppressedShot.ToFloats();
        foreach (var click in clicks)
            Assert.True(Db(quiet, click.at, click.at + 0.004) > Db(quiet, click.at - 0.006, click.at - 0.002) + 3,
                $"gun {gun}: the click at {click.at * 1000:F0} ms does not stand out of the suppressed shot: {Db(quiet, click.at, click.at + 0.004):F1} against {Db(quiet, click.at - 0.006, click.at - 0.002):F1} dB");
    }
}
