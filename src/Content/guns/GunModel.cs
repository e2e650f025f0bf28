using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A named, separately movable piece of a gun's body; primitives are relative to its position.</summary>
public sealed record ModelPart(string name, Vector3 position, Primitive[] primitives);

/// <summary>
/// A gun's model in its local frame (barrel along +X, up +Y, centred near the origin): the parts
/// under its body, and where the muzzle and the ejection port are.
/// </summary>
public sealed record GunModel(ModelPart[] parts, Vector3 muzzle, Vector3 port, GunAction action)
{
    /// <summary>The first child of a gun's templates: it undoes the root's turn, so the body shows barrel right whatever the root's rest orientation.</summary>
    public const string Pose = "pose";
    public const string Body = "body";
    public const string Magazine = "magazine";
    public const string Coils = "coils";

    public static string ActionPart(GunAction action) => action.ToString().ToLowerInvariant();

    /// <summary>The box that holds every primitive of the model, in the model's frame.</summary>
    public (Vector3 min, Vector3 max) Bounds() => ModelPainter.Bounds(Placed());

    /// <summary>How light the model's paint is on the whole (relative luminance, weighted by each primitive's size).</summary>
    public float Lightness()
    {
        float sum = 0, weight = 0;
        foreach (var (_, p) in Placed())
        {
            float w = p.size.X * p.size.Y + p.size.X * p.size.Z;
            sum += w * (0.2126f * p.color.r * p.color.r + 0.7152f * p.color.g * p.color.g + 0.0722f * p.color.b * p.color.b);
            weight += w;
        }
        return weight > 0 ? sum / weight : 0;
    }

    /// <summary>Every primitive with the position of its part, for painting.</summary>
    public IEnumerable<(Vector3 position, Primitive primitive)> Placed() =>
        parts.SelectMany(part => part.primitives.Select(p => (part.position, p)));

    public static GunModel Build(GunEntry entry, int variant)
    {
        var c = entry.traits;
        var s = c.style(variant);
        var paint = new Paint(entry.colour, entry.accent, c.electric);
        float total = s.stock + s.receiver + s.barrel;
        float rear = -total / 2 + s.stock, front = rear + s.receiver, muzzleX = front + s.barrel;
        float h = s.height, depth = s.handgun ? 0.2f : 0.24f;
        float boreY = h * 0.18f;
        var b = new PartsBuilder();

        var receiver = b.Part("receiver", new Vector3((rear + front) / 2, 0, 0));
        receiver.Box(Vector3.Zero, new(s.receiver, h, depth), paint.main);
        receiver.Box(new(0, h / 2 + 0.02f, 0), new(s.receiver * 0.9f, 0.04f, depth * 0.6f), paint.dark);
        receiver.Box(new(s.receiver * 0.1f, -h * 0.1f, -depth / 2 - 0.005f), new(s.receiver * 0.5f, h * 0.25f, 0.01f), paint.accent);

        var barrel = b.Part("barrel", new Vector3(front, boreY, 0));
        barrel.Rod(0, s.barrel, s.barrelRadius, paint.metal);
        barrel.Rod(s.barrel - 0.12f, 0.14f, s.barrelRadius * 1.6f, paint.dark);
        if (s.handguard)
        {
            barrel.Box(new(s.barrel * 0.3f, -boreY * 0.3f, 0), new(s.barrel * 0.6f, h * 0.7f, depth * 1.05f), paint.dark);
            // Cooling slots along the handguard.
            for (int i = 0; i < 4; i++) barrel.Box(new(s.barrel * (0.08f + 0.12f * i), -boreY * 0.3f, -depth * 0.53f), new(s.barrel * 0.07f, h * 0.22f, 0.01f), paint.metal);
        }
        // A shotgun's shells wait in a tube under its barrel; a sniper rifle stands on a bipod.
        if (c.action == GunAction.Pump) barrel.Rod(0.05f, s.barrel * 0.8f, s.barrelRadius * 0.85f, paint.metal, y: -s.barrelRadius * 2.3f);
        if (s.bipod)
            foreach (float lean in new[] { -18f, 18f })
                barrel.Box(new(s.barrel * 0.55f, -0.3f, lean / 90f * 0.1f), new(0.03f, 0.5f, 0.03f), paint.dark, new(lean, 0, 8));

        float gripX = s.handgun ? rear + 0.3f : rear + 0.2f;
        var grip = b.Part("grip", new Vector3(gripX, -h / 2, 0));
        float gripLength = s.handgun ? 0.9f : 0.6f;
        grip.Box(new(-gripLength * 0.12f, -gripLength / 2, 0), new(0.26f, gripLength, depth * 0.9f), paint.grip, new(0, 0, -14));
        grip.Box(new(0.28f, -0.12f, 0), new(0.3f, 0.04f, depth * 0.5f), paint.dark);

        // A pistol's magazine slides into its grip; the others' hang below the receiver.
        var magazineAt = s.handgun ? new Vector3(gripX - 0.11f, -h / 2 - gripLength + 0.05f, 0) : new Vector3(front - s.receiver * 0.32f, -h / 2, 0);
        var magazine = b.Part(Magazine, magazineAt);
        if (s.handgun) magazine.Box(new(0, -0.03f, 0), new(0.3f, 0.08f, depth), paint.dark, new(0, 0, -14));
        else magazine.Box(new(0, -s.magazine / 2, 0), new(0.26f, s.magazine, depth * 0.7f), paint.electric ? paint.glow : paint.dark, new(0, 0, s.magazineTilt));

        if (s.stock > 0)
        {
            var stock = b.Part("stock", new Vector3(rear, 0, 0));
            stock.Box(new(-s.stock / 2, -h * 0.1f, 0), new(s.stock, h * 0.55f, depth * 0.8f), variant % 2 == 0 ? paint.main : paint.grip, new(0, 0, 4));
            stock.Box(new(-s.stock + 0.05f, -h * 0.15f, 0), new(0.1f, h * 1.1f, depth * 0.9f), paint.dark);
        }

        var action = b.Part(ActionPart(c.action), c.action switch
        {
            GunAction.Pump => new Vector3(front + s.barrel * 0.35f, boreY - s.barrelRadius * 2.4f, 0),
            GunAction.Bolt => new Vector3(rear + 0.3f, h * 0.1f, 0),
            GunAction.Slide => new Vector3((rear + front) / 2 + 0.05f, h / 2 + 0.1f, 0),
            _ => new Vector3(rear + 0.25f, h * 0.32f, 0),
        });
        switch (c.action)
        {
            case GunAction.Pump: action.Box(Vector3.Zero, new(0.55f, s.barrelRadius * 2.4f, depth * 0.9f), paint.grip); break;
            case GunAction.Bolt:
                action.Rod(-0.06f, 0.12f, 0.05f, paint.metal);
                action.Box(new(0, 0, -depth / 2 - 0.1f), new(0.04f, 0.04f, 0.2f), paint.metal);
                action.Ball(new(0, 0, -depth / 2 - 0.22f), 0.09f, paint.dark);
                break;
            case GunAction.Slide:
                action.Box(Vector3.Zero, new(s.receiver * 1.02f, 0.2f, depth * 1.05f), paint.main);
                for (int i = 0; i < 4; i++) action.Box(new(-s.receiver * 0.38f + i * 0.06f, 0, -depth * 0.53f), new(0.02f, 0.16f, 0.01f), paint.dark);
                break;
            default: action.Box(Vector3.Zero, new(0.14f, 0.08f, depth * 1.2f), paint.accent); break;
        }

        // The rifles and SMGs carry a ribbed rail on top; a pistol a hammer at the back of its slide.
        if (s.rail)
            for (int i = 0; i < 7; i++) receiver.Box(new(-s.receiver * 0.4f + i * s.receiver * 0.13f, h / 2 + 0.05f, 0), new(0.04f, 0.04f, depth * 0.62f), paint.metal);
        if (s.handgun) receiver.Box(new(-s.receiver / 2 - 0.02f, h / 2 + 0.08f, 0), new(0.07f, 0.12f, depth * 0.4f), paint.metal, new(0, 0, 20));

        var sight = b.Part("sight", new Vector3(0, h / 2 + 0.04f, 0));
        sight.Box(new(front - 0.1f, 0.06f, 0), new(0.05f, 0.12f, 0.05f), paint.dark);
        sight.Box(new(rear + 0.1f, 0.06f, 0), new(0.08f, 0.1f, 0.08f), paint.dark);
        if (s.scope)
        {
            var scope = b.Part("scope", new Vector3((rear + front) / 2, h / 2 + 0.22f, 0));
            float length = s.receiver * 0.95f, radius = s.scopeRadius;
            scope.Rod(-length / 2, length, radius, paint.dark);
            scope.Rod(-length / 2 - 0.05f, 0.16f, radius * 1.35f, paint.dark);
            scope.Rod(length / 2 - 0.11f, 0.16f, radius * 1.35f, paint.dark);
            scope.Rod(length / 2 + 0.04f, 0.01f, radius * 1.2f, paint.lens);
            scope.Box(new(0, -0.14f, 0), new(0.3f, 0.12f, 0.08f), paint.metal);
        }
        if (s.coils > 0)
        {
            var coils = b.Part(Coils, new Vector3(front, boreY, 0));
            float spacing = s.barrel * 0.7f / s.coils;
            for (int i = 0; i < s.coils; i++) coils.Rod(0.12f + i * spacing, spacing * 0.45f, s.barrelRadius * 2.1f, i % 2 == 0 ? paint.glow : paint.accent);
            coils.Rod(0.05f, s.barrel * 0.8f, s.barrelRadius * 0.7f, paint.glow);
        }
        return new GunModel(b.Parts, new Vector3(muzzleX, boreY, 0), new Vector3(front - s.receiver * 0.3f, h / 2, 0), c.action);
    }

    /// <summary>A gun's palette: its two colours, with darker metal and glow derived from them.</summary>
    private readonly record struct Paint(Color main, Color accent, bool electric)
    {
        public Color dark => Color.Lerp(main, new Color(0.08f, 0.08f, 0.09f), 0.7f);
        public Color metal => new(0.32f, 0.33f, 0.35f);
        public Color grip => Color.Lerp(main, accent, 0.35f);
        public Color lens => new(0.35f, 0.75f, 1f);
        public Color glow => Color.Lerp(accent, Color.white, 0.35f);
    }

    private sealed class PartsBuilder
    {
        private readonly List<(string name, Vector3 position, List<Primitive> primitives)> parts = new();

        public ModelPart[] Parts => parts.Select(p => new ModelPart(p.name, p.position, p.primitives.ToArray())).ToArray();

        public PartWriter Part(string name, Vector3 position)
        {
            var primitives = new List<Primitive>();
            parts.Add((name, position, primitives));
            return new PartWriter(primitives);
        }
    }

    private readonly struct PartWriter(List<Primitive> primitives)
    {
        public void Box(Vector3 at, Vector3 size, Color color, Vector3 angles = default) =>
            primitives.Add(new Primitive(PrimitiveShape.Cube, at, size, angles, color));

        /// <summary>A cylinder along +X from x for the given length, at a height in its part.</summary>
        public void Rod(float x, float length, float radius, Color color, float y = 0) =>
            primitives.Add(new Primitive(PrimitiveShape.Cylinder, new Vector3(x + length / 2, y, 0), new Vector3(radius * 2, length, radius * 2), new Vector3(0, 0, 90), color));

        public void Ball(Vector3 at, float radius, Color color) =>
            primitives.Add(new Primitive(PrimitiveShape.Sphere, at, new Vector3(radius * 2), Vector3.Zero, color));
    }
}
