using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The world layer's lighting worked out on the processor, for the pictures painted from the
/// models: the same key and fill lights, the studio's reflection by each surface's roughness and
/// metal, and the rim light. The view looks along +Z.
/// </summary>
public static class MeshShading
{
    private static readonly Vector3 Key = Vector3.Normalize(new(-0.5f, 0.8f, -0.6f));
    private static readonly Vector3 Fill = Vector3.Normalize(new(0.7f, -0.2f, -0.5f));
    private static readonly Vector3 View = new(0, 0, -1);

    public static Vector3 Shade(Color colour, Vector3 normal, Surface surface)
    {
        var look = SurfaceLook.Of(surface);
        var n = Vector3.Normalize(normal);
        var b = new Vector3(colour.r, colour.g, colour.b);
        float ndv = MathF.Max(Vector3.Dot(n, View), 0);
        var ambient = Vector3.Lerp(new Vector3(0.05f, 0.05f, 0.055f), new Vector3(0.62f, 0.64f, 0.68f), Math.Clamp(n.Y * 0.5f + 0.5f, 0, 1));
        float diffuse = 0.62f * MathF.Max(Vector3.Dot(n, Key), 0) + 0.16f * MathF.Max(Vector3.Dot(n, Fill), 0);
        var c = b * (1 - look.metal * 0.8f) * (new Vector3(diffuse) + 0.55f * ambient);
        var r = Vector3.Reflect(-View, n);
        var mirror = StudioEnvironment.Sample(r, look.roughness < 0.32f ? 0 : 1);
        var f0 = Vector3.Lerp(new Vector3(0.04f), b, look.metal);
        float grazing = 1 - ndv, g2 = grazing * grazing;
        c += mirror * (f0 + (Vector3.One - f0) * (g2 * g2 * grazing) * (1 - look.roughness));
        float h = MathF.Max(Vector3.Dot(n, Vector3.Normalize(Key + View)), 1e-4f);
        c += MathF.Pow(h, look.roughness < 0.32f ? 40 : 8) * (1 - look.roughness) * Vector3.Lerp(new Vector3(0.9f), b + new Vector3(0.3f), look.metal * 0.5f);
        c += new Vector3(0.6f, 0.75f, 1f) * (g2 * g2) * 0.7f;
        c += b * look.glow * 1.2f;
        return c;
    }
}
