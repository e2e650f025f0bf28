using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// A gun's finishes from its two catalogue colours: the receiver in its colour as coated metal,
/// furniture in polymer or wood, the barrel in black steel, bright steel for the bolt, the accent
/// on small parts, glow for the electric guns.
/// </summary>
public readonly record struct GunPaint(Color main, Color accent, bool electric)
{
    /// <summary>Cartridge brass, for the cases.</summary>
    public static readonly Color Brass = new(0.86f, 0.66f, 0.26f);

    public (Color, Surface) body => (Deep(main, 0.1f), Surface.Gunmetal);
    public (Color, Surface) furniture => (Deep(Color.Lerp(main, accent, 0.25f), 0.07f), Surface.Polymer);
    public (Color, Surface) wood => (new Color(0.42f, 0.24f, 0.12f), Surface.Wood);
    public (Color, Surface) steel => (new Color(0.16f, 0.165f, 0.175f), Surface.BlackSteel);
    public (Color, Surface) bright => (new Color(0.72f, 0.73f, 0.75f), Surface.Chrome);
    public (Color, Surface) trim => (accent, Surface.Paint);
    public (Color, Surface) rubber => (new Color(0.07f, 0.07f, 0.075f), Surface.Polymer);
    public (Color, Surface) glow => (Color.Lerp(accent, Color.white, 0.35f), Surface.Glow);
    public (Color, Surface) lens => (new Color(0.25f, 0.55f, 0.85f), Surface.Lens);

    /// <summary>
    /// The colour darkened, keeping its hue, until its luminance is at most the given one: a pale
    /// finish reads as its colour yet stays dark enough to stand out on the light behind the gun.
    /// </summary>
    private static Color Deep(Color c, float luminance)
    {
        float l = 0.2126f * c.r * c.r + 0.7152f * c.g * c.g + 0.0722f * c.b * c.b;
        float by = l > luminance ? MathF.Sqrt(luminance / l) : 1;
        return new(c.r * by, c.g * by, c.b * by);
    }
}
