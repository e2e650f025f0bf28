namespace GunSaber.Runtime;

/// <summary>A picture in the world layer, tinted by its colour.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>Size in world units of the picture's longer side.</summary>
    public float size { get; set; } = 1f;
}
