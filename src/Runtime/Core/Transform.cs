using System.Numerics;

namespace GunSaber.Runtime;

public enum Space { Self, World }

/// <summary>Local position, scale and rotation of an object, its parent and ordered children.</summary>
public class Transform
{
    private readonly List<Transform> children = new(0);
    private Quaternion localRotationValue = Quaternion.Identity;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    public Vector3 localPosition { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    public Quaternion localRotation
    {
        get => localRotationValue;
        set => localRotationValue = Quaternion.Normalize(value);
    }

    /// <summary>Local rotation as angles in degrees, each in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => Euler.ToAngles(localRotationValue);
        set => localRotationValue = Euler.ToQuaternion(value);
    }

    /// <summary>World rotation: the parents' rotations applied outside this one.</summary>
    public Quaternion rotation
    {
        get => parent is null ? localRotationValue : parent.rotation * localRotationValue;
        set => localRotationValue = Quaternion.Normalize(
            parent is null ? value : Quaternion.Inverse(parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => Euler.ToAngles(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World position through the parents' positions, rotations and scales.</summary>
    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    /// <summary>
    /// A point of this object's space in the world's: scaled, turned and moved by this object,
    /// then by each parent in turn, so a parent's uneven scale stretches a turned child's points
    /// along the parent's own axes.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = localPosition + Vector3.Transform(local * localScale, localRotation);
        return parent is null ? inParent : parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent is null ? world : parent.InverseTransformPoint(world);
        return Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation)) / localScale;
    }

    /// <summary>Turns the object about an axis by degrees, in its own frame or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeTo == Space.Self) localRotation = localRotationValue * turn;
        else rotation = turn * rotation;
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    /// <summary>Finds a child by name, or a descendant by a '/'-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Walks the path segment by segment without splitting it, so animators can look parts up freely.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
                if (!c.gameObject.destroyed && part.SequenceEqual(c.name)) { next = c; break; }
            if (next is null) return null;
            if (slash < 0) return next;
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Moves the object under a new parent (or to the scene root), keeping its local values.</summary>
    public void SetParent(Transform? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var world = gameObject.world;
        if (parent is not null) parent.children.Remove(this);
        else world.RemoveRoot(gameObject);
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            world.MoveToScene(gameObject, newParent.gameObject.scene);
        }
        else world.AddRoot(gameObject);
        bool shouldBeActive = gameObject.activeSelf && (newParent is null || newParent.gameObject.activeInHierarchy);
        if (shouldBeActive != gameObject.activeInHierarchy) world.PropagateActivation(gameObject, shouldBeActive);
    }

    internal void DetachForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parent = null;
    }
}
