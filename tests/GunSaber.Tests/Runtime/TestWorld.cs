/*
 * Owns a World and the driver that steps it, so time in a test moves only through Frames and
 * Seconds.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>A fresh world stepped headless at 1/60 s; disposing it ends the world.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public TestWorld(IKeyValueStore? prefs = null)
    {
        // The Journal is shared by the tests, so it is emptied before the new world can cause a
        // note.
        Journal.Clear();
        World = new World(prefs);
        Driver = new HeadlessDriver(World, Step);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public Logger Log => World.log;

    public void Frames(int count = 1) => Driver.Frames(count);

    public void Seconds(double seconds) => Driver.Seconds(seconds);

    public void Dispose() => World.Dispose();
}
