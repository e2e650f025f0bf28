using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// The small photo studio that metal reflects: a dark floor, walls darkening from a pale ceiling,
/// a large soft box above and to the left, a tall strip light on the right and a rim panel
/// behind the model. Directions are in the scene's frame (x right, y up, the viewer towards -z);
/// softness blurs the panels into what a rough surface sees.
/// </summary>
public static class StudioEnvironment
{
    private readonly record struct Panel(Vector3 towards, float size, float brightness, Vector3 tint);

    private static readonly Panel[] Panels =
    [
        new(Vector3.Normalize(new(-0.5f, 0.8f, -0.35f)), 0.42f, 3.2f, new(1f, 0.98f, 0.95f)),
        new(Vector3.Normalize(new(0.95f, 0.1f, -0.3f)), 0.22f, 2.0f, new(0.9f, 0.95f, 1f)),
        new(Vector3.Normalize(new(0.1f, 0.35f, 1f)), 0.3f, 1.6f, new(0.85f, 0.92f, 1f)),
    ];

    public static Vector3 Sample(Vector3 direction, float softness = 0)
    {
        var d = Vector3.Normalize(direction);
        float up = d.Y;
        var floor = new Vector3(0.05f, 0.05f, 0.055f);
        var wall = new Vector3(0.16f, 0.17f, 0.19f);
        var ceiling = new Vector3(0.55f, 0.57f, 0.6f);
        var colour = up < 0 ? Vector3.Lerp(wall, floor, MathF.Min(1, -up * 3)) : Vector3.Lerp(wall, ceiling, MathF.Sqrt(up));
        float spread = 1 + softness * 5;
        foreach (var p in Panels)
        {
            float cos = Vector3.Dot(d, p.towards);
            float edge = MathF.Cos(p.size * spread);
            // A flat bright centre that falls off softly at the rim of the panel.
            float t = Math.Clamp((cos - edge) / ((1 - edge) * 0.45f), 0, 1);
            colour += p.tint * (p.brightness / (spread * spread) * t * t * (3 - 2 * t));
        }
        return colour;
    }
}
