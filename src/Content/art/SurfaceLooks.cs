using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// How each surface takes the light, for the renderer and the picture painter alike: its
/// roughness (0 a mirror, 1 chalk), how much it is metal (metal tints its reflection with its own
/// colour and has little diffuse light), and its glow (lit from within).
/// </summary>
public readonly record struct SurfaceLook(float roughness, float metal, float glow = 0)
{
    public static SurfaceLook Of(Surface s) => s switch
    {
        Surface.Gunmetal => new(roughness: 0.38f, metal: 0.85f),
        Surface.Polymer => new(roughness: 0.72f, metal: 0f),
        Surface.Wood => new(roughness: 0.55f, metal: 0f),
        Surface.Brass => new(roughness: 0.25f, metal: 1f),
        Surface.Chrome => new(roughness: 0.06f, metal: 1f),
        Surface.BrushedSteel => new(roughness: 0.3f, metal: 1f),
        Surface.BlackSteel => new(roughness: 0.2f, metal: 0.9f),
        Surface.Glow => new(roughness: 0.4f, metal: 0f, glow: 1f),
        Surface.Lens => new(roughness: 0.03f, metal: 0.5f, glow: 0.3f),
        Surface.Paint => new(roughness: 0.45f, metal: 0.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(s), s, null),
    };

    /// <summary>Every surface in the order of its number, for the renderer's table.</summary>
    public static SurfaceLook[] All => Enum.GetValues<Surface>().Select(Of).ToArray();
}
