using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A finish the workbench offers: its colour and the surfaces it takes on the receiver and on the furniture.</summary>
public sealed record GunFinish(string name, Color colour, Surface receiver, Surface furniture);

/// <summary>
/// The workbench's finishes, and repainting a gun's model in them: the receiver's coated metal
/// and the furniture's polymer are found by their finish in the model and given the new one,
/// keeping the occlusion baked into each vertex. Each repainted mesh is made once, when a gun is
/// first shown in that finish, and kept.
/// </summary>
public static class GunFinishes
{
    public static readonly GunFinish[] All =
    [
        new("BLACK", new Color(0.05f, 0.052f, 0.056f), Surface.Gunmetal, Surface.Polymer),
        new("TAN", new Color(0.52f, 0.42f, 0.28f), Surface.Paint, Surface.Polymer),
        new("OLIVE", new Color(0.24f, 0.27f, 0.15f), Surface.Paint, Surface.Polymer),
        new("STEEL", new Color(0.58f, 0.59f, 0.61f), Surface.BrushedSteel, Surface.BrushedSteel),
    ];

    public static string[] Names => All.Select(f => f.name).ToArray();

    /// <summary>Repaints the renderers of the model's parts under a body in the finishes given by number (0 is the gun's own).</summary>
    public static Action<int, int> Refinisher(GunModel model, Transform body)
    {
        var renderers = model.parts.Select(p => body.Find(p.name)!.gameObject.GetComponent<ModelRenderer>()!).ToArray();
        var made = new Dictionary<(int, int), ModelMesh[]>();
        return (receiver, furniture) =>
        {
            if (!made.TryGetValue((receiver, furniture), out var meshes))
                made[(receiver, furniture)] = meshes = model.parts.Select(p => Repaint(p.mesh, model.paint, receiver, furniture)).ToArray();
            for (int i = 0; i < renderers.Length; i++)
                if (renderers[i].IsAlive()) renderers[i].mesh = meshes[i];
        };
    }

    private static ModelMesh Repaint(ModelMesh mesh, GunPaint paint, int receiver, int furniture)
    {
        if (receiver == 0 && furniture == 0) return mesh;
        var colours = (Color[])mesh.colours.Clone();
        var surfaces = (Surface[])mesh.surfaces.Clone();
        var (body, bodySurface) = paint.body;
        var (stock, stockSurface) = paint.furniture;
        for (int i = 0; i < colours.Length; i++)
        {
            if (receiver > 0 && mesh.surfaces[i] == bodySurface && Shade(colours[i], body) is { } s)
                (colours[i], surfaces[i]) = (Scaled(All[receiver - 1].colour, s, colours[i].a), All[receiver - 1].receiver);
            else if (furniture > 0 && mesh.surfaces[i] == stockSurface && Shade(colours[i], stock) is { } t)
                (colours[i], surfaces[i]) = (Scaled(All[furniture - 1].colour, t, colours[i].a), All[furniture - 1].furniture);
        }
        return new ModelMesh(mesh.positions, mesh.normals, colours, surfaces, mesh.triangles);
    }

    /// <summary>How much the vertex's colour is the base colour darkened by occlusion, or nothing when it is another colour.</summary>
    private static float? Shade(Color c, Color baseColour)
    {
        float br = MathF.Max(baseColour.r, MathF.Max(baseColour.g, baseColour.b));
        float cr = MathF.Max(c.r, MathF.Max(c.g, c.b));
        if (br <= 0) return null;
        float s = cr / br;
        if (s > 1.001f) return null;
        bool same = MathF.Abs(c.r - baseColour.r * s) < 0.004f && MathF.Abs(c.g - baseColour.g * s) < 0.004f && MathF.Abs(c.b - baseColour.b * s) < 0.004f;
        return same ? s : null;
    }

    private static Color Scaled(Color c, float s, float a) => new(c.r * s, c.g * s, c.b * s, a);
}
