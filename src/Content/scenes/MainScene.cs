using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The main scene with both simulators.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        CanvasBuilder.Root("MainCanvas");
    }
}
