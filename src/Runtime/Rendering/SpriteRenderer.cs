namespace GunSaber.Runtime;

/// <summary>How a picture mixes with what lies behind it.</summary>
public enum SpriteBlend
{
    /// <summary>Covers what is behind by its alpha.</summary>
    Alpha,
    /// <summary>Adds its colour, times its alpha, to what is behind: light that only ever brightens.</summary>
    Additive,
}

/// <summary>
/// A picture in the world layer, tinted by its colour. It lies flat in its object's XY plane,
/// so it turns and stretches with the object's rotation and scale.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>Size in world units of the picture's longer side.</summary>
    public float size { get; set; } = 1f;
    public SpriteBlend blend { get; set; }
    /// <summary>
    /// A picture that lies behind every model of the world, such as a soft light set behind one:
    /// drawn before the models, with what lies behind the world, so that it is laid with it.
    /// </summary>
    public bool backing { get; set; }

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.sprites.Change(this, joining);
}
