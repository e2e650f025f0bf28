using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The sabers' inventory pictures: each saber lit, its hilt as a model and a short blade as light,
/// laid at the turn that lets every hilt fill its picture most and fitted to the picture as the
/// guns' pictures are, with the same margin all round.
/// </summary>
public static class SaberPictures
{
    /// <summary>A picture's size in pixels; the inventory draws it over a room of the same shape.</summary>
    public readonly record struct Room(int width, int height);

    /// <summary>The inventory's large preview and a cell of its strip.</summary>
    public static readonly Room PreviewRoom = new(480, 320), CellRoom = new(256, 128);

    /// <summary>
    /// The blade's length in the pictures, in saber units: half the hilt, long enough to show its
    /// colour round a white core, short enough that the hilt takes most of the picture.
    /// </summary>
    public const float BladeLength = SaberModel.Length / 2;

    /// <summary>The blade's radius in the pictures, in saber units.</summary>
    public const float BladeRadius = 0.07f;

    /// <summary>
    /// How far the saber's box is widened on every side, in saber units, so that the blade's glow
    /// fades out inside the picture and the saber stays centred, its glowing tip against its pommel.
    /// </summary>
    private const float GlowMargin = 2 * BladeRadius;

    /// <summary>The turns tried, in degrees from standing upright: from lying flat to halfway up.</summary>
    private const int Flat = -90, HalfwayUp = -45;

    /// <summary>Where a turned saber lies in its picture: the fit, and the blade's ends on the picture's plane.</summary>
    public sealed record Framing(ModelPainter.Fit fit, Vector2 from, Vector2 to);

    /// <summary>
    /// The one turn for all the sabers in a room of this shape at which the smallest of them is
    /// drawn largest, so the strip's cells show their hilts alike and as large as the room allows.
    /// The turns are compared by the hilts' outermost vertices, a few dozen each, not by every vertex.
    /// </summary>
    public static Quaternion Turn(IReadOnlyList<SaberModel> models, Room room)
    {
        var best = (turn: Quaternion.Identity, scale: float.MinValue);
        for (int degrees = Flat; degrees <= HalfwayUp; degrees++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            float smallest = models.Min(m =>
            {
                var outline = Box(m.hilt.Extremes().Select(p => Flatten(Vector3.Transform(p, turn))));
                return Frame(m, turn, room, outline).fit.scale;
            });
            if (smallest > best.scale) best = (turn, smallest);
        }
        return best.turn;
    }

    /// <summary>The saber turned and fitted into the room: the hilt, the blade and its glow, with the painter's margin all round.</summary>
    public static Framing Frame(SaberModel model, Quaternion turn, Room room) => Frame(model, turn, room, ModelPainter.Extent(Placed(model, turn)));

    /// <summary>The framing round the hilt's box given on the picture's plane.</summary>
    private static Framing Frame(SaberModel model, Quaternion turn, Room room, (Vector2 low, Vector2 high) hilt)
    {
        var from = Flatten(Vector3.Transform(new Vector3(0, model.emitterY, 0), turn));
        var to = Flatten(Vector3.Transform(new Vector3(0, model.emitterY + BladeLength, 0), turn));
        var min = Vector2.Min(hilt.low, Vector2.Min(from, to)) - new Vector2(GlowMargin);
        var max = Vector2.Max(hilt.high, Vector2.Max(from, to)) + new Vector2(GlowMargin);
        return new Framing(ModelPainter.Fit.Of(min, max, room.width, room.height), from, to);
    }

    private static (Vector2 low, Vector2 high) Box(IEnumerable<Vector2> points) =>
        points.Aggregate((low: new Vector2(float.MaxValue), high: new Vector2(float.MinValue)), (box, p) => (Vector2.Min(box.low, p), Vector2.Max(box.high, p)));

    /// <summary>The hilt's mesh placed at the turn, as the picture paints it.</summary>
    public static (Matrix4x4 place, ModelMesh mesh)[] Placed(SaberModel model, Quaternion turn) => [(Matrix4x4.CreateFromQuaternion(turn), model.hilt)];

    /// <summary>The saber lit, painted as it is framed.</summary>
    public static Sprite Paint(string name, SaberModel model, Color blade, Room room, Quaternion turn)
    {
        var framing = Frame(model, turn, room);
        var picture = ModelPainter.Paint(name, Placed(model, turn), room.width, room.height, framing.fit);
        BladePictures.Paint(picture, framing.fit, framing.from, framing.to, BladeRadius, blade);
        return picture;
    }

    private static Vector2 Flatten(Vector3 v) => new(v.X, v.Y);
}
