using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The case a shot throws out, turned on the lathe and standing along +Y round its middle: a
/// bottlenecked brass case with its rim and extractor groove, a shotgun's hull in its colour on a
/// brass head, or an electric gun's spent cell glowing in its accent. Few sides, as a case shows
/// only a few pixels across.
/// </summary>
public static class SpentCase
{
    private const int Sides = 10;

    public static ModelMesh Build(bool shotgun, bool electric, Color colour)
    {
        var b = new MeshBuilder();
        if (electric)
        {
            b.Paint(colour, Surface.Glow);
            Lathe.Lay(b, [new(0, -0.045f), new(0.014f, -0.044f), new(0.018f, -0.035f), new(0.018f, 0.035f), new(0.014f, 0.044f), new(0, 0.045f)], Sides);
        }
        else if (shotgun)
        {
            b.Paint(GunPaint.Brass, Surface.Brass);
            Lathe.Lay(b, [new(0, -0.06f), new(0.027f, -0.06f), new(0.027f, -0.055f), new(0.025f, -0.052f), new(0.025f, -0.035f)], Sides);
            b.Paint(colour, Surface.Polymer);
            Lathe.Lay(b, [new(0.024f, -0.035f), new(0.024f, 0.058f), new(0.018f, 0.06f), new(0, 0.06f)], Sides);
        }
        else
        {
            b.Paint(colour, Surface.Brass);
            Lathe.Lay(b,
            [
                new(0, -0.0475f), new(0.018f, -0.0475f), new(0.018f, -0.043f), new(0.014f, -0.041f), new(0.014f, -0.038f),
                new(0.018f, -0.036f), new(0.017f, 0.02f), new(0.011f, 0.03f), new(0.011f, 0.0475f), new(0, 0.0475f),
            ], Sides);
        }
        return b.Finish();
    }
}
