using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Turns a hilt band by band up its axis, in its finishes, and lays the fittings a prop's hilt
/// carries on the bands: chokes, T-tracks, a clamp with its lever, windows onto a lit chamber,
/// a vented emitter with its shroud, and the activation box with its switch.
/// </summary>
internal sealed class HiltTurner(Color metalColour, Color accentColour)
{
    /// <summary>Faces round the axis: the hilt is drawn large, so its turns have to look round.</summary>
    private const int Round = 32;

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
        Lathe.Lay(b, section, Round);
        y += length;
    }

    /// <summary>A grip of ridges and grooves.</summary>
    public void Grooves((Color, Surface) finish, float length, float outer, float inner, int ridges)
    {
        b.Paint(finish);
        float from = y;
        b.At(new Vector3(0, from, 0), () => Lathe.Lay(b, Sections.Ribbed(outer, inner, length, ridges), Round));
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

    /// <summary>A choke: a short raised collar that parts two sections.</summary>
    public void Choke(float radius) => Band(accent, 0.03f, radius, radius * 1.14f, radius * 1.14f, radius);

    /// <summary>Raised bars round the band just laid, its last length, standing off its radius: T-tracks, or a wrap's ribs.</summary>
    public void Tracks((Color, Surface) finish, float length, float radius, int count, float width = 0.022f, float height = 0.018f)
    {
        b.Paint(finish);
        float from = y - length;
        for (int i = 0; i < count; i++)
            b.At(Matrix4x4.CreateRotationY(i * 2 * MathF.PI / count), () =>
                Solids.Block(b, -width / 2, from + 0.01f, width / 2, y - 0.01f, height * 2, round: 0.006f, z: -radius));
    }

    /// <summary>A chamber of light seen through windows between bars: a glowing core and the bars that frame it.</summary>
    public void Windows(float length, float radius, int bars)
    {
        Band(dark, 0.015f, radius, radius);
        b.Paint((Color.Lerp(accentColour, Color.white, 0.55f), Surface.Glow));
        float from = y;
        Lathe.Lay(b, [new(radius * 0.72f, from), new(radius * 0.72f, from + length)], Round);
        y += length;
        Tracks(metal, length, radius * 0.82f, bars, width: 0.05f, height: 0.035f);
        Band(dark, 0.015f, radius, radius);
    }

    /// <summary>A clamp round the band at a height: a collar with a lever standing out on the right.</summary>
    public void Clamp(float at, float length, float radius)
    {
        b.Paint(metal);
        b.At(new Vector3(0, at - length / 2, 0), () => Lathe.Lay(b, [new(radius * 1.1f, 0), new(radius * 1.16f, 0.01f), new(radius * 1.16f, length - 0.01f), new(radius * 1.1f, length)], Round));
        b.Paint(dark);
        Solids.Block(b, radius, at - length * 0.35f, radius + 0.07f, at + length * 0.35f, 0.05f, round: 0.012f);
        b.Paint(accent);
        Solids.Block(b, radius + 0.05f, at - length * 0.9f, radius + 0.075f, at + length * 0.2f, 0.03f, round: 0.01f);
    }

    /// <summary>
    /// The emitter: a head flaring from the radius, ringed with vent slots, its mouth a lit disc
    /// sunk in a dark well at the top, where the blade leaves the hilt.
    /// </summary>
    public void Emitter(float length, float radius, float flare, int vents)
    {
        float from = y;
        Band(metal, length, radius, radius * (1 + flare * 0.5f), radius * (1 + flare), radius * (1 + flare));
        b.Paint(dark);
        for (int i = 0; i < vents; i++)
            b.At(Matrix4x4.CreateRotationY((i + 0.5f) * 2 * MathF.PI / vents), () =>
                Solids.Block(b, -0.012f, from + length * 0.35f, 0.012f, from + length * 0.8f, 0.02f, round: 0.006f, z: -radius * (1 + flare * 0.6f)));
        Band(dark, 0.02f, radius * (1 + flare), radius * (1 + flare) * 0.8f, radius * 0.55f);
        b.Paint((Color.Lerp(accentColour, Color.white, 0.8f), Surface.Glow));
        Lathe.Lay(b, [new(radius * 0.5f, y - 0.015f), new(0, y - 0.012f)], Round);
    }

    /// <summary>A shroud: a half sleeve standing past the emitter on the viewer's left, cut in a slant at its top.</summary>
    public void Shroud(float from, float length, float radius)
    {
        b.Paint(accent);
        var side = Outline.From(0, 0).To(0.05f, 0).To(0.05f, length * 0.7f, 0.01f).To(0.02f, length, 0.01f).To(0, length);
        for (int i = 0; i < 3; i++)
            b.At(Matrix4x4.CreateTranslation(radius, 0, 0) * Matrix4x4.CreateRotationY(MathF.PI * (0.55f + i * 0.3f)) * Matrix4x4.CreateTranslation(0, from, 0), () =>
                Solids.Slab(b, side, 0.06f, Edge.Round(0.012f)));
    }

    /// <summary>The pommel's cap below where the hilt starts: a ring and a domed end with a lanyard loop.</summary>
    public void PommelCap(float radius)
    {
        b.Paint(accent);
        float at = y;
        b.At(new Vector3(0, at - 0.02f, 0), () => Lathe.Lay(b, Sections.Ring(radius * 0.9f, 0.014f), Round));
        b.Paint(dark);
        Lathe.Lay(b, [new(radius * 0.85f, at), new(radius * 0.7f, at - 0.05f), new(radius * 0.3f, at - 0.07f), new(0, at - 0.072f)], Round);
        b.Paint(metal);
        b.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, at - 0.085f, 0), () => Lathe.Lay(b, Sections.Ring(0.025f, 0.007f), 16));
    }
}
