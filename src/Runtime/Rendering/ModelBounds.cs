using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>The corners of the boxes around a model's shown solids, for measuring how much room it takes.</summary>
public static class ModelBounds
{
    /// <summary>
    /// Adds, in the space of <paramref name="space"/> (the world's without one), the eight corners of the box around every
    /// primitive of every shown model under <paramref name="root"/> (the root included).
    /// </summary>
    public static void AddCorners(Transform root, Transform? space, List<Vector3> corners)
    {
        if (!root.gameObject.activeInHierarchy) return;
        if (root.gameObject.GetComponent<ModelRenderer>() is { enabled: true } model)
            foreach (var p in model.primitives)
            {
                var turn = Euler.ToQuaternion(p.angles);
                for (int k = 0; k < 8; k++)
                {
                    var corner = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f) * p.size;
                    var world = root.TransformPoint(p.offset + Vector3.Transform(corner, turn));
                    corners.Add(space is null ? world : space.InverseTransformPoint(world));
                }
            }
        for (int i = 0; i < root.childCount; i++) AddCorners(root.GetChild(i), space, corners);
    }
}
