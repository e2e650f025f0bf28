using GunSaber.Content;

namespace GunSaber.Tests;

/// <summary>The assets every test builds its scenes from: made once for the whole run, as the program makes them once a start.</summary>
public static class TestAssets
{
    public static readonly AppAssets Shared = new();
}
