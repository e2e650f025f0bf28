/*
 * Reads the current world's clock afresh on each access, so a current world must exist. The
 * clock's double totals are narrowed to float here, and setting a negative timeScale throws.
 */
namespace GunSaber.Runtime;

/// <summary>The current world's clocks, for components.</summary>
public static class Time
{
    private static Clock clock => World.Current!.clock;

    public static float deltaTime => clock.deltaTime;
    public static float unscaledDeltaTime => clock.unscaledDeltaTime;
    public static float time => (float)clock.time;
    public static float unscaledTime => (float)clock.unscaledTime;
    public static float realtimeSinceStartup => (float)clock.realtimeSinceStartup;
    public static int frameCount => clock.frameCount;

    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value;
    }
}
