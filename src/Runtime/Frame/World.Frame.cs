namespace GunSaber.Runtime;

// The world put together: made with every facility, stepped through them in a fixed order once a
// frame, and ended. Only this part knows all the facilities, and no other part uses it.
public sealed partial class World : IDisposable
{
    public World(IKeyValueStore? prefs = null, Logger? log = null, Func<double>? realClock = null)
    {
        this.prefs = prefs ?? new MemoryKeyValueStore();
        this.log = log ?? new Logger();
        clock = new Clock(realClock);
        keptScene = new Scene(this, -1, "DontDestroyOnLoad");
        Current = this;
    }

    /// <summary>
    /// One frame. The order is fixed and relied on by the components:
    /// clocks, input (touches delivered to the controls), Start of new components, Update,
    /// routines (game and real time, next-frame waits), tweens, LateUpdate, sound without a
    /// device, drawing, end-of-frame waits, then requested scene loads. The sounds the frame starts
    /// and stops reach the device together at its end.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        audio.HoldChanges();
        try { StepHeld(deltaSeconds); }
        finally { audio.HandOver(); }
    }

    private void StepHeld(float deltaSeconds)
    {
        Current = this;
        clock.Advance(deltaSeconds);
        input.BeginFrame(clock.frameCount);
        if (input.touchCount > 0) pointers.Process(this);
        if (input.ButtonEvents.Count > 0) pointers.ProcessButtons(this);
        RunStarts();
        RunFrameMoment(updaters, Moment.Update);
        routines.Tick(clock);
        tweens.Tick(clock.deltaTime);
        RunFrameMoment(lateUpdaters, Moment.LateUpdate);
        if (!audio.hasDevice) audio.Advance(clock.unscaledDeltaTime);
        renderer?.Render(this);
        routines.TickEndOfFrame(clock);
        ApplySceneRequests();
        if (listsDirty) Compact();
    }

    internal partial void ReportHandled(Exception e)
    {
        log.Error(e.ToString());
        platform.crashReporter?.ReportHandled(e);
    }

    /// <summary>Ends the world: every object is destroyed, so registered instances test as dead.</summary>
    public void Dispose()
    {
        DestroyAllObjects();
        tweens.Clear();
        routines.Clear();
        audio.StopAll();
        if (Current == this) Current = null;
    }
}
