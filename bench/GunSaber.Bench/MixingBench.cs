using System.Diagnostics;
using System.Globalization;
using static System.FormattableString;
using GunSaber.Desktop.Hosting;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The sound device thread's time spent mixing, as a share of one core, on the idle gun game
/// screen (the music) and on the saber's with the blade lit (its hum and swing hums over the
/// music), each paced at 60 frames a second in a process of its own.
/// </summary>
internal static class MixingBench
{
    private const int Frames = 600;
    private const double Target = 0.02;

    private static readonly (string kind, string screen)[] Screens =
    [
        ("mixing-gun", "idle gun game screen (the music)"),
        ("mixing-saber", "saber's game screen, blade lit (hum and swing hums over the music)"),
    ];

    public static void Report(Func<string, string> child)
    {
        foreach (var (kind, screen) in Screens)
        {
            double share = double.Parse(child(kind), CultureInfo.InvariantCulture);
            Console.WriteLine($"sound mixing on the {screen}: {share * 100:0.00} % of one core ({share * 1000 / 60:0.000} ms per 60 fps frame; target <= {Target * 100:0} %)");
        }
    }

    public static int Child(string kind)
    {
        using var world = new World();
        using var host = new WindowHost(world, Stopwatch.StartNew());
        if (kind == "mixing-gun") GameScreen.Open(world);
        else SaberScreen.Light(world);
        for (int i = 0; i < Frames; i++) host.Frame();
        if (!world.audio.hasDevice) throw new InvalidOperationException("The program could open no sound device.");
        Console.WriteLine(Invariant($"{host.mixingShare}"));
        return 0;
    }
}
