namespace GunSaber.Runtime;

/// <summary>
/// A behaviour attached to a scene object. The world calls its moments in this order:
/// Awake (once, the first time the object is active), OnEnable (each activation while enabled),
/// Start (once, before the first Update), Update and LateUpdate (every frame), OnDisable, OnDestroy.
/// </summary>
public abstract partial class Component : RuntimeObject
{
    private bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    internal World world => gameObject.world;

    /// <summary>Disabling a component stops its frame moments; its routines keep running.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (!awoken || destroyed || !gameObject.activeInHierarchy) return;
            if (value) world.EnableComponent(this);
            else world.DisableComponent(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Notice that this object's rectangle changed its dimensions.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>Notice from a particle system on this object whose stop action is the callback.</summary>
    protected internal virtual void OnParticleSystemStopped() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Puts the component on the world's draw list of its kind, or takes it off; the kinds that draw override it.</summary>
    internal virtual void ChangeDrawList(DrawRegistries draws, bool joining) { }

    /// <summary>Whether its coming and going changes what lies above the objects below it, as a canvas or a mask does.</summary>
    internal virtual bool changesAncestry => false;

    // ---- the world's object operations, as components call them ----

    protected static void Destroy(GameObject target) => target.world.Destroy(target);

    protected static void Destroy(Component target) => target.world.Destroy(target);

    protected static void DontDestroyOnLoad(GameObject target) => target.world.DontDestroyOnLoad(target);

    protected static T? FindObjectOfType<T>() where T : Component => World.Current!.FindObjectOfType<T>();

    protected static GameObject Instantiate(Template template, Transform parent) =>
        parent.gameObject.world.Instantiate(template, parent);
}
