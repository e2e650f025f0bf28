using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests;

/// <summary>A fresh headless world stepped at 60 frames a second unless told another step; disposing it destroys everything.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public TestWorld(IKeyValueStore? prefs = null, float step = Step)
    {
        Runtime.Journal.Clear();
        World = new World(prefs);
        Driver = new HeadlessDriver(World, step);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public IReadOnlyList<LogEntry> Log => World.log.Entries;

    public void Frames(int n = 1) => Driver.Frames(n);

    public void Seconds(double s) => Driver.Seconds(s);

    /// <summary>Presses and releases finger 0 at a canvas point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        World.input.FingerDown(0, at);
        Frames();
        World.input.FingerUp(0, at);
        Frames();
    }

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(e => e.level == level).Select(e => e.text);

    public void Dispose() => World.Dispose();
}
