using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>One hilt design: how its hilt is turned, and how rough its hum is.</summary>
internal sealed record HiltDesign(SaberHilt kind, Action<HiltTurner> build, float buzz);

/// <summary>
/// Every hilt design, one row each; a new design is a name in <see cref="SaberHilt"/>, its builder
/// and its row here. A design without a row fails loudly instead of being drawn as another.
/// </summary>
internal static class HiltDesigns
{
    /// <summary>The buzz says how rough the design's hum is: the unstable ones crackle, the fine ones purr.</summary>
    public static readonly HiltDesign[] All =
    [
        new(SaberHilt.Classic, Classic, buzz: 0.35f),
        new(SaberHilt.Ribbed, Ribbed, buzz: 0.5f),
        new(SaberHilt.Crossguard, Crossguard, buzz: 0.85f),
        new(SaberHilt.Curved, Curved, buzz: 0.3f),
        new(SaberHilt.Heavy, Heavy, buzz: 0.65f),
        new(SaberHilt.Duelist, Duelist, buzz: 0.2f),
        new(SaberHilt.Shrouded, Shrouded, buzz: 0.55f),
        new(SaberHilt.Ornate, Ornate, buzz: 0.4f),
    ];

    public static HiltDesign Of(SaberHilt kind) =>
        Array.Find(All, d => d.kind == kind) ?? throw new InvalidOperationException($"The hilt design {kind} has no row in the table of hilt designs.");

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
}
