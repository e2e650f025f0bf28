using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>The main scene as the program reaches it: the start-up work done in its order, then the scene loaded and stepped once.</summary>
internal static class MainSceneOpen
{
    public const float Step = 1f / 60f;

    public static void In(World world)
    {
        foreach (var (_, make) in AppAssets.StartupWork) make(BenchAssets.Shared);
        AppScenes.Register(world, BenchAssets.Shared);
        world.LoadSceneNow(Game.SceneIndex.Main);
        world.Step(Step);
    }
}
