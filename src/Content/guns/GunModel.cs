using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A named, separately movable piece of a gun's body; its mesh is relative to its position.</summary>
public sealed record ModelPart(string name, Vector3 position, ModelMesh mesh);

/// <summary>
/// A gun's model in its local frame (barrel along +X, up +Y, centred near the origin, the side the
/// viewer sees towards -Z): the parts under its body, and where the muzzle and the ejection port are;
/// the proportions and finishes it was built with, which the workbench's fittings follow.
/// </summary>
public sealed record GunModel(ModelPart[] parts, Vector3 muzzle, Vector3 port, GunAction action, GunStyle style, GunPaint paint)
{
    /// <summary>The first child of a gun's templates: it undoes the root's turn, so the body shows barrel right whatever the root's rest orientation.</summary>
    public const string Pose = "pose";
    public const string Body = "body";
    public const string Magazine = "magazine";
    public const string Coils = "coils";

    public static string ActionPart(GunAction action) => GunActions.Of(action).part;

    public int TriangleCount => parts.Sum(p => p.mesh.TriangleCount);

    /// <summary>The box that holds every vertex of the model, in the model's frame.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var (a, b) = part.mesh.Bounds();
            min = Vector3.Min(min, a + part.position);
            max = Vector3.Max(max, b + part.position);
        }
        return (min, max);
    }

    /// <summary>Every part's mesh with where it is placed, for painting.</summary>
    public IEnumerable<(Matrix4x4 place, ModelMesh mesh)> Placed() =>
        parts.Select(p => (Matrix4x4.CreateTranslation(p.position), p.mesh));

    public static GunModel Build(GunEntry entry, int variant) => GunShapes.Build(entry, variant);
}
