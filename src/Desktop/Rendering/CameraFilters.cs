using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>Draws the scene's enabled camera filters (rain, snow, fog) with their intensity.</summary>
public sealed class CameraFilters : IDisposable
{
    private readonly Dictionary<CameraFilterKind, IScreenFilter> painters = new()
    {
        [CameraFilterKind.Rain] = new RainFilter(),
        [CameraFilterKind.Snow] = new SnowFilter(),
        [CameraFilterKind.Fog] = new FogFilter(),
    };

    public void Draw(World world, CanvasView box)
    {
        var filters = world.draws.cameraFilters;
        for (int i = 0; i < filters.Count; i++)
            if (filters[i] is { intensity: > 0 } f) painters[f.kind].Draw(box.area, world.clock.time, Math.Clamp(f.intensity, 0f, 1f));
    }

    public void Dispose()
    {
        foreach (var painter in painters.Values) (painter as IDisposable)?.Dispose();
    }
}
