using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The hilt designs; each saber of the catalogue names one, and each is built differently.</summary>
public enum SaberHilt { Classic, Ribbed, Crossguard, Curved, Heavy, Duelist, Shrouded, Ornate }

/// <summary>
/// A saber's hilt in its local frame: the blade's axis along +Y, the hand at the origin, the
/// emitter's mouth at <paramref name="emitterY"/>, the side facing the viewer towards -Z.
/// </summary>
public sealed record SaberModel(Primitive[] hilt, float emitterY)
{
    public static SaberModel Build(SaberHilt design, Color metal, Color accent)
    {
        var b = new HiltBuilder(metal, accent);
        float top = design switch
        {
            SaberHilt.Classic => Classic(b),
            SaberHilt.Ribbed => Ribbed(b),
            SaberHilt.Crossguard => Crossguard(b),
            SaberHilt.Curved => Curved(b),
            SaberHilt.Heavy => Heavy(b),
            SaberHilt.Duelist => Duelist(b),
            SaberHilt.Shrouded => Shrouded(b),
            _ => Ornate(b),
        };
        return new SaberModel(b.primitives.ToArray(), top);
    }

    private static float Classic(HiltBuilder b)
    {
        b.Rod(-0.6f, 0.12f, 0.105f, b.dark);
        b.Rod(-0.48f, 0.7f, 0.095f, b.metal);
        for (int i = 0; i < 6; i++) b.Rod(-0.42f + i * 0.1f, 0.04f, 0.105f, b.grip);
        b.Box(new(0, 0.3f, -0.09f), new(0.07f, 0.12f, 0.06f), b.accent);
        b.Rod(0.22f, 0.12f, 0.1f, b.dark);
        b.Rod(0.34f, 0.22f, 0.125f, b.metal);
        b.Rod(0.56f, 0.03f, 0.11f, b.dark);
        return 0.59f;
    }

    private static float Ribbed(HiltBuilder b)
    {
        b.Rod(-0.62f, 0.08f, 0.1f, b.accent);
        for (int i = 0; i < 11; i++) b.Rod(-0.54f + i * 0.095f, 0.095f, i % 2 == 0 ? 0.1f : 0.08f, i % 2 == 0 ? b.metal : b.grip);
        b.Rod(0.5f, 0.08f, 0.085f, b.metal);
        b.Box(new(0, 0.1f, -0.1f), new(0.05f, 0.2f, 0.05f), b.accent);
        return 0.58f;
    }

    private static float Crossguard(HiltBuilder b)
    {
        b.Ball(new(0, -0.62f, 0), 0.11f, b.accent);
        b.Rod(-0.56f, 0.78f, 0.1f, b.grip);
        for (int i = 0; i < 4; i++) b.Box(new(0, -0.45f + i * 0.18f, 0), new(0.22f, 0.05f, 0.22f), b.dark);
        b.Rod(0.22f, 0.3f, 0.13f, b.metal);
        // The two short quillons stand out of the guard on either side.
        b.Rod(new(-0.2f, 0.37f, 0), 0.2f, 0.045f, b.accent, new(0, 0, 90));
        b.Rod(new(0.2f, 0.37f, 0), 0.2f, 0.045f, b.accent, new(0, 0, 90));
        b.Box(new(-0.31f, 0.37f, 0), new(0.05f, 0.12f, 0.12f), b.dark);
        b.Box(new(0.31f, 0.37f, 0), new(0.05f, 0.12f, 0.12f), b.dark);
        b.Rod(0.52f, 0.06f, 0.1f, b.dark);
        return 0.58f;
    }

    private static float Curved(HiltBuilder b)
    {
        // The lower half bends away at the hand, like a duellist's curved grip.
        b.Rod(new(0.07f, -0.32f, 0), 0.55f, 0.085f, b.grip, new(0, 0, -16));
        b.Ball(new(0.15f, -0.6f, 0), 0.1f, b.accent);
        b.Rod(new(0.02f, -0.12f, 0), 0.08f, 0.1f, b.accent, new(0, 0, -8));
        b.Rod(-0.06f, 0.5f, 0.09f, b.metal);
        b.Rod(0.1f, 0.04f, 0.1f, b.accent);
        b.Rod(0.25f, 0.04f, 0.1f, b.accent);
        b.Box(new(0, 0.3f, -0.085f), new(0.06f, 0.08f, 0.05f), b.dark);
        b.Rod(0.44f, 0.1f, 0.11f, b.dark);
        return 0.54f;
    }

    private static float Heavy(HiltBuilder b)
    {
        b.Ball(new(0, -0.64f, 0), 0.16f, b.metal);
        b.Rod(-0.58f, 0.1f, 0.14f, b.dark);
        b.Rod(-0.48f, 0.66f, 0.125f, b.grip);
        for (int i = 0; i < 3; i++) b.Rod(-0.38f + i * 0.2f, 0.08f, 0.14f, b.metal);
        b.Box(new(0, 0.05f, -0.13f), new(0.1f, 0.34f, 0.05f), b.accent);
        b.Rod(0.18f, 0.3f, 0.15f, b.metal);
        b.Rod(0.48f, 0.1f, 0.12f, b.dark);
        return 0.58f;
    }

    private static float Duelist(HiltBuilder b)
    {
        b.Rod(-0.72f, 0.06f, 0.085f, b.accent);
        b.Rod(-0.66f, 1.1f, 0.07f, b.metal);
        for (int i = 0; i < 8; i++) b.Rod(-0.6f + i * 0.08f, 0.025f, 0.078f, b.grip);
        b.Rod(0.12f, 0.03f, 0.082f, b.accent);
        b.Rod(0.3f, 0.03f, 0.082f, b.accent);
        b.Box(new(0.08f, 0.46f, 0), new(0.06f, 0.16f, 0.03f), b.accent, new(0, 0, -20));
        b.Rod(0.44f, 0.04f, 0.08f, b.dark);
        return 0.48f;
    }

    private static float Shrouded(HiltBuilder b)
    {
        b.Rod(-0.62f, 0.1f, 0.12f, b.dark);
        b.Rod(-0.52f, 0.72f, 0.1f, b.grip);
        for (int i = 0; i < 5; i++) b.Box(new(0, -0.45f + i * 0.13f, -0.1f), new(0.12f, 0.05f, 0.03f), b.dark);
        b.Rod(0.2f, 0.36f, 0.11f, b.metal);
        // The shroud's two claws rise past the emitter on either side.
        b.Box(new(-0.12f, 0.5f, 0), new(0.05f, 0.32f, 0.14f), b.accent, new(0, 0, 10));
        b.Box(new(0.12f, 0.5f, 0), new(0.05f, 0.32f, 0.14f), b.accent, new(0, 0, -10));
        b.Rod(0.56f, 0.04f, 0.09f, b.dark);
        return 0.6f;
    }

    private static float Ornate(HiltBuilder b)
    {
        b.Rod(-0.7f, 0.04f, 0.06f, b.accent);
        b.Ball(new(0, -0.62f, 0), 0.095f, b.accent);
        b.Rod(-0.56f, 0.5f, 0.09f, b.metal);
        for (int i = 0; i < 4; i++) b.Rod(-0.5f + i * 0.12f, 0.05f, 0.1f, b.accent);
        b.Ball(new(0, 0.02f, 0), 0.13f, b.accent);
        b.Rod(0.1f, 0.32f, 0.1f, b.metal);
        // A crown of four points round the emitter.
        for (int i = 0; i < 4; i++)
            b.Box(new(MathF.Cos(i * MathF.PI / 2) * 0.1f, 0.5f, MathF.Sin(i * MathF.PI / 2) * 0.1f), new(0.05f, 0.16f, 0.05f), b.accent);
        b.Rod(0.42f, 0.08f, 0.11f, b.dark);
        return 0.5f;
    }

    /// <summary>The hilt's palette and its primitives as they are added.</summary>
    private sealed class HiltBuilder(Color metal, Color accent)
    {
        public readonly List<Primitive> primitives = new();
        public readonly Color metal = metal, accent = accent;
        public Color dark => Color.Lerp(metal, new Color(0.06f, 0.06f, 0.07f), 0.75f);
        public Color grip => Color.Lerp(metal, new Color(0.1f, 0.09f, 0.08f), 0.55f);

        /// <summary>A cylinder along the saber's axis from y for the given length.</summary>
        public void Rod(float y, float length, float radius, Color color) =>
            Rod(new Vector3(0, y + length / 2, 0), length, radius, color, Vector3.Zero);

        /// <summary>A cylinder centred somewhere, its axis turned from the saber's by the angles.</summary>
        public void Rod(Vector3 centre, float length, float radius, Color color, Vector3 angles) =>
            primitives.Add(new Primitive(PrimitiveShape.Cylinder, centre, new Vector3(radius * 2, length, radius * 2), angles, color));

        public void Box(Vector3 at, Vector3 size, Color color, Vector3 angles = default) =>
            primitives.Add(new Primitive(PrimitiveShape.Cube, at, size, angles, color));

        public void Ball(Vector3 at, float radius, Color color) =>
            primitives.Add(new Primitive(PrimitiveShape.Sphere, at, new Vector3(radius * 2), Vector3.Zero, color));

    }
}
