using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Collects the triangles of one rigid part as the kit's tools lay them down, each in the
/// builder's current placement, colour and surface; finishing welds them into a mesh with
/// normals smooth across gentle turns and hard at creases, and occlusion baked into the colours.
/// </summary>
public sealed class MeshBuilder
{
    internal readonly List<Vector3> corners = new();
    internal readonly List<Color> colours = new();
    internal readonly List<Surface> surfaces = new();

    /// <summary>Where what is laid down now goes, in the part's space.</summary>
    public Matrix4x4 place = Matrix4x4.Identity;

    public Color colour = Color.white;
    public Surface surface = Surface.Paint;

    /// <summary>Edges that turn by more than this many degrees stay sharp.</summary>
    public const float CreaseDegrees = 40f;

    public int TriangleCount => corners.Count / 3;

    public MeshBuilder Paint(Color colour, Surface surface)
    {
        this.colour = colour;
        this.surface = surface;
        return this;
    }

    public MeshBuilder Paint((Color colour, Surface surface) finish) => Paint(finish.colour, finish.surface);

    /// <summary>A triangle whose corners run counter-clockwise seen from outside (its normal by the right-hand rule points out).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            corners.Add(Vector3.Transform(p, place));
            colours.Add(colour);
            surfaces.Add(surface);
        }
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Lays down what the action draws with the placement moved by the matrix (applied before the current one), then restores it.</summary>
    public void At(Matrix4x4 local, Action draw)
    {
        var saved = place;
        place = local * place;
        draw();
        place = saved;
    }

    public void At(Vector3 offset, Action draw) => At(Matrix4x4.CreateTranslation(offset), draw);

    /// <summary>Repeated detail: the action drawn count times, each copy moved one more step along.</summary>
    public void Repeat(int count, Vector3 step, Action<int> draw)
    {
        for (int i = 0; i < count; i++)
        {
            int k = i;
            At(Matrix4x4.CreateTranslation(step * i), () => draw(k));
        }
    }

    /// <summary>The box round every corner laid down so far, as placed.</summary>
    public (Vector3 min, Vector3 max) Bounds() =>
        corners.Count == 0 ? default : (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));

    /// <summary>The finished mesh, occlusion taken from the given occluders (which should include this part where it is placed there).</summary>
    public ModelMesh Finish(Occlusion? occlusion = null, Vector3 offset = default) => MeshWelder.Weld(this, CreaseDegrees, occlusion, offset);
}
