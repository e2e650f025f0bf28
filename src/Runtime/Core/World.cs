namespace GunSaber.Runtime;

/// <summary>
/// The scene runtime: its objects, their components and the moments it calls on them. One world
/// runs at a time and is reachable as <see cref="Current"/>. This part knows only the objects; each
/// facility adds the part of the world that holds it in its own folder (the clocks in Timing, the
/// sounds in Audio …), and Frame makes the world from them all and runs its frames.
/// </summary>
public sealed partial class World
{
    public static World? Current { get; private set; }

    /// <summary>What draws and what a touch can hit, in drawing order, kept up to date as objects change.</summary>
    public DrawRegistries draws { get; } = new();

    private readonly List<Component> starters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingAwake = new();
    private int buildDepth;
    private bool listsDirty;

    private void RunStarts()
    {
        int count = starters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = starters[i];
            if (c.started || c.destroyed) continue;
            if (!c.isActiveAndEnabled) continue;
            c.started = true;
            Call(c, Moment.Start);
        }
        starters.RemoveAll(c => c.started || c.destroyed);
    }

    private void RunFrameMoment(List<Component> list, Moment moment)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.destroyed) { listsDirty = true; continue; }
            if (!c.started || !c.isActiveAndEnabled) continue;
            Call(c, moment);
        }
    }

    private void Compact()
    {
        updaters.RemoveAll(c => c.destroyed);
        lateUpdaters.RemoveAll(c => c.destroyed);
        listsDirty = false;
    }

    internal enum Moment { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, RectChanged, ParticlesStopped }

    /// <summary>Calls one moment; an exception is logged with its stack and reported, and the frame goes on.</summary>
    internal void Call(Component c, Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Awake: c.Awake(); break;
                case Moment.OnEnable: c.OnEnable(); break;
                case Moment.Start: c.Start(); break;
                case Moment.Update: c.Update(); break;
                case Moment.LateUpdate: c.LateUpdate(); break;
                case Moment.OnDisable: c.OnDisable(); break;
                case Moment.OnDestroy: c.OnDestroy(); break;
                case Moment.RectChanged: c.OnRectTransformDimensionsChange(); break;
                case Moment.ParticlesStopped: c.OnParticleSystemStopped(); break;
            }
        }
        catch (Exception e)
        {
            ReportHandled(e);
        }
    }

    /// <summary>Logs an exception caught on behalf of game code and hands it to crash reporting; Frame, which knows both, does it.</summary>
    internal partial void ReportHandled(Exception e);

    // ---- building: objects made inside a build are woken together once it ends ----

    /// <summary>
    /// Runs a build (a scene or a template): components added inside it are not woken until the
    /// outermost build ends, so designer values set after AddComponent are in place for Awake.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try { result = build(); }
        finally { buildDepth--; }
        if (buildDepth == 0) WakePending();
        return result;
    }

    private void WakePending()
    {
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
                if (!c.destroyed && !c.awoken && c.gameObject.activeInHierarchy) Activate(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.changesAncestry) draws.AncestryChanged();
        var table = MomentTable.Of(c.GetType());
        if (table.start || table.update || table.lateUpdate) starters.Add(c);
        if (table.update) updaters.Add(c);
        if (table.lateUpdate) lateUpdaters.Add(c);
        if (buildDepth > 0) { pendingAwake.Add(c); return; }
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>Awake on the first activation, then OnEnable when enabled.</summary>
    private void Activate(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, Moment.Awake);
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enabledCalled) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        c.enabledCalled = true;
        draws.Enter(c);
        Call(c, Moment.OnEnable);
    }

    internal void DisableComponent(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        draws.Leave(c);
        Call(c, Moment.OnDisable);
    }

    /// <summary>Sets activeInHierarchy down the tree and calls the moments of each object, parent first.</summary>
    internal void PropagateActivation(GameObject go, bool active)
    {
        if (go.destroyed) return;
        go.activeInHierarchy = active;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (active)
            {
                if (buildDepth > 0 && !c.awoken) { if (!pendingAwake.Contains(c)) pendingAwake.Add(c); continue; }
                if (go.activeInHierarchy) Activate(c);
            }
            else if (c.awoken) DisableComponent(c);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf && go.activeInHierarchy == active) PropagateActivation(child, active);
        }
    }

    // ---- destruction: immediate ----

    /// <summary>Destroys an object and its children at once: OnDisable, then OnDestroy, then gone.</summary>
    public void Destroy(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchy) PropagateActivation(go, false);
        DestroyTree(go);
        go.transform.DetachForDestroy();
    }

    private void DestroyTree(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) DestroyComponentCore(c);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DestroyTree(t.GetChild(i).gameObject);
    }

    /// <summary>Destroys one component at once; its object stays.</summary>
    public void Destroy(Component c)
    {
        if (c.destroyed) return;
        if (c.gameObject.activeInHierarchy && c.awoken) DisableComponent(c);
        DestroyComponentCore(c);
        // An object on its way out keeps its list: DestroyTree is walking it.
        if (!c.gameObject.destroyed) c.gameObject.components.Remove(c);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.destroyed) return;
        if (c.awoken) Call(c, Moment.OnDestroy);
        c.destroyed = true;
        if (c.changesAncestry) draws.AncestryChanged();
        listsDirty = true;
        ComponentDestroyed(c);
    }

    /// <summary>Ends what runs on behalf of a destroyed component: the routines fill it in, as they end with their component.</summary>
    partial void ComponentDestroyed(Component c);

    internal void NotifyRectChanged(GameObject go) => Notify(go, Moment.RectChanged);

    internal void NotifyParticlesStopped(GameObject go) => Notify(go, Moment.ParticlesStopped);

    /// <summary>
    /// Calls a notice on the object's components as they were when it came; a listener may remove
    /// components. An object without a listener is passed over without copying its list, so a bar
    /// that resizes every frame costs nothing.
    /// </summary>
    private void Notify(GameObject go, Moment moment)
    {
        if (!HasListener(go, moment)) return;
        foreach (var c in go.components.ToArray())
            if (c.awoken && !c.destroyed) Call(c, moment);
    }

    private static bool HasListener(GameObject go, Moment moment)
    {
        foreach (var c in go.components)
        {
            var table = MomentTable.Of(c.GetType());
            if (moment == Moment.RectChanged ? table.rectChanged : table.particlesStopped) return true;
        }
        return false;
    }
}
