/*
 * Tests of what the runtime does when components and objects are destroyed, and when a component's
 * moment throws. Each test opens a TestWorld, builds objects in it, runs frames and then checks
 * IsAlive together with the static Journal, where Recorder components leave lines of the form
 * "name.Moment". Small private components destroy something from inside a moment or throw in a
 * chosen one. The Journal and Thrower.throwIn are static, so the tests rely on no other user of
 * them running at the same time.
 */
using System.Collections;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class DestructionTests
{
    /// <summary>Destroys its victim during its own Update, before the victim's turn.</summary>
    private sealed class Killer : Component
    {
        public Component? victim;

        protected internal override void Update()
        {
            // Frame 2 is the first frame of the test's second Frames call, so the victim has
            // already had one whole frame.
            if (Time.frameCount == 2 && victim is not null) World.Current!.Destroy(victim);
        }
    }

    private sealed class Ticker : Recorder
    {
        public int ticks;

        public IEnumerator Tick()
        {
            // The routine has no end of its own, so a count that stands still shows that it was
            // stopped from outside.
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void Component_destroyed_mid_frame_gets_no_more_moments_and_its_routines_stop()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        var killer = go.AddComponent<Killer>();
        // Added after the killer, so that its turn in frame 2 is still to come when the killer
        // destroys it.
        var victim = go.AddComponent<Ticker>();
        killer.victim = victim;
        var routine = victim.StartCoroutine(victim.Tick());
        w.Frames(1);
        int ticks = victim.ticks;
        Journal.Clear();

        w.Frames(3);

        // An "a.Update" here would mean that the victim still got its turn in the frame that
        // destroyed it.
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Journal.Lines);
        Assert.Equal(ticks, victim.ticks);
        Assert.False(routine.isRunning);
        Assert.False(victim.IsAlive());
        Assert.True(go.IsAlive());
        Assert.Null(go.GetComponent<Ticker>());
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        var parent = new GameObject("parent", root.transform);
        var child = new GameObject("child", parent.transform);
        parent.AddComponent<Recorder>();
        var childRecorder = child.AddComponent<Recorder>();

        w.World.Destroy(parent);
        w.Frames(1);

        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(childRecorder.IsAlive());
        Assert.Equal(0, root.transform.childCount);
        Assert.Null(root.transform.Find("parent"));
        // Parents come before children in both passes, and both OnDisable calls come before the
        // first OnDestroy.
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable",
            "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], Journal.OneOff());
        // This looks at the full journal because OneOff has already dropped the frame moments. The
        // ending "Update" matches LateUpdate too.
        Assert.DoesNotContain(Journal.Lines, l => l.EndsWith("Start") || l.EndsWith("Update"));
    }

    [Fact]
    public void Nothing_counts_as_alive_when_unset_or_destroyed()
    {
        using var w = new TestWorld();
        GameObject? none = null;
        var go = new GameObject("a");
        Assert.False(none.IsAlive());
        Assert.True(go.IsAlive());

        w.World.Destroy(go);
        // A second Destroy of the same object has to pass without an exception.
        w.World.Destroy(go);

        Assert.False(go.IsAlive());
        Assert.DoesNotContain(go, w.World.AllObjects());
    }

    /// <summary>Takes a sibling component down with it, as owners of helper components do.</summary>
    private sealed class Owner : Component
    {
        public Component? helper;
        /// <summary>
        /// Runs while the object's own destruction is under way, so the nested Destroy takes a
        /// component away in the middle of it. The helper must be set by then.
        /// </summary>
        protected internal override void OnDestroy() => World.Current!.Destroy(helper!);
    }

    [Fact]
    public void Destroying_a_sibling_component_while_the_object_goes_destroys_both()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        var owner = go.AddComponent<Owner>();
        owner.helper = go.AddComponent<Recorder>();
        // Stands after the helper, so it would be the one passed over if the helper's early
        // removal shifted the components still to be destroyed.
        var last = go.AddComponent<Recorder>();

        w.World.Destroy(go);

        Assert.False(owner.helper.IsAlive());
        Assert.False(last.IsAlive());
        // The helper and the last recorder share the object name "a", so two lines mean one
        // OnDestroy each; three would mean that one was destroyed twice.
        Assert.Equal(2, Journal.Count("a.OnDestroy"));
    }

    private sealed class Thrower : Component
    {
        public static string? throwIn;

        private static void MaybeThrow(string moment)
        {
            if (throwIn == moment) throw new InvalidOperationException("boom in " + moment);
        }

        protected internal override void Awake() => MaybeThrow(nameof(Awake));
        protected internal override void OnEnable() => MaybeThrow(nameof(OnEnable));
        protected internal override void Start() => MaybeThrow(nameof(Start));
        protected internal override void Update() => MaybeThrow(nameof(Update));
        protected internal override void LateUpdate() => MaybeThrow(nameof(LateUpdate));
    }

    private sealed class Reporter : ICrashReporter
    {
        public readonly List<Exception> reports = new();
        public void ReportHandled(Exception exception) => reports.Add(exception);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void Exception_in_a_moment_is_logged_with_its_stack_and_the_frame_goes_on(string moment)
    {
        using var w = new TestWorld();
        var reporter = new Reporter();
        w.World.platform.crashReporter = reporter;
        // Set before AddComponent, because Awake and OnEnable already run inside that call. The
        // finally block resets it, so that a failing case does not make later ones throw.
        Thrower.throwIn = moment;
        try
        {
            new GameObject("bad").AddComponent<Thrower>();
            new GameObject("good").AddComponent<Recorder>();
            w.Frames(2);
        }
        finally { Thrower.throwIn = null; }

        var errors = w.Log.Where(e => e.level == LogLevel.Error).ToList();
        Assert.NotEmpty(errors);
        Assert.Contains("boom in " + moment, errors[0].text);
        Assert.Contains($"Thrower.{moment}()", errors[0].text);
        // The number of errors is left open, since a frame moment may throw in both frames; the
        // reporter must have received as many as were logged.
        Assert.Equal(errors.Count, reporter.reports.Count);
        // "good" was added after "bad", so two updates in two frames show that the exception did
        // not cut either frame short.
        Assert.Equal(2, Journal.Count("good.Update"));
        Assert.Equal(2, Journal.Count("good.LateUpdate"));
    }
}
