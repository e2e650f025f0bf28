using GunSaber.Content;

namespace GunSaber.Bench;

/// <summary>The assets a benchmark run builds its scenes from, made once a run as the program makes them once a start.</summary>
public static class BenchAssets
{
    public static readonly AppAssets Shared = new();
}
