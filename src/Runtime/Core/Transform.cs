using System.Numerics;

namespace GunSaber.Runtime;

public enum Space { Self, World }

/// <summary>
/// Local position, scale and rotation of an object, its parent and ordered children. The world
/// values are kept behind a dirty flag: a change marks the object and everything below it, and
/// the next read recomputes only what was marked.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new(0);
    private Vector3 localPositionValue;
    private Vector3 localScaleValue = Vector3.One;
    private Quaternion localRotationValue = Quaternion.Identity;

    // Valid while clean; a dirty transform has only dirty descendants, so marking stops at the first dirty one.
    private bool dirty = true;
    private Vector3 worldPosition;
    private Vector3 worldScale;
    private Quaternion worldRotation;
    private Matrix4x4 worldMatrix;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (localPositionValue == value) return;
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (localScaleValue == value) return;
            localScaleValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Local rotation as angles in degrees, each in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => Euler.ToAngles(localRotationValue);
        set => localRotation = Euler.ToQuaternion(value);
    }

    /// <summary>World rotation: the parents' rotations applied outside this one.</summary>
    public Quaternion rotation
    {
        get
        {
            if (dirty) Recompute();
            return worldRotation;
        }
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.ToAngles(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World position through the parents' positions, rotations and scales.</summary>
    public Vector3 position
    {
        get
        {
            if (dirty) Recompute();
            return worldPosition;
        }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            if (dirty) Recompute();
            return worldScale;
        }
    }

    /// <summary>Scale, then rotation, then translation into the world, in System.Numerics' row-vector convention.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (dirty) Recompute();
            return worldMatrix;
        }
    }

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

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Recompute()
    {
        if (parent is null)
        {
            worldPosition = localPositionValue;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            worldPosition = parent.TransformPoint(localPositionValue);
            worldRotation = parent.rotation * localRotationValue;
            worldScale = parent.lossyScale * localScaleValue;
        }
        worldMatrix = Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        dirty = false;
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
        MarkDirty();
        ParentChanged();
        // An object just made has nothing under it or on it whose place could change.
        if (children.Count > 0 || gameObject.components.Count > 0) world.draws.Moved(gameObject);
        bool shouldBeActive = gameObject.activeSelf && (newParent is null || newParent.gameObject.activeInHierarchy);
        if (shouldBeActive != gameObject.activeInHierarchy) world.PropagateActivation(gameObject, shouldBeActive);
    }

    /// <summary>Called once the object hangs under its new parent.</summary>
    protected virtual void ParentChanged() { }

    /// <summary>This object's place among its parent's children (or its scene's roots).</summary>
    public int GetSiblingIndex() => parent is not null ? parent.children.IndexOf(this) : gameObject.scene.roots.IndexOf(gameObject);

    /// <summary>Moves the object to a place among its siblings (or its scene's roots); children are drawn and listed in this order.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = parent is not null ? parent.children : null;
        int count = siblings?.Count ?? gameObject.scene.roots.Count;
        int at = Math.Clamp(index, 0, count - 1);
        if (at == GetSiblingIndex()) return;
        if (siblings is not null)
        {
            siblings.Remove(this);
            siblings.Insert(at, this);
        }
        else
        {
            gameObject.scene.roots.Remove(gameObject);
            gameObject.scene.roots.Insert(at, gameObject);
        }
        gameObject.world.draws.Moved(gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal int IndexOfChild(Transform child) => children.IndexOf(child);

    internal void DetachForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parent = null;
    }
}
