using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The hilt designs; each saber of the catalogue names one, and each is built differently.</summary>
public enum SaberHilt { Classic, Ribbed, Crossguard, Curved, Heavy, Duelist, Shrouded, Ornate }

/// <summary>
/// A saber's hilt in its local frame: the blade's axis along +Y, the hand at the origin, the
/// emitter's mouth at <paramref name="emitterY"/>, the side facing the viewer towards -Z. Each
/// design is turned on the lathe band by band from the pommel up (pommel, grip, activation
/// section, emitter) with its own fittings added.
/// </summary>
public sealed record SaberModel(ModelMesh hilt, float emitterY)
{
    /// <summary>The designs are drawn about 1.3 units long; they are built a little larger so that a hilt reads beside the long blade.</summary>
    private const float Scale = 1.1f;

    public static SaberModel Build(SaberHilt design, Color metal, Color accent)
    {
        var t = new HiltTurner(metal, accent);
        t.b.place = Matrix4x4.CreateScale(Scale);
        switch (design)
        {
            case SaberHilt.Classic: Classic(t); break;
            case SaberHilt.Ribbed: Ribbed(t); break;
            case SaberHilt.Crossguard: Crossguard(t); break;
            case SaberHilt.Curved: Curved(t); break;
            case SaberHilt.Heavy: Heavy(t); break;
            case SaberHilt.Duelist: Duelist(t); break;
            case SaberHilt.Shrouded: Shrouded(t); break;
            default: Ornate(t); break;
        }
        float top = t.y * Scale;
        var occlusion = new Occlusion([(t.b, Vector3.Zero)]);
        return new SaberModel(t.b.Finish(occlusion), top);
    }

    private static void Classic(HiltTurner t)
    {
        t.y = -0.62f;
        t.Band(t.dark, 0.12f, 0.07f, 0.1f, 0.105f, 0.1f);
        t.Grooves(t.metal, 0.62f, 0.105f, 0.09f, 9);
        t.Band(t.dark, 0.12f, 0.1f, 0.1f);
        t.Box(0.25f, 0.1f, 0.09f);
        t.Band(t.metal, 0.22f, 0.1f, 0.125f, 0.125f, 0.12f);
        t.Band(t.dark, 0.04f, 0.12f, 0.07f);
    }

    private static void Ribbed(HiltTurner t)
    {
        t.y = -0.62f;
        t.Band(t.accent, 0.08f, 0.06f, 0.1f, 0.1f);
        t.Grooves(t.metal, 0.95f, 0.1f, 0.08f, 11);
        t.Box(0.05f, 0.22f, 0.1f);
        t.Band(t.metal, 0.08f, 0.09f, 0.085f, 0.085f);
        t.Band(t.dark, 0.03f, 0.085f, 0.06f);
    }

    private static void Crossguard(HiltTurner t)
    {
        t.y = -0.68f;
        t.Band(t.accent, 0.14f, 0.0f, 0.08f, 0.11f, 0.1f, 0.09f);
        t.Grooves(t.grip, 0.7f, 0.1f, 0.085f, 6);
        t.Band(t.dark, 0.06f, 0.11f, 0.11f);
        t.Box(-0.1f, 0.12f, 0.1f);
        t.Band(t.metal, 0.3f, 0.13f, 0.13f, 0.14f, 0.12f);
        // The two quillon vents stand out of the guard on either side.
        t.b.Paint(t.accent);
        foreach (float side in new[] { -1f, 1f })
            t.b.At(Matrix4x4.CreateRotationZ(-side * MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.1f, 0.12f, 0), () =>
                Lathe.Lay(t.b, [new(0.05f, 0), new(0.05f, 0.14f), new(0.065f, 0.16f), new(0.065f, 0.22f), new(0.03f, 0.23f)], 16));
        t.Band(t.dark, 0.05f, 0.1f, 0.06f);
    }

    private static void Curved(HiltTurner t)
    {
        // The lower half bends away at the hand, like a duellist's curved grip.
        t.b.At(Matrix4x4.CreateRotationZ(-16 * MathF.PI / 180) * Matrix4x4.CreateTranslation(0.06f, -0.05f, 0), () =>
        {
            t.y = -0.62f;
            t.Band(t.accent, 0.1f, 0.0f, 0.07f, 0.1f, 0.09f);
            t.Grooves(t.grip, 0.5f, 0.09f, 0.078f, 6);
        });
        t.y = -0.08f;
        t.Band(t.accent, 0.06f, 0.095f, 0.1f, 0.095f);
        t.Band(t.metal, 0.5f, 0.09f, 0.09f);
        t.Box(0.2f, 0.09f, 0.09f);
        t.Band(t.accent, 0.04f, 0.1f, 0.1f);
        t.Band(t.dark, 0.1f, 0.11f, 0.11f, 0.1f);
        t.Band(t.metal, 0.03f, 0.1f, 0.06f);
    }

    private static void Heavy(HiltTurner t)
    {
        t.y = -0.8f;
        t.Band(t.metal, 0.18f, 0.0f, 0.12f, 0.16f, 0.15f, 0.13f);
        t.Band(t.dark, 0.1f, 0.14f, 0.14f);
        t.Grooves(t.grip, 0.6f, 0.13f, 0.115f, 5);
        t.Box(0.0f, 0.3f, 0.13f);
        t.Band(t.metal, 0.3f, 0.15f, 0.15f, 0.15f);
        t.Band(t.dark, 0.1f, 0.12f, 0.13f, 0.09f);
    }

    private static void Duelist(HiltTurner t)
    {
        t.y = -0.74f;
        t.Band(t.accent, 0.06f, 0.05f, 0.085f);
        t.Band(t.metal, 0.1f, 0.07f, 0.07f);
        t.Grooves(t.grip, 0.6f, 0.078f, 0.066f, 14);
        t.Band(t.accent, 0.03f, 0.082f, 0.082f);
        t.Band(t.metal, 0.18f, 0.07f, 0.07f);
        t.Box(0.3f, 0.1f, 0.072f);
        t.Band(t.accent, 0.03f, 0.082f, 0.082f);
        t.Band(t.metal, 0.16f, 0.07f, 0.075f, 0.085f);
        t.Band(t.dark, 0.04f, 0.08f, 0.05f);
    }

    private static void Shrouded(HiltTurner t)
    {
        t.y = -0.62f;
        t.Band(t.dark, 0.1f, 0.08f, 0.12f, 0.12f);
        t.Grooves(t.grip, 0.72f, 0.1f, 0.088f, 8);
        t.Box(-0.2f, 0.2f, 0.1f);
        t.Band(t.metal, 0.36f, 0.11f, 0.11f, 0.11f);
        // The shroud's two claws rise past the emitter on either side.
        t.b.Paint(t.accent);
        foreach (float side in new[] { -1f, 1f })
        {
            var claw = Outline.From(0, 0).To(0.05f, 0).To(0.07f, 0.3f, 0.02f).To(0.02f, 0.36f, 0.01f).To(0, 0.3f, 0.01f);
            // The far claw is the near one turned half round the axis.
            var turn = side > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI);
            t.b.At(Matrix4x4.CreateTranslation(0.1f, 0, 0) * turn * Matrix4x4.CreateTranslation(0, 0.26f, 0), () => Solids.Slab(t.b, claw, 0.14f, Edge.Round(0.02f)));
        }
        t.Band(t.dark, 0.04f, 0.09f, 0.06f);
    }

    private static void Ornate(HiltTurner t)
    {
        t.y = -0.74f;
        t.Band(t.accent, 0.14f, 0.0f, 0.04f, 0.06f, 0.095f, 0.08f, 0.07f);
        t.Band(t.metal, 0.44f, 0.09f, 0.09f);
        t.Grooves(t.accent, 0.12f, 0.105f, 0.09f, 3);
        t.Band(t.accent, 0.22f, 0.09f, 0.13f, 0.13f, 0.1f);
        t.Band(t.metal, 0.28f, 0.1f, 0.1f);
        t.Box(0.2f, 0.1f, 0.1f);
        // A crown of four points round the emitter.
        t.b.Paint(t.accent);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            t.b.At(Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.1f, t.y - 0.04f, -MathF.Sin(a) * 0.1f), () =>
                Solids.Slab(t.b, Outline.From(-0.03f, 0).To(0.03f, 0).To(0.006f, 0.18f, 0.004f).To(-0.006f, 0.18f, 0.004f), 0.03f, Edge.Chamfer(0.008f)));
        }
        t.Band(t.dark, 0.08f, 0.11f, 0.11f, 0.07f);
    }

    /// <summary>Turns a hilt band by band up its axis, in its finishes.</summary>
    private sealed class HiltTurner(Color metalColour, Color accentColour)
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
}
