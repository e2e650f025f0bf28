/*
 * Plays the same short script in many processes on one display and gathers a line for each run
 * that failed, so that one assertion at the end reports them all.
 */
using System.Reflection;

namespace GunSaber.EndToEnd;

/// <summary>The program in its window many times at once, more runs than the machine has cores: every run ends cleanly.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class StressTests(VirtualDisplay display)
{
    private static readonly string ShortGame = Path.Combine(typeof(StressTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!, "tools", "short-game.jsonl");

    [Fact]
    public void Twice_as_many_short_games_as_cores_played_at_once_all_exit_0()
    {
        int cores = Environment.ProcessorCount;
        var steps = File.ReadAllLines(ShortGame);
        var failures = new List<string>();
        // With 8 cores, 16 runs are played, up to 9 of them at a time.
        Parallel.For(0, 2 * cores, new ParallelOptions { MaxDegreeOfParallelism = cores + 1 }, i =>
        {
            using var run = AppRun.Portrait();
            int code = run.Run(display, steps);
            // The runs end on different threads and List is not thread-safe, hence the lock.
            if (code != 0) lock (failures) failures.Add($"run {i} exited {code}: {run.errors.Split('\n').LastOrDefault(l => l.Length > 0)}");
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
