using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The pieces of a gun drawn with the modelling kit, each in its part's own frame (barrel along
/// +X, the viewer's side towards -Z): side profiles with rounded corners extruded with chamfered
/// or rounded edges, turned barrels and scopes, and repeated detail. The variant picks among
/// alternatives so that guns of one class differ.
/// </summary>
public sealed class GunParts(GunStyle s, GunPaint paint, int variant, float h, float depth)
{
    private float Side => -depth / 2;

    public void Receiver(MeshBuilder b, float length, float magX)
    {
        float x0 = -length / 2, x1 = length / 2, top = h / 2, bottom = -h / 2;
        bool electric = paint.electric;
        b.Paint(paint.body);
        // The lower receiver with its magazine well, the upper stepping down to the barrel.
        var lower = Outline.From(x0, bottom + 0.06f, 0.04f).To(x0 + 0.08f, bottom, 0.03f)
            .To(magX - 0.19f, bottom, 0.02f).To(magX - 0.16f, bottom - 0.1f, 0.02f).To(magX + 0.16f, bottom - 0.1f, 0.02f).To(magX + 0.19f, bottom, 0.02f)
            .To(x1, bottom, 0.02f).To(x1, top * 0.2f, 0.01f).To(x0, top * 0.2f, 0.01f);
        Solids.Slab(b, lower, depth, Edge.Round(0.025f));
        var upper = Outline.From(x0, top * 0.2f - 0.01f).To(x1 + 0.02f, top * 0.2f - 0.01f, 0.01f).To(x1 + 0.02f, top * 0.62f, 0.04f)
            .To(x1 - 0.12f, top, electric ? 0.08f : 0.03f).To(x0 + 0.05f, top, 0.03f).To(x0, top * 0.8f, 0.03f);
        Solids.Slab(b, upper, depth * 0.92f, Edge.Round(0.03f));
        // The ejection port's cover, the forward assist and the fire selector on the viewer's side.
        b.Paint(paint.steel);
        Solids.Block(b, magX - 0.05f, top * 0.28f, magX + 0.25f, top * 0.72f, 0.02f, 0.015f, Side * 0.92f);
        b.Paint(paint.trim);
        b.At(new Vector3(x0 + 0.2f, bottom + 0.1f, Side - 0.005f), () => Lathe.Lay(b, [new(0.04f, -0.012f), new(0.05f, 0), new(0.05f, 0.01f), new(0.035f, 0.02f)]));
        if (variant % 2 == 1)
        {
            b.Paint(paint.trim);
            Solids.Block(b, x0 + 0.1f, bottom + 0.05f, x1 - 0.4f, bottom + 0.08f, 0.01f, 0.01f, Side - 0.002f);
        }
        // Takedown pins.
        b.Paint(paint.bright);
        foreach (float x in new[] { x0 + 0.1f, x1 - 0.12f })
            b.At(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(x, bottom + 0.12f, Side), () => Lathe.Lay(b, [new(0.022f, -0.01f), new(0.022f, 0.008f), new(0.016f, 0.012f)], 12));
    }

    public void PistolFrame(MeshBuilder b, float length, float gripX)
    {
        float x0 = -length / 2, x1 = length / 2, top = h / 2, bottom = -h / 2;
        b.Paint(paint.furniture);
        var frame = Outline.From(x0 - 0.02f, top, 0.02f).To(x0 - 0.08f, bottom + 0.02f, 0.06f).To(gripX + 0.2f, bottom, 0.02f).To(x1, bottom + 0.05f, 0.03f)
            .To(x1 + 0.02f, top, 0.02f);
        Solids.Slab(b, frame, depth * 0.92f, Edge.Round(0.03f));
        // The accessory rail under the dust cover: a row of ribs.
        b.Paint(paint.furniture);
        b.Repeat(3, new Vector3(0.07f, 0, 0), _ => Solids.Block(b, x1 - 0.3f, bottom + 0.03f, x1 - 0.26f, bottom + 0.07f, depth * 0.96f, 0.01f));
        b.Paint(paint.steel);
        Solids.Block(b, gripX + 0.05f, top - 0.12f, gripX + 0.2f, top - 0.05f, 0.02f, 0.01f, Side * 0.95f);
    }

    /// <summary>A ring under the receiver with a real opening, and the trigger curling inside it.</summary>
    public void TriggerGuard(MeshBuilder b, float x, float y)
    {
        float w = 0.36f, d = 0.24f, t = 0.045f;
        b.Paint(paint.body);
        var outer = Outline.From(x - 0.02f, y + 0.02f).To(x + w, y + 0.02f).To(x + w, y - d, 0.09f).To(x - 0.01f, y - d, 0.05f);
        var hole = Outline.From(x + t * 0.3f, y - 0.005f).To(x + w - t, y - 0.005f).To(x + w - t, y - d + t, 0.06f).To(x + t * 0.6f, y - d + t, 0.03f);
        Solids.Slab(b, outer, depth * 0.45f, Edge.Round(0.012f), 0, hole);
        b.Paint(paint.steel);
        var trigger = Outline.From(x + 0.12f, y + 0.01f).To(x + 0.18f, y + 0.01f).To(x + 0.17f, y - 0.08f, 0.03f).To(x + 0.2f, y - 0.16f, 0.02f)
            .To(x + 0.16f, y - 0.16f, 0.02f).To(x + 0.12f, y - 0.08f, 0.03f);
        Solids.Slab(b, trigger, 0.035f, Edge.Round(0.008f));
    }

    public void Grip(MeshBuilder b, float length, bool pistol)
    {
        float lean = MathF.Tan((pistol ? 16 : 14) * MathF.PI / 180) * length, w = pistol ? 0.3f : 0.24f;
        b.Paint(pistol ? paint.furniture : paint.rubber);
        float front = w / 2, back = -w / 2;
        var outline = Outline.From(back - lean, -length, 0.05f).To(front - lean + 0.02f, -length, 0.04f);
        // Finger grooves up the front strap.
        for (int i = 1; i <= 3; i++)
        {
            float f = i / 4f;
            outline.To(front - lean * (1 - f) + 0.025f, -length * (1 - f) + 0.04f, 0.04f).To(front - lean * (1 - f) - 0.005f, -length * (1 - f), 0.03f);
        }
        outline.To(front, 0.02f, 0.01f).To(back - (pistol ? 0.1f : 0), 0.02f, 0.06f);
        Solids.Slab(b, outline, depth * 0.95f, Edge.Round(0.04f));
        // Stippled panels on the viewer's side: rows of small square studs.
        b.Paint(paint.rubber);
        int rows = pistol ? 6 : 4;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < 3; k++)
            {
                float y = -length * (0.15f + 0.75f * r / rows), x = -lean * (-y / length) - w * 0.25f + k * w * 0.2f;
                Solids.Block(b, x, y, x + w * 0.11f, y + length * 0.05f, 0.012f, 0.004f, Side * 0.95f - 0.004f);
            }
    }

    public void PistolBaseplate(MeshBuilder b)
    {
        b.Paint(paint.steel);
        b.At(Matrix4x4.CreateRotationZ(-14 * MathF.PI / 180), () => Solids.Block(b, -0.16f, -0.07f, 0.16f, 0.01f, depth * 1.02f, 0.03f));
    }

    /// <summary>A box magazine, curved for the rifles, with ribs down its side and a wider base plate.</summary>
    public void Magazine(MeshBuilder b, float length, float tilt)
    {
        bool electric = paint.electric;
        b.Paint(electric ? paint.glow : paint.steel);
        float w = 0.26f, bend = s.magazineCurve;
        var outline = Outline.From(-w / 2, 0).To(w / 2, 0);
        for (int i = 1; i <= 4; i++)
        {
            float f = i / 4f;
            outline.To(w / 2 + bend * f * f, -length * f, i == 4 ? 0.03f : 0);
        }
        for (int i = 4; i >= 1; i--)
        {
            float f = i / 4f;
            outline.To(-w / 2 + bend * f * f, -length * f, i == 4 ? 0.03f : 0);
        }
        b.At(Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180), () =>
        {
            Solids.Slab(b, outline, depth * 0.7f, Edge.Round(0.02f));
            b.Paint(electric ? paint.trim : paint.steel);
            for (int i = 0; i < 3; i++)
            {
                float f = 0.25f + 0.22f * i;
                Solids.Block(b, -w * 0.3f + bend * f * f, -length * f - 0.015f, w * 0.3f + bend * f * f, -length * f + 0.015f, 0.01f, 0.01f, -depth * 0.35f - 0.003f);
            }
            b.Paint(paint.steel);
            Solids.Block(b, -w / 2 - 0.02f + bend, -length - 0.04f, w / 2 + 0.03f + bend, -length + 0.03f, depth * 0.82f, 0.02f);
        });
    }

    public void Stock(MeshBuilder b, float length)
    {
        bool wooden = s.stockKind is GunStock.Wood or GunStock.Thumbhole;
        b.Paint(wooden ? paint.wood : variant % 2 == 0 ? paint.body : paint.furniture);
        float L = length, top = h * 0.2f, butt = -L;
        if (s.stockKind == GunStock.Wire)
        {
            // A folding wire stock: two struts and a butt plate.
            b.Paint(paint.steel);
            Solids.Rod(b, butt + 0.05f, L - 0.05f, 0.025f, top * 0.5f);
            Solids.Rod(b, butt + 0.05f, L - 0.05f, 0.025f, -h * 0.3f);
            b.Paint(paint.rubber);
            Solids.Block(b, butt, -h * 0.5f, butt + 0.07f, top + 0.05f, depth * 0.7f, 0.03f);
            return;
        }
        if (s.stockKind == GunStock.Buttstock)
        {
            Buttstock(b, L, top);
            return;
        }
        float heel = s.scope ? h * 0.55f : h * 0.4f, toe = -h * 0.65f - (wooden ? 0.05f : 0);
        var outline = Outline.From(0, -h * 0.35f).To(butt + 0.08f, toe, 0.06f).To(butt, toe, 0.02f).To(butt, heel, 0.02f).To(butt + 0.08f, heel, 0.05f)
            .To(0, top + (s.stockKind == GunStock.Wood ? -0.02f : 0.04f), 0.05f);
        var holes = new List<Outline>();
        if (!wooden && variant % 3 != 1)
            holes.Add(Outline.From(butt + L * 0.25f, toe + 0.09f).To(-0.12f, -h * 0.28f + 0.06f, 0.04f).To(-0.12f, top - 0.05f, 0.04f).To(butt + L * 0.25f, heel - 0.08f, 0.05f));
        if (s.stockKind == GunStock.Thumbhole) holes.Add(Outline.From(-L * 0.35f, -h * 0.3f, 0.06f).To(-0.08f, -h * 0.3f, 0.06f).To(-0.08f, 0.0f, 0.06f).To(-L * 0.35f, 0.0f, 0.06f));
        Solids.Slab(b, outline, depth * (wooden ? 0.85f : 0.75f), Edge.Round(wooden ? 0.05f : 0.03f), 0, holes.ToArray());
        b.Paint(paint.rubber);
        Solids.Block(b, butt - 0.05f, toe - 0.01f, butt + 0.01f, heel + 0.01f, depth * 0.9f, 0.025f);
        // A sling swivel under the stock.
        b.Paint(paint.bright);
        b.At(new Vector3(butt + L * 0.3f, toe + 0.02f, 0), () => Lathe.Lay(b, Sections.Ring(0.03f, 0.008f), 12));
    }

    /// <summary>A buffer tube out of the receiver's back and the stock that slides on it: a cheek riser, a lightening cut and a rubber pad.</summary>
    private void Buttstock(MeshBuilder b, float L, float top)
    {
        float tubeY = top * 0.4f, butt = -L, toe = -h * 0.62f, heel = h * 0.42f, nose = -L * 0.45f;
        b.Paint(paint.steel);
        b.At(new Vector3(-L * 0.9f, tubeY, 0), () => Lathe.LayAlongX(b, [new(0.05f, 0), new(0.065f, 0.02f), new(0.065f, L * 0.86f), new(0.085f, L * 0.88f), new(0.085f, L * 0.92f)]));
        b.Paint(variant % 2 == 0 ? paint.furniture : paint.body);
        var outline = Outline.From(butt, toe, 0.03f).To(butt, heel, 0.03f).To(nose - 0.1f, heel - 0.03f, 0.06f).To(nose, tubeY + 0.09f, 0.04f)
            .To(nose, tubeY - 0.1f, 0.03f).To(nose - 0.18f, toe + 0.14f, 0.08f).To(butt + 0.12f, toe, 0.04f);
        var cut = Outline.From(butt + 0.14f, toe + 0.08f, 0.03f).To(nose - 0.22f, toe + 0.16f, 0.04f).To(nose - 0.1f, tubeY - 0.14f, 0.03f).To(butt + 0.14f, tubeY - 0.14f, 0.03f);
        Solids.Slab(b, outline, depth * 0.8f, Edge.Round(0.035f), 0, cut);
        b.Paint(paint.rubber);
        Solids.Block(b, butt - 0.05f, toe - 0.01f, butt + 0.01f, heel + 0.01f, depth * 0.86f, 0.025f);
        // The adjustment latch under the tube.
        b.Paint(paint.trim);
        Solids.Block(b, nose - 0.16f, tubeY - 0.14f, nose - 0.04f, tubeY - 0.09f, depth * 0.3f, 0.012f);
    }

    /// <summary>A cocking tube along the top of an SMG from the receiver to a hooded front sight, over the barrel.</summary>
    public void CockingTube(MeshBuilder b, float length, float radius)
    {
        b.Paint(paint.body);
        Lathe.LayAlongX(b, [new(radius * 0.8f, -0.02f), new(radius, 0), new(radius, length), new(radius * 0.85f, length + 0.02f)]);
        // The front sight's hood: a ring standing over the tube's end round its post.
        b.Paint(paint.steel);
        b.At(Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(length - 0.06f, radius + 0.07f, 0), () => Lathe.Lay(b, Sections.Ring(0.06f, 0.014f), 12));
        Solids.Block(b, length - 0.1f, radius - 0.02f, length - 0.02f, radius + 0.02f, 0.06f, 0.01f);
        Solids.Block(b, length - 0.07f, radius + 0.02f, length - 0.05f, radius + 0.1f, 0.012f, 0.004f);
    }

    /// <summary>The barrel along +X with its muzzle device, which varies by gun.</summary>
    public void Barrel(MeshBuilder b, float length)
    {
        float r = s.barrelRadius;
        b.Paint(paint.steel);
        Lathe.LayAlongX(b, [new(r * 1.25f, -0.05f), new(r * 1.25f, 0.06f), new(r, 0.09f), new(r, length - 0.16f), new(r * 0.92f, length - 0.15f)]);
        b.Paint(paint.electric ? paint.body : paint.steel);
        float d = length - 0.16f;
        // A pistol's barrel ends in its crown just past the slide.
        switch (s.handgun ? 2 : variant % 3)
        {
            case 0:
                // A birdcage flash hider: a ribbed turned sleeve.
                b.At(new Vector3(d, 0, 0), () => Lathe.LayAlongX(b, Sections.Ribbed(r * 1.5f, r * 1.3f, 0.2f, 5)));
                break;
            case 1:
                // A muzzle brake with ports on either side.
                b.At(new Vector3(d, 0, 0), () => Lathe.LayAlongX(b, [new(r * 0.9f, 0), new(r * 1.7f, 0.02f), new(r * 1.7f, 0.2f), new(r * 1.3f, 0.22f), new(r * 0.7f, 0.22f)]));
                b.Paint(paint.rubber);
                b.Repeat(3, new Vector3(0.05f, 0, 0), _ => Solids.Block(b, d + 0.04f, -r * 0.8f, d + 0.07f, r * 0.8f, 0.01f, 0.005f, -r * 1.7f - 0.001f));
                break;
            default:
                // A thread protector and a crown.
                b.At(new Vector3(d, 0, 0), () => Lathe.LayAlongX(b, [new(r * 0.7f, 0), new(r * 1.2f, 0.01f), new(r * 1.2f, 0.16f), new(r * 1.05f, 0.18f), new(r * 0.6f, 0.18f)]));
                break;
        }
    }

    /// <summary>A handguard round the barrel with a row of lightening slots cut through it and a rail on top.</summary>
    public void Handguard(MeshBuilder b, float length, float y)
    {
        b.Paint(variant % 2 == 0 ? paint.body : paint.furniture);
        float half = h * 0.36f;
        var outline = Outline.Rectangle(0.02f, y - half, length, y + half, 0.05f);
        int slots = 3 + variant % 3;
        var holes = Enumerable.Range(0, slots).Select(i =>
        {
            float x = 0.1f + i * (length - 0.16f) / slots;
            return Outline.Rectangle(x, y - half * 0.45f, x + (length - 0.16f) / slots * 0.65f, y + half * 0.15f, 0.025f);
        }).ToArray();
        Solids.Slab(b, outline, depth * 1.08f, Edge.Round(0.035f), 0, holes);
        Rail(b, length * 0.9f, y + half, 0.06f + length * 0.45f);
    }

    /// <summary>A rail: a strip with a row of raised ribs, centred at x.</summary>
    public void Rail(MeshBuilder b, float length, float y, float x = 0)
    {
        b.Paint(paint.steel);
        Solids.Block(b, x - length / 2, y - 0.01f, x + length / 2, y + 0.03f, depth * 0.55f, 0.01f);
        int ribs = Math.Max(3, (int)(length / 0.09f));
        float pitch = length / ribs;
        b.Repeat(ribs, new Vector3(pitch, 0, 0), _ => Solids.Block(b, x - length / 2 + pitch * 0.2f, y + 0.025f, x - length / 2 + pitch * 0.7f, y + 0.06f, depth * 0.62f, 0.008f));
    }

    public void Sights(MeshBuilder b, float frontX, float rearX, bool scoped)
    {
        b.Paint(paint.steel);
        if (!scoped)
        {
            var front = Outline.From(frontX - 0.06f, 0).To(frontX + 0.06f, 0).To(frontX + 0.02f, 0.14f, 0.01f).To(frontX - 0.02f, 0.14f, 0.01f);
            Solids.Slab(b, front, 0.05f, Edge.Chamfer(0.008f));
        }
        var rear = Outline.From(rearX - 0.07f, 0).To(rearX + 0.07f, 0).To(rearX + 0.05f, 0.1f, 0.02f).To(rearX - 0.05f, 0.1f, 0.02f);
        var aperture = Outline.Circle(rearX, 0.065f, 0.022f);
        Solids.Slab(b, rear, 0.08f, Edge.Chamfer(0.01f), 0, aperture);
    }

    /// <summary>A scope: turned tube with bells, lenses, a knurled turret and two rings on mounts.</summary>
    public void Scope(MeshBuilder b, float length, float radius)
    {
        float x0 = -length / 2;
        b.Paint(paint.steel);
        b.At(new Vector3(x0 - 0.05f, 0, 0), () => Lathe.LayAlongX(b,
        [
            new(radius * 0.8f, 0), new(radius * 1.35f, 0.01f), new(radius * 1.35f, 0.14f), new(radius, 0.22f), new(radius, length * 0.6f),
            new(radius * 1.45f, length * 0.78f), new(radius * 1.45f, length + 0.06f), new(radius * 1.3f, length + 0.08f),
        ]));
        b.Paint(paint.lens);
        b.At(new Vector3(x0 + length + 0.03f, 0, 0), () => Lathe.LayAlongX(b, [new(radius * 1.28f, 0), new(radius * 1.28f, 0.025f), new(0, 0.035f)]));
        b.At(new Vector3(x0 - 0.05f, 0, 0), () => Lathe.LayAlongX(b, [new(0, -0.01f), new(radius * 1.2f, 0.005f)]));
        b.Paint(paint.body);
        b.At(new Vector3(x0 + length * 0.45f, radius * 0.8f, 0), () => Lathe.Lay(b, Sections.Ribbed(radius * 0.7f, radius * 0.62f, radius * 0.9f, 4), 14));
        b.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x0 + length * 0.45f, 0, -radius * 0.8f), () => Lathe.Lay(b, Sections.Ribbed(radius * 0.6f, radius * 0.52f, radius * 0.7f, 3), 14));
        b.Paint(paint.steel);
        foreach (float x in new[] { x0 + length * 0.25f, x0 + length * 0.7f })
        {
            b.At(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, 0), () => Lathe.Lay(b, [new(radius * 1.2f, -0.03f), new(radius * 1.2f, 0.03f)]));
            Solids.Block(b, x - 0.05f, -radius * 1.1f - 0.12f, x + 0.05f, -radius * 0.9f, 0.08f, 0.015f);
        }
    }

    public void Bipod(MeshBuilder b, float x)
    {
        b.Paint(paint.steel);
        Solids.Rod(b, x - 0.08f, 0.16f, s.barrelRadius * 1.7f);
        foreach (float lean in new[] { -18f, 18f })
            b.At(Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateRotationX(lean * MathF.PI / 180) * Matrix4x4.CreateRotationZ(8 * MathF.PI / 180) * Matrix4x4.CreateTranslation(x, 0, 0), () =>
            {
                Solids.Post(b, Vector3.Zero, 0.32f, 0.022f);
                Solids.Post(b, new Vector3(0, 0.3f, 0), 0.24f, 0.016f);
                b.Paint(paint.rubber);
                Solids.Ball(b, new Vector3(0, 0.55f, 0), 0.03f);
                b.Paint(paint.steel);
            });
    }

    public void TubeMagazine(MeshBuilder b, float length, float y)
    {
        b.Paint(paint.steel);
        b.At(new Vector3(0.04f, y, 0), () => Lathe.LayAlongX(b, [new(s.barrelRadius * 0.85f, 0), new(s.barrelRadius * 0.85f, length), new(s.barrelRadius, length + 0.01f), new(s.barrelRadius, length + 0.06f), new(s.barrelRadius * 0.5f, length + 0.08f)]));
    }

    /// <summary>The pump's fore-end round the tube: ridged for the hand.</summary>
    public void Pump(MeshBuilder b, float r)
    {
        b.Paint(variant % 2 == 0 ? paint.wood : paint.furniture);
        if (paint.electric) b.Paint(paint.body);
        b.At(new Vector3(-0.28f, 0, 0), () => Lathe.LayAlongX(b, Sections.Ribbed(r * 1.45f, r * 1.3f, 0.56f, 6), 16));
    }

    /// <summary>The bolt: a round body, a handle reaching out to the viewer's side and its knob.</summary>
    public void Bolt(MeshBuilder b)
    {
        b.Paint(paint.bright);
        Solids.Rod(b, -0.12f, 0.24f, 0.05f);
        b.At(Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.02f), () => Solids.Post(b, Vector3.Zero, depth / 2 + 0.12f, 0.02f));
        b.Paint(paint.rubber);
        Solids.Ball(b, new Vector3(0, 0, -depth / 2 - 0.18f), 0.06f);
    }

    /// <summary>The pistol's slide: a long profile with a rounded nose, cocking serrations, an ejection port and sights.</summary>
    public void Slide(MeshBuilder b, float length, float barrel)
    {
        float x0 = -length * 0.51f, x1 = length * 0.51f;
        b.Paint(variant % 2 == 0 ? paint.steel : paint.body);
        var outline = Outline.From(x0, -0.1f, 0.01f).To(x1, -0.1f, 0.03f).To(x1 + 0.02f, 0.02f, 0.05f).To(x1 - 0.04f, 0.1f, 0.04f).To(x0 + 0.02f, 0.1f, 0.02f).To(x0 - 0.01f, 0.0f, 0.02f);
        var lightening = variant % 4 == 3 ? new[] { Outline.Rectangle(x1 - 0.35f, -0.03f, x1 - 0.15f, 0.05f, 0.03f) } : [];
        Solids.Slab(b, outline, depth * 1.05f, Edge.Round(0.03f), 0, lightening);
        // The slide's face on the viewer's side: the details on it stand a little proud of it, so
        // that no two faces share a depth.
        float face = -depth * 0.525f;
        b.Paint(paint.rubber);
        int serrations = 6 + variant;
        b.Repeat(serrations, new Vector3(0.035f, 0, 0), _ => Solids.Block(b, x0 + 0.04f, -0.07f, x0 + 0.055f, 0.08f, 0.006f, 0.003f, face - 0.001f));
        // The ejection port, a dark frame round the barrel's hood, the hood prouder still.
        b.Paint(paint.steel);
        Solids.Block(b, -0.05f, 0.0f, 0.22f, 0.085f, depth * 0.9f, 0.01f, face - 0.004f + depth * 0.45f);
        b.Paint(paint.bright);
        Solids.Block(b, -0.03f, 0.02f, 0.2f, 0.08f, depth * 0.5f, 0.01f, face - 0.008f + depth * 0.25f);
        b.Paint(paint.steel);
        var front = Outline.From(x1 - 0.1f, 0.09f).To(x1 - 0.03f, 0.09f).To(x1 - 0.05f, 0.15f, 0.01f).To(x1 - 0.09f, 0.15f, 0.01f);
        Solids.Slab(b, front, 0.045f, Edge.Chamfer(0.008f));
        var rear = Outline.From(x0 + 0.03f, 0.09f).To(x0 + 0.14f, 0.09f).To(x0 + 0.12f, 0.16f, 0.01f).To(x0 + 0.04f, 0.16f, 0.01f);
        Solids.Slab(b, rear, depth * 0.8f, Edge.Chamfer(0.01f), 0, Outline.Rectangle(x0 + 0.07f, 0.12f, x0 + 0.1f, 0.17f));
        b.Paint(paint.trim);
        Solids.Ball(b, new Vector3(x1 - 0.07f, 0.15f, -0.024f), 0.01f);
    }

    /// <summary>The charging handle at the top rear: a T with its latch.</summary>
    public void ChargingHandle(MeshBuilder b)
    {
        b.Paint(paint.trim);
        var t = Outline.From(-0.09f, -0.03f).To(0.09f, -0.03f).To(0.09f, 0.0f, 0.01f).To(0.03f, 0.02f, 0.01f).To(0.03f, 0.05f).To(-0.09f, 0.05f, 0.02f);
        b.At(Matrix4x4.CreateRotationX(MathF.PI / 2), () => Solids.Slab(b, Outline.Rectangle(-0.08f, -depth * 0.62f, 0.06f, depth * 0.62f, 0.03f), 0.05f, Edge.Round(0.012f)));
        Solids.Slab(b, t, depth * 0.3f, Edge.Chamfer(0.008f));
    }

    /// <summary>The electric guns' coils: glowing rings stacked down the barrel round a glowing core.</summary>
    public void Coils(MeshBuilder b, float length, int count)
    {
        float r = s.barrelRadius, spacing = length * 0.7f / count;
        for (int i = 0; i < count; i++)
        {
            b.Paint(i % 2 == 0 ? paint.glow : paint.trim);
            b.At(new Vector3(0.12f + i * spacing, 0, 0), () => Lathe.LayAlongX(b, Sections.Ribbed(r * 2.2f, r * 1.8f, spacing * 0.5f, 2), 16));
        }
        b.Paint(paint.glow);
        b.At(new Vector3(0.05f, 0, 0), () => Lathe.LayAlongX(b, [new(r * 0.7f, 0), new(r * 0.7f, length * 0.8f)]));
    }
}
