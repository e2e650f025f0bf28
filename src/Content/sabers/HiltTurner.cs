using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Turns a hilt band by band up its axis, in its finishes.</summary>
internal sealed class HiltTurner(Color metalColour, Color accentColour)
{
    public readonly MeshBuilder b = new();
    public float y;
    public readonly (Color, Surface) metal = (metalColour, Surface.BrushedSteel);
    public readonly (Color, Surface) accent = (accentColour, Surface.Chrome);
    public (Color, Surface) dark => (Color.Lerp(metalColour, new Color(0.06f, 0.06f, 0.07f), 0.8f), Surface.BlackSteel);
    public (Color, Surface) grip => (Color.Lerp(metalColour, new Color(0.08f, 0.075f, 0.07f), 0.85f), Surface.Polymer);

    /// <summary>A band of the length whose radius passes through the values, evenly spaced up it.</summary>
    public void Band((Color, Surface) finish, float length, params float[] radii)
    {
        b.Paint(finish);
        float from = y;
        var section = radii.Select((r, i) => new Vector2(r, from + length * i / (radii.Length - 1))).ToArray();
        Lathe.Lay(b, section, 16);
        y += length;
    }

    /// <summary>A grip of ridges and grooves.</summary>
    public void Grooves((Color, Surface) finish, float length, float outer, float inner, int ridges)
    {
        b.Paint(finish);
        float from = y;
        b.At(new Vector3(0, from, 0), () => Lathe.Lay(b, Sections.Ribbed(outer, inner, length, ridges), 16));
        y += length;
    }

    /// <summary>The activation box on the viewer's side at a height: a plate with its button and two indicator studs.</summary>
    public void Box(float at, float length, float radius)
    {
        b.Paint(dark);
        Solids.Slab(b, Outline.Rectangle(-0.045f, at - length / 2, 0.045f, at + length / 2, 0.02f), 0.05f, Edge.Round(0.012f), -radius - 0.005f);
        b.Paint(accent);
        b.At(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, at + length * 0.15f, -radius - 0.028f), () =>
            Lathe.Lay(b, [new(0.025f, 0), new(0.025f, 0.012f), new(0.018f, 0.02f), new(0, 0.022f)], 16));
        b.Paint((new Color(0.9f, 0.2f, 0.15f), Surface.Glow));
        foreach (float dy in new[] { -0.25f, -0.38f })
            Solids.Ball(b, new Vector3(0, at + length * dy, -radius - 0.03f), 0.008f);
    }
}
