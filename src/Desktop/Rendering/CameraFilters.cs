using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>Draws the scene's enabled camera filters (rain, snow, fog) with their intensity.</summary>
public sealed class CameraFilters : IDisposable
{
    private readonly List<GameObject> everyObject = new();
    private readonly Dictionary<CameraFilterKind, IScreenFilter> painters = new()
    {
        [CameraFilterKind.Rain] = new RainFilter(),
        [CameraFilterKind.Snow] = new SnowFilter(),
        [CameraFilterKind.Fog] = new FogFilter(),
    };

    public void Draw(World world, Letterbox box)
    {
        world.CollectObjects(everyObject);
        foreach (var go in everyObject)
            if (go.activeInHierarchy && go.GetComponent<CameraFilter>() is { enabled: true } f && f.intensity > 0)
                painters[f.kind].Draw(box.area, world.clock.time, Math.Clamp(f.intensity, 0f, 1f));
    }

    public void Dispose()
    {
        foreach (var painter in painters.Values) (painter as IDisposable)?.Dispose();
    }
}
