using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>What the main scene is made of beyond its layout: the gun and saber catalogues and the music.</summary>
public sealed record MainContent(GunData[] guns, SaberData[] sabers, AudioClip music);

/// <summary>The app's scenes, registered under their build indexes.</summary>
public static class AppScenes
{
    /// <summary>Frames the loading scene needs for its start-up work: one per piece, after its first frame.</summary>
    public static int LoadingWorkFrames => AppAssets.StartupWork.Length + 1;

    /// <summary>Registers both scenes with the app's own catalogue and music.</summary>
    public static void Register(World world, AppAssets assets) => Register(world, assets, () =>
    {
        var content = new MainContent(assets.Guns, assets.Sabers, assets.Music);
        assets.Settle();
        return content;
    });

    /// <summary>Registers both scenes on the assets; the main scene's content is asked for when it loads, after the start-up work.</summary>
    public static void Register(World world, AppAssets assets, Func<MainContent> mainContent)
    {
        world.AddBuildScene(SceneIndex.Loading, new SceneDefinition("Loading", scene => LoadingScene.Build(scene, assets)));
        world.AddBuildScene(SceneIndex.Main, new SceneDefinition("Main", scene => MainScene.Build(scene, assets, mainContent())));
    }
}
