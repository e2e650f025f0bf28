using System.Diagnostics;
using System.Text.Json;
using GunSaber.Desktop.Hosting;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// Resident memory of the program on the idle gun game screen beside a bare raylib window's, both
/// paced at 60 frames a second with sound on, each in a process of its own, and where the
/// program's goes.
/// </summary>
internal static class MemoryBench
{
    // Long enough for the sound device, the backdrops and the heap to settle.
    private const int SettleFrames = 300;
    private const int Rounds = 3;
    private const double Target = 1.5, PeakTarget = 1.25;
    private const double MiB = 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static void Report(Func<string, string> child, string app)
    {
        // Other work on the machine can only push a process's pages of shared libraries out of
        // memory, never add to them, so each figure is the largest of a few runs taken in turn.
        MemoryAccount? program = null, bare = null;
        for (int round = 0; round < Rounds; round++)
        {
            program = Larger(program, JsonSerializer.Deserialize<MemoryAccount>(child("app-memory"), Json)!);
            bare = Larger(bare, JsonSerializer.Deserialize<MemoryAccount>(child("bare-memory"), Json)!);
        }
        double ratio = program!.process.resident / (double)bare!.process.resident;
        Console.WriteLine($"desktop memory on the idle gun game screen (paced at 60 fps, sound on, after {SettleFrames} frames; the largest of {Rounds} runs): program {Mi(program.process.resident)} MiB resident, "
            + $"bare raylib window playing a sound {Mi(bare.process.resident)} MiB, ratio {ratio:0.00} (target <= {Target})");
        long peak = StartPeak.Of(app);
        Console.WriteLine($"  peak resident memory over a start to the start screen (the largest of {Rounds} starts): {Mi(peak)} MiB, "
            + $"ratio {peak / (double)program.process.resident:0.00} to the idle game screen's (target <= {PeakTarget})");
        Console.WriteLine($"  resident by kind: program anonymous {Mi(program.process.anonymous)}, files {Mi(program.process.files)}, shared {Mi(program.process.shared)} MiB; "
            + $"bare window {Mi(bare.process.anonymous)}, {Mi(bare.process.files)}, {Mi(bare.process.shared)} MiB");
        long soundBytes = program.sounds.Values.Sum();
        Console.WriteLine($"  managed heap: {Mi(program.managedCommitted)} MiB committed ({Mi(program.managedLive)} MiB in use; the bare window's {Mi(bare.managedCommitted)} MiB), holding:");
        Console.WriteLine($"    sounds' samples {Mi(soundBytes)} MiB: " + string.Join(", ", program.sounds.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {Mi(k.Value)}")));
        Console.WriteLine($"    pictures' pixels {Mi(program.pictures)} MiB");
        var r = program.renderer;
        Console.WriteLine($"  textures in the driver {Mi(r.textures)} MiB: interface atlas {Mi(r.atlas)}, pictures of their own {Mi(r.pictures)}, kept backdrops {Mi(r.backdrops)}, kept picture under the interface {Mi(r.underlay)}");
        Console.WriteLine($"  meshes and particle buffers {Mi(r.meshes)} MiB");
        Console.WriteLine($"  native and driver remainder {Mi(program.remainder)} MiB (the bare window's, all but its managed heap: {Mi(bare.remainder)} MiB)");
    }

    private static MemoryAccount Larger(MemoryAccount? a, MemoryAccount b) => a is not null && a.process.resident >= b.process.resident ? a : b;

    private static string Mi(long bytes) => (bytes / MiB).ToString("0.0");

    /// <summary>What a measuring child process prints: its account of memory as one line of JSON.</summary>
    public static int Child(string kind)
    {
        MemoryAccount account;
        if (kind == "bare-memory")
        {
            using var window = new BareWindow(paced: true, withSound: true);
            for (int i = 0; i < SettleFrames; i++) window.Frame();
            account = MemoryAccount.Bare();
        }
        else
        {
            using var world = new World();
            using var host = new WindowHost(world, Stopwatch.StartNew());
            GameScreen.Open(world);
            for (int i = 0; i < SettleFrames; i++) host.Frame();
            if (!world.audio.hasDevice) throw new InvalidOperationException("The program could open no sound device.");
            account = MemoryAccount.Of(world, host.rendererMemory);
        }
        Console.WriteLine(JsonSerializer.Serialize(account, Json));
        return 0;
    }
}
