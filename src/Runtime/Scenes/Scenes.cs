namespace GunSaber.Runtime;

/// <summary>Scene loading of the current world, for components.</summary>
public static class Scenes
{
    private static World world => World.Current!;

    /// <summary>Replaces the loaded scenes at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => world.LoadScene(buildIndex);

    /// <summary>The build index of the active scene, read afresh at every call.</summary>
    public static int activeSceneBuildIndex => world.activeScene.buildIndex;

    public static SceneLoad LoadSceneAsync(int buildIndex, bool additive) => world.LoadSceneAsync(buildIndex, additive);
}
