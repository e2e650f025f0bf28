using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The loading scene: the progress bar and its label over the splash.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        CanvasBuilder.Root("LoadingCanvas");
    }
}
