/*
 * Ties a transform, components and an active flag to the running world. The constructor places the
 * object under a parent or among a scene's roots. After that, AddComponent and SetActive change
 * the object's own state first, then hand over to World, which wakes, enables or disables
 * components.
 */
namespace GunSaber.Runtime;

/// <summary>A named scene object with an active flag, a transform, children and components.</summary>
public sealed class GameObject : RuntimeObject
{
    internal readonly List<Component> components = new(2);
    /// <summary>
    /// Null until the constructor's SetParent or AddRoot sets it; both accept the null while
    /// placing a new object.
    /// </summary>
    internal Scene scene = null!;
    private bool activeSelfFlag = true;

    public World world { get; }

    public Transform transform { get; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every ancestor active; kept up to date on every change.</summary>
    public bool activeInHierarchy { get; internal set; }

    public Scene Scene => scene;

    /// <summary>Creates a root object in the scene being built, or the active scene.</summary>
    public GameObject(string name) : this(name, null, rect: false) { }

    public GameObject(string name, Transform? parent, bool rect = false)
    {
        world = World.Current ?? throw new InvalidOperationException("No world is running.");
        this.name = name;
        transform = rect ? new RectTransform(this) : new Transform(this);
        // Set before placement, as SetParent compares it with the parent's state and switches the
        // object off under an inactive parent.
        activeInHierarchy = true;
        if (parent is not null) transform.SetParent(parent);
        else world.AddRoot(this);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { gameObject = this, name = name };
        components.Add(component);
        // Outside a build, a component on an active object runs Awake before this returns; inside
        // one, it waits until the outermost build ends.
        world.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Destroyed components stay listed while their object is being torn down, so they are
        // skipped.
        foreach (var c in components)
            if (!c.destroyed && c is T match) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        var parent = transform.parent;
        bool parentActive = parent is null || parent.gameObject.activeInHierarchy;
        // Under an inactive parent only the flag changes; PropagateActivation reads it once the
        // parent is activated.
        if (parentActive) world.PropagateActivation(this, value);
    }

    /// <summary>The path of names from the root, separated by '/'.</summary>
    public string Path
    {
        get
        {
            var p = transform.parent;
            return p is null ? name : p.gameObject.Path + "/" + name;
        }
    }
}
