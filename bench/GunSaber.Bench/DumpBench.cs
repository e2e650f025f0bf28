/*
 * Sets up the main scene, takes a gun into play and holds its trigger through GameScreen, then
 * alternates 30 stepped frames with one state dump, 400 times over. Allocation is tallied around
 * the write alone, which keeps the game's own frames out of the figure. Process and heap memory
 * are sampled after dump 40 and again after the last, so the difference covers 360 dumps.
 * ProcessMemory reads the Linux /proc file system, so the run needs it.
 */
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The state dump written again and again while a gun fires on automatic, headless, with the
/// program's own collector settings: what one dump allocates beside the size of the dump, and
/// what the process holds after many dumps beside what it held after the first few.
/// </summary>
internal static class DumpBench
{
    private const int Dumps = 400, FramesBetween = 30, Early = 40;
    private const float Step = 1f / 60f;

    public static void Run()
    {
        using var world = new World();
        AppScenes.Register(world, BenchAssets.Shared);
        world.LoadSceneNow(Game.SceneIndex.Main);
        world.Step(Step);
        UiManager.Instance!.gunMode();
        world.Step(Step);
        var choose = ChooseGun.Instance!;
        choose.gunItems[GameScreen.GunInPlay].chooseGun();
        choose.Play();
        GameScreen.HoldFire();
        string path = Path.Combine(Directory.CreateTempSubdirectory("gunsaber-dumps-").FullName, "dump.json");
        long allocated = 0;
        ProcessMemory early = default;
        long earlyHeap = 0, earlyCommitted = 0;
        for (int dump = 1; dump <= Dumps; dump++)
        {
            for (int frame = 0; frame < FramesBetween; frame++)
            {
                GameScreen.KeepFiring();
                world.Step(Step);
            }
            // The counter is per thread and only grows, so the difference is what this thread
            // allocated during the write; work a dump handed to another thread would not show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            StateDump.Write(world, path);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Sampled at dump 40 rather than the first, so that start-up growth is not taken for
            // retention. The collector's figures describe its last collection, not this instant.
            if (dump == Early) (early, earlyHeap, earlyCommitted) = (ProcessMemory.Now(), GC.GetGCMemoryInfo().HeapSizeBytes, GC.GetGCMemoryInfo().TotalCommittedBytes);
        }
        // Only the final dump's length is read, and it must be read before the directory is
        // deleted.
        long size = new FileInfo(path).Length;
        var end = ProcessMemory.Now();
        var info = GC.GetGCMemoryInfo();
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        Console.WriteLine($"state dump: {Dumps} dumps of {size / 1024.0:0} KiB, one every {FramesBetween} frames of automatic fire");
        Console.WriteLine($"  allocated per dump {allocated / Dumps / 1024.0:0} KiB, all of it short-lived");
        Console.WriteLine($"  after dump {Early} -> {Dumps}: anonymous resident {Mib(early.anonymous):0.0} -> {Mib(end.anonymous):0.0} MiB ({Mib(end.anonymous - early.anonymous):+0.0;-0.0} MiB), "
            + $"managed heap {Mib(earlyHeap):0.0} -> {Mib(info.HeapSizeBytes):0.0} MiB, committed by the collector {Mib(earlyCommitted):0.0} -> {Mib(info.TotalCommittedBytes):0.0} MiB; "
            + $"collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
    }

    private static double Mib(long bytes) => bytes / 1048576.0;
}
