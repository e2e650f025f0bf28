using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The app's scenes by build index: 0 the loading scene, 1 the main scene.</summary>
public static class AppScenes
{
    public const int Loading = 0;
    public const int Main = 1;

    /// <summary>Frames the loading scene needs for its start-up work: one per piece, after its first frame.</summary>
    public static int LoadingWorkFrames => AppAssets.StartupWork.Length + 1;

    public static void Register(World world)
    {
        world.AddBuildScene(Loading, new SceneDefinition("Loading", LoadingScene.Build));
        world.AddBuildScene(Main, new SceneDefinition("Main", MainScene.Build));
    }
}
