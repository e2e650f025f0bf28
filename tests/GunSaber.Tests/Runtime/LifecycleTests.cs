/*
 * Tests when components get their moments as objects are made, activated, enabled and run through
 * frames. Recorder components write each moment to the static Journal under their object's name,
 * and the tests compare those lines, in order, with the expected ones. A test opens its TestWorld
 * first, since that clears the Journal and new objects are made without naming a world. Objects
 * built inside World.Build, or under an inactive parent, stay asleep until the build ends or the
 * parent is shown.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class LifecycleTests
{
    [Fact]
    public void Active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        using var w = new TestWorld();
        new GameObject("a").AddComponent<Recorder>();
        // No frame has run yet: Awake and OnEnable come from inside AddComponent, while Start
        // waits for the first frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Lines);

        w.Frames(2);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_only_on_first_activation()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        w.Frames(3);
        Assert.Empty(Journal.Lines);

        go.SetActive(true);
        w.Frames(1);
        // Switched off and on between two frames, the component gets OnDisable and OnEnable again,
        // but neither a second Awake nor a second Start.
        go.SetActive(false);
        go.SetActive(true);
        w.Frames(1);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.OnDisable", "a.OnEnable"], Journal.OneOff());
    }

    [Fact]
    public void Activation_reaches_children_parent_first_and_skips_inactive_ones()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var hidden = new GameObject("hidden", parent.transform);
        hidden.SetActive(false);
        parent.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        hidden.AddComponent<Recorder>();

        // The child's own flag is not enough while its parent is inactive, so nothing wakes here.
        child.SetActive(true);
        Assert.False(child.activeInHierarchy);
        Assert.Empty(Journal.Lines);

        // Wakes the child along with the parent. The hidden object keeps its own inactive flag, so
        // it adds no lines here or when the parent is switched off again.
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.False(hidden.activeInHierarchy);
        parent.SetActive(false);

        Assert.Equal(
            ["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable", "parent.OnDisable", "child.OnDisable"],
            Journal.Lines);
    }

    [Fact]
    public void Template_under_inactive_parent_stays_asleep_until_the_parent_shows()
    {
        using var w = new TestWorld();
        var holder = new GameObject("holder");
        holder.SetActive(false);
        // The object is made directly under the parent passed in, so it is already inactive when
        // AddComponent runs and the recorder does not wake.
        var template = new Template("item", parent =>
        {
            var go = new GameObject("item", parent);
            go.AddComponent<Recorder>();
            return go;
        });

        var copy = w.World.Instantiate(template, holder.transform);
        w.Frames(2);
        Assert.Same(holder.transform, copy.transform.parent);
        Assert.Empty(Journal.Lines);

        holder.SetActive(true);
        w.Frames(1);
        Assert.Equal(["item.Awake", "item.OnEnable", "item.Start"], Journal.OneOff());
    }

    private sealed class Configured : Component
    {
        public int value;
        /// <summary>
        /// Awake copies value over this, so -1 means that Awake has not run yet.
        /// </summary>
        public int valueSeenInAwake = -1;
        public int siblingsSeenInAwake;

        protected internal override void Awake()
        {
            valueSeenInAwake = value;
            // The parent's count includes this object itself; without a parent it is 0.
            siblingsSeenInAwake = transform.parent?.childCount ?? 0;
        }
    }

    [Fact]
    public void Objects_made_in_a_build_wake_together_once_it_ends()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        Configured first = null!;
        w.World.Build(() =>
        {
            first = new GameObject("first", root.transform).AddComponent<Configured>();
            // Set after AddComponent, yet Awake must see 7, which works only because waking is put
            // off until the build ends.
            first.value = 7;
            new GameObject("second", root.transform).AddComponent<Recorder>();
            Assert.Empty(Journal.Lines);
            Assert.Equal(-1, first.valueSeenInAwake);
            return 0;
        });

        Assert.Equal(7, first.valueSeenInAwake);
        // Two children, so "second" was already in place when "first" woke, although it was made
        // later.
        Assert.Equal(2, first.siblingsSeenInAwake);
        Assert.Equal(["second.Awake", "second.OnEnable"], Journal.Lines);
    }

    [Fact]
    public void Disabling_stops_frame_moments_and_enabling_resumes_them()
    {
        using var w = new TestWorld();
        var r = new GameObject("a").AddComponent<Recorder>();
        w.Frames(1);
        Journal.Clear();

        r.enabled = false;
        w.Frames(2);
        // Already disabled, so this must not bring a second OnDisable.
        r.enabled = false;
        r.enabled = true;
        w.Frames(1);

        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], Journal.Lines);
        Assert.True(r.isActiveAndEnabled);
    }

    [Fact]
    public void Component_disabled_before_waking_awakes_but_starts_only_once_enabled()
    {
        using var w = new TestWorld();
        Recorder r = null!;
        // Outside a build AddComponent would wake the recorder before enabled could be set to
        // false.
        w.World.Build(() =>
        {
            r = new GameObject("a").AddComponent<Recorder>();
            r.enabled = false;
            return r;
        });
        w.Frames(2);
        // Awake depends on the object being active and not on the component's own flag; OnEnable
        // and Start wait for the flag.
        Assert.Equal(["a.Awake"], Journal.Lines);

        r.enabled = true;
        w.Frames(2);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Journal.Lines);
    }

    private sealed class Spawner : Component
    {
        protected internal override void Update()
        {
            if (Time.frameCount == 1) new GameObject("late").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Component_added_during_a_frame_starts_next_frame_before_its_update()
    {
        using var w = new TestWorld();
        new GameObject("spawner").AddComponent<Spawner>();
        w.Frames(3);

        // Made in frame 1, the recorder wakes at once but gets no Start, Update or LateUpdate in
        // that frame. Frames 2 and 3 then give the two rounds of updates. The spawner records
        // nothing, so the journal holds only lines of "late".
        Assert.Equal(
            ["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate", "late.Update", "late.LateUpdate"],
            Journal.Lines);
        Assert.Equal(1, Journal.Count("late.Start"));
    }
}
