using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws the scene's enabled camera filters with their intensity, each by the painter its
/// <see cref="CameraFilter.kind"/> names (the weathers' painters); the rain with the renderer's flat shader.
/// </summary>
public sealed class CameraFilters(Raylib_cs.Shader flatShader) : IDisposable
{
    /// <summary>Each painter by the name a filter's kind gives, made once the renderer's shaders are loaded.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Raylib_cs.Shader, IScreenFilter>> Painters = new Dictionary<string, Func<Raylib_cs.Shader, IScreenFilter>>
    {
        ["Rain"] = static flat => new RainFilter(flat),
        ["Snow"] = static _ => new SnowFilter(),
        ["Fog"] = static _ => new FogFilter(),
    };

    private readonly Dictionary<string, IScreenFilter> painters = Painters.ToDictionary(p => p.Key, p => p.Value(flatShader));

    /// <summary>
    /// The first filter drawn, when its picture holds still between repaints, with its time and
    /// intensity: it can be kept in one picture with what lies under it. None when another
    /// filter comes first, as it would then be drawn under it.
    /// </summary>
    public (ISettledFilter filter, double seconds, float intensity)? Settled(World world)
    {
        var filters = world.draws.cameraFilters;
        for (int i = 0; i < filters.Count; i++)
            if (filters[i] is { intensity: > 0 } f)
                return painters[f.kind] is ISettledFilter settled ? (settled, world.clock.time, Intensity(f)) : null;
        return null;
    }

    /// <summary>Draws the filters that are on, all but one already drawn into a kept picture.</summary>
    public void Draw(World world, CanvasView box, IScreenFilter? drawn = null)
    {
        var filters = world.draws.cameraFilters;
        for (int i = 0; i < filters.Count; i++)
            if (filters[i] is { intensity: > 0 } f && painters[f.kind] is var painter && painter != drawn)
                painter.Draw(box.area, world.clock.time, Intensity(f));
    }

    private static float Intensity(CameraFilter f) => Math.Clamp(f.intensity, 0f, 1f);

    public void Dispose()
    {
        foreach (var painter in painters.Values) (painter as IDisposable)?.Dispose();
    }
}
