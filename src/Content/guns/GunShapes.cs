/*
 * Turns a gun entry and a variant number into a finished model in one pass. The style's lengths
 * fix a few shared positions along X; then each part is registered with its place and an empty
 * mesh, which GunParts fills in coordinates relative to that place. The class's action supplies
 * its own part and, where it has one, a piece under the barrel. Occlusion and finishing come last,
 * because they need the geometry of the whole gun.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Lays out a gun from its class's proportions: where receiver, barrel, grip, magazine, stock and
/// action sit, and which furniture the class carries; the pieces come from GunParts. Each part is
/// its own mesh so that what the animations move (slide, bolt, pump, magazine, coils) moves alone,
/// and the occlusion is baked over the whole gun so parts shade each other.
/// </summary>
public static class GunShapes
{
    public static GunModel Build(GunEntry entry, int variant)
    {
        var c = entry.traits;
        var s = c.style(variant);
        var paint = new GunPaint(entry.colour, entry.accent, c.electric);
        bool pistol = s.handgun;
        float total = s.stock + s.receiver + s.barrel;
        // The gun is centred on X = 0 over its whole length: stock 0.8, receiver 1 and barrel 1.2
        // give total 3, rear -0.7, front 0.3 and muzzleX 1.5.
        float rear = -total / 2 + s.stock, front = rear + s.receiver, muzzleX = front + s.barrel;
        float h = s.height, depth = pistol ? 0.2f : 0.24f;
        float boreY = h * 0.18f;
        var g = new GunParts(s, paint, variant, h, depth);
        var parts = new List<(string name, Vector3 at, MeshBuilder mesh)>();
        // The mesh is listed while still empty and filled by the caller afterwards, so the order
        // of these calls is the order of the model's parts.
        MeshBuilder Part(string name, Vector3 at)
        {
            var b = new MeshBuilder();
            parts.Add((name, at, b));
            return b;
        }

        var receiverAt = new Vector3((rear + front) / 2, 0, 0);
        float gripX = pistol ? rear + 0.3f : rear + 0.2f;
        // A pistol's 0.9 is the same figure passed to Grip below, so change both together; the
        // magazine's origin then sits 0.05 above that depth.
        var magazineAt = pistol ? new Vector3(gripX - 0.11f, -h / 2 - 0.9f + 0.05f, 0) : new Vector3(front - s.receiver * 0.32f, -h / 2, 0);
        var receiver = Part("receiver", receiverAt);
        // Subtracting receiverAt.X turns a position on the gun into one within the receiver's
        // mesh.
        if (pistol) g.PistolFrame(receiver, s.receiver, gripX - receiverAt.X);
        else g.Receiver(receiver, s.receiver, magazineAt.X - receiverAt.X);
        g.TriggerGuard(receiver, gripX - receiverAt.X + (pistol ? 0.14f : 0.12f), -h / 2);
        if (s.rail) g.Rail(receiver, s.receiver * 0.85f, h / 2);

        var barrel = Part("barrel", new Vector3(front, boreY, 0));
        g.Barrel(barrel, s.barrel);
        if (s.handguard) g.Handguard(barrel, s.barrel * 0.62f, -boreY * 0.3f);
        if (s.bipod) g.Bipod(barrel, s.barrel * 0.55f);
        if (s.cockingTube) g.CockingTube(Part("tube", new Vector3(front - 0.05f, boreY + s.barrelRadius * 2.6f, 0)), s.barrel * 0.85f, s.barrelRadius * 0.9f);
        var actionKind = GunActions.Of(c.action);
        actionKind.underBarrel?.Invoke(g, barrel, s);

        var grip = Part("grip", new Vector3(gripX, -h / 2, 0));
        g.Grip(grip, pistol ? 0.9f : 0.6f, pistol);

        var magazine = Part(GunModel.Magazine, magazineAt);
        if (pistol) g.PistolBaseplate(magazine);
        else g.Magazine(magazine, s.magazine, s.magazineTilt);

        if (s.stock > 0)
        {
            var stock = Part("stock", new Vector3(rear, 0, 0));
            g.Stock(stock, s.stock);
        }

        var frame = new ActionFrame(rear, front, h, boreY, s);
        actionKind.build(g, Part(actionKind.part, actionKind.place(frame)), frame);

        if (!pistol) g.Sights(Part("sight", new Vector3(0, h / 2 + 0.04f, 0)), front - 0.1f, rear + 0.1f, s.scope);
        if (s.scope)
        {
            var scope = Part("scope", new Vector3((rear + front) / 2, h / 2 + 0.24f, 0));
            g.Scope(scope, s.receiver * 0.95f, s.scopeRadius);
        }
        if (s.coils > 0)
        {
            var coils = Part(GunModel.Coils, new Vector3(front, boreY, 0));
            g.Coils(coils, s.barrel, s.coils);
        }

        var occlusion = new Occlusion(parts.Select(p => (p.mesh, p.at)));
        var finished = new ModelPart[parts.Count];
        // Each iteration writes only its own slot, so the parts keep their list order whichever
        // thread finishes first.
        Parallel.For(0, parts.Count, i => finished[i] = new ModelPart(parts[i].name, parts[i].at, parts[i].mesh.Finish(occlusion, parts[i].at)));
        return new GunModel(finished, new Vector3(muzzleX, boreY, 0), new Vector3(front - s.receiver * 0.3f, h / 2, 0), c.action, s, paint);
    }
}
