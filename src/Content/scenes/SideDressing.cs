using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The weather overlays of a side: three full-screen camera filters, off at start.</summary>
public static class SideDressing
{
    public static void BuildFilters(SideScreens side, Transform root)
    {
        side.rainEffect = Filter("rainEffect", root, CameraFilterKind.Rain);
        side.snowEffect = Filter("snowEffect", root, CameraFilterKind.Snow);
        side.fogEffect = Filter("fogEffect", root, CameraFilterKind.Fog);
    }

    private static CameraFilter Filter(string name, Transform root, CameraFilterKind kind)
    {
        var filter = new GameObject(name, root).AddComponent<CameraFilter>();
        filter.kind = kind;
        filter.enabled = false;
        return filter;
    }
}
