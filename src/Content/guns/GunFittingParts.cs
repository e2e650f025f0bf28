using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Where a fitting goes on a gun and the mesh it is, in the model's frame.</summary>
public sealed record FittingPiece(Fitting fitting, Vector3 at, ModelMesh mesh);

/// <summary>
/// The workbench's fittings drawn with the modelling kit for one gun: a suppressor on the muzzle,
/// the optics on top of the receiver, the laser and the light under the barrel (under the frame
/// of a handgun), a foregrip under the handguard. They are placed from the model's muzzle, its
/// barrel and its height, so each sits on the gun it is made for.
/// </summary>
public static class GunFittingParts
{
    /// <summary>The suppressor's length, as a share of the gun's length (a handgun's is stubbier).</summary>
    public static float SuppressorLength(GunModel model) => model.style.handgun ? 0.42f : 0.62f;

    /// <summary>Where the laser's beam leaves its box, in the model's frame.</summary>
    public static Vector3 LaserAperture(GunModel model) => UnderMount(model, back: 0f) + new Vector3(0.14f, 0, 0);

    /// <summary>Where the light's lens is, in the model's frame.</summary>
    public static Vector3 LightLens(GunModel model) => UnderMount(model, back: 0.42f) + new Vector3(0.16f, 0, 0);

    public static IEnumerable<FittingPiece> For(GunModel model, Fitting fits)
    {
        var s = model.style;
        var paint = model.paint;
        float r = s.barrelRadius;
        var top = new Vector3(model.port.X - 0.05f, model.port.Y + 0.07f, 0);
        if ((fits & Fitting.Suppressor) != 0)
            yield return Piece(Fitting.Suppressor, model.muzzle + new Vector3(-0.03f, 0, 0), b =>
            {
                float length = SuppressorLength(model), radius = MathF.Max(0.075f, r * 2.1f);
                b.Paint(paint.steel);
                Lathe.LayAlongX(b, [new(r * 1.05f, 0), new(radius * 0.9f, 0.02f), new(radius, 0.05f), new(radius, length - 0.04f), new(radius * 0.85f, length), new(r * 0.8f, length)]);
                b.Paint(paint.rubber);
                b.Repeat(4, new Vector3(length * 0.18f, 0, 0), _ => Lathe.LayAlongX(b, [new(radius * 1.02f, length * 0.2f), new(radius * 1.02f, length * 0.23f)]));
            });
        if ((fits & Fitting.RedDot) != 0)
            yield return Piece(Fitting.RedDot, top, b =>
            {
                b.Paint(paint.steel);
                Solids.Block(b, -0.1f, -0.04f, 0.1f, 0.02f, 0.12f, 0.01f);
                var hood = Outline.From(-0.08f, 0.02f).To(0.08f, 0.02f).To(0.06f, 0.16f, 0.04f).To(-0.06f, 0.16f, 0.04f);
                Solids.Slab(b, hood, 0.1f, Edge.Round(0.015f), 0, Outline.Circle(0, 0.09f, 0.045f));
                b.Paint(paint.lens);
                b.At(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.02f, 0.09f, 0), () => Lathe.Lay(b, [new(0, -0.002f), new(0.045f, 0), new(0.045f, 0.004f), new(0, 0.006f)], 16));
            });
        if ((fits & Fitting.Holo) != 0)
            yield return Piece(Fitting.Holo, top, b =>
            {
                b.Paint(paint.steel);
                Solids.Block(b, -0.16f, -0.04f, 0.16f, 0.03f, 0.16f, 0.015f);
                Solids.Slab(b, Outline.Rectangle(-0.14f, 0.03f, 0.14f, 0.22f, 0.03f), 0.13f, Edge.Round(0.012f), 0, Outline.Rectangle(-0.11f, 0.06f, 0.11f, 0.19f, 0.015f));
                b.Paint(paint.lens);
                Solids.Block(b, -0.11f, 0.06f, 0.11f, 0.19f, 0.01f, 0.002f);
            });
        if ((fits & Fitting.Scope) != 0)
            yield return Piece(Fitting.Scope, top + new Vector3(0, 0.12f, 0), b =>
            {
                float length = 0.75f, radius = 0.06f;
                b.Paint(paint.steel);
                b.At(new Vector3(-length / 2, 0, 0), () => Lathe.LayAlongX(b,
                    [new(radius * 0.8f, 0), new(radius * 1.35f, 0.01f), new(radius * 1.35f, 0.13f), new(radius, 0.2f), new(radius, length * 0.6f),
                     new(radius * 1.4f, length * 0.78f), new(radius * 1.4f, length), new(radius * 1.2f, length + 0.02f)]));
                b.Paint(paint.lens);
                b.At(new Vector3(length / 2 + 0.005f, 0, 0), () => Lathe.LayAlongX(b, [new(radius * 1.2f, 0), new(0, 0.01f)]));
                b.Paint(paint.steel);
                foreach (float x in new[] { -0.18f, 0.16f })
                    Solids.Block(b, x - 0.04f, -0.13f, x + 0.04f, -radius * 0.9f, 0.07f, 0.012f);
            });
        if ((fits & Fitting.Laser) != 0)
            yield return Piece(Fitting.Laser, UnderMount(model, back: 0f), b =>
            {
                b.Paint(paint.rubber);
                Solids.Block(b, -0.12f, -0.06f, 0.12f, 0.05f, 0.1f, 0.02f);
                b.Paint(new Color(1f, 0.15f, 0.1f), Surface.Glow);
                b.At(new Vector3(0.12f, -0.005f, 0), () => Lathe.LayAlongX(b, [new(0, 0), new(0.022f, 0.002f), new(0.022f, 0.012f), new(0, 0.014f)], 12));
            });
        if ((fits & Fitting.Light) != 0)
            yield return Piece(Fitting.Light, UnderMount(model, back: 0.42f), b =>
            {
                b.Paint(paint.rubber);
                Lathe.LayAlongX(b, [new(0.04f, -0.14f), new(0.05f, -0.12f), new(0.05f, 0.08f), new(0.065f, 0.11f), new(0.065f, 0.15f), new(0.055f, 0.16f)]);
                b.Paint(new Color(1f, 0.97f, 0.85f), Surface.Glow);
                b.At(new Vector3(0.16f, 0, 0), () => Lathe.LayAlongX(b, [new(0, -0.002f), new(0.055f, 0), new(0.055f, 0.004f), new(0, 0.006f)], 16));
            });
        if ((fits & Fitting.Foregrip) != 0)
            yield return Piece(Fitting.Foregrip, UnderMount(model, back: 0.75f) + new Vector3(0, 0.03f, 0), b =>
            {
                b.Paint(paint.furniture);
                var grip = Outline.From(-0.07f, 0.02f).To(0.07f, 0.02f).To(0.06f, -0.4f, 0.04f).To(-0.06f, -0.4f, 0.04f);
                Solids.Slab(b, grip, 0.1f, Edge.Round(0.03f));
                b.Paint(paint.rubber);
                b.Repeat(4, new Vector3(0, -0.08f, 0), _ => Solids.Block(b, -0.072f, -0.1f, 0.072f, -0.08f, 0.105f, 0.005f));
            });
    }

    /// <summary>A point under the barrel (or under a handgun's frame), further back from the muzzle by the share of the barrel given.</summary>
    private static Vector3 UnderMount(GunModel model, float back)
    {
        var s = model.style;
        float h = s.height;
        if (s.handgun) return new Vector3(model.port.X + 0.25f - back * 0.2f, -h / 2 - 0.06f, 0);
        float barrel = s.barrel;
        float below = s.handguard ? h * 0.234f + 0.06f : s.barrelRadius * 2.6f + 0.07f;
        float boreY = model.muzzle.Y;
        return new Vector3(model.muzzle.X - barrel * (0.3f + 0.35f * back), boreY - below, 0);
    }

    private static FittingPiece Piece(Fitting f, Vector3 at, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return new FittingPiece(f, at, b.Finish());
    }
}
