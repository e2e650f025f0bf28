namespace GunSaber.Game;

/// <summary>The app's scenes by build index.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Main = 1;
}
