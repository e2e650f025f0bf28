namespace GunSaber.Runtime;

/// <summary>
/// A light at its object's position that brightens the lit models near it, falling off to
/// nothing at its range; the renderer uses the brightest one that is on.
/// </summary>
public sealed class PointLight : Component
{
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    /// <summary>Distance in world units at which the light has faded out.</summary>
    public float range { get; set; } = 3f;

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.lights.Change(this, joining);
}
