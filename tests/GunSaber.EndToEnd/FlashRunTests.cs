using Xunit.Abstractions;

namespace GunSaber.EndToEnd;

/// <summary>
/// The flashes of the heaviest effects in a 1280 × 720 window, counted by the analyser over every
/// frame at 60 frames a second: five seconds of automatic fire with the Hornet MK1 (reloaded when
/// empty), five of the Thunderclap 12G (the heaviest kick and the largest flash) fired as fast as
/// it fires, and five of a red blade's lockup. With reduce flashing on no second has more than
/// three flashes and none a red one; the figures of both modes go to the test's output.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class FlashRunTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly string[] GunThree =
    [
        """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun3"}""", """{"wait": 0.3}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1.5}""", """{"tap": "autoToggle"}""",
        """{"record": "frames"}""", """{"press": "fireControl"}""", """{"until": "ReloadGun"}""", """{"key": "R"}""",
        """{"wait": 1.7}""", """{"release": "fireControl"}""", """{"press": "fireControl"}""", """{"wait": 1.0}""", """{"release": "fireControl"}""",
    ];

    private static readonly string[] Heaviest =
    [
        """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun4"}""", """{"wait": 0.3}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1.5}""", """{"record": "frames"}""",
        .. Enumerable.Repeat<string[]>(["""{"tap": "fireControl"}""", """{"wait": 0.07}"""], 50).SelectMany(s => s),
    ];

    private static readonly string[] Lockup =
    [
        """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber1"}""", """{"wait": 0.3}""",
        """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1.5}""", """{"press": "holdControl"}""", """{"wait": 1.5}""",
        """{"record": "frames"}""", """{"press": "holdControl", "button": "middle"}""", """{"wait": 5}""",
        """{"release": "holdControl", "button": "middle"}""", """{"wait": 0.5}""",
    ];

    /// <summary>Each scene with the flashes its worst second shows without the option: automatic fire flashes with every shot, so the analyser must see it.</summary>
    public static TheoryData<string, int, int> Scenes => new()
    {
        { "gun 3 automatic", 8, 15 },
        { "gun 4 as fast as it fires", 1, 10 },
        { "red blade lockup", 0, 10 },
    };

    private static string[] Script(string scene) => scene switch
    {
        "gun 3 automatic" => GunThree,
        "gun 4 as fast as it fires" => Heaviest,
        "red blade lockup" => Lockup,
        _ => throw new ArgumentException(scene),
    };

    private FlashReport Measure(string scene, bool reduce)
    {
        using var run = AppRun.Sized(1280, 720);
        File.WriteAllText(Path.Combine(run.dataFolder, "prefs.json"), $$"""{"optionReduceFlashing":{{(reduce ? 1 : 0)}}}""");
        Directory.CreateDirectory(run.PathOf("frames"));
        Assert.True(run.Run(display, ["""{"wait": 3}""", .. Script(scene), """{"record": ""}"""]) == 0, run.errors);
        var analyser = new FlashAnalyser();
        var frames = Directory.GetFiles(run.PathOf("frames"), "*.qoi").Order().ToArray();
        Assert.True(frames.Length >= 5 * 60, $"{scene}: only {frames.Length} frames were recorded");
        foreach (var f in frames)
        {
            var (w, h, rgb) = Qoi.Read(f);
            analyser.Add(w, h, rgb);
        }
        var report = analyser.Report();
        output.WriteLine($"{scene}, reduce flashing {(reduce ? "on" : "off")}: {report}");
        return report;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void With_reduce_flashing_on_no_second_has_more_than_three_flashes_nor_a_red_one(string scene, int usualAtLeast, int usualAtMost)
    {
        var usual = Measure(scene, reduce: false);
        Assert.InRange(usual.flashesPerSecond, usualAtLeast, usualAtMost);
        var reduced = Measure(scene, reduce: true);
        Assert.True(reduced.flashesPerSecond <= 3, $"{scene}: {reduced}");
        Assert.Equal(0, reduced.redFlashesPerSecond);
        Assert.True(reduced.flashesPerSecond <= usual.flashesPerSecond, $"{scene}: reduced {reduced}, usual {usual}");
    }
}
