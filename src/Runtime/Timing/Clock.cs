namespace GunSaber.Runtime;

/// <summary>
/// The world's clocks. Game time advances by the frame time times the time scale; unscaled
/// time by the frame time; real time since start-up follows the real clock, or the frame time
/// on a simulated clock, so a headless run is repeatable.
/// </summary>
public sealed class Clock
{
    private readonly Func<double>? realClock;
    private readonly double realStart;
    private float scale = 1f;

    internal Clock(Func<double>? realClock)
    {
        this.realClock = realClock;
        realStart = realClock?.Invoke() ?? 0;
    }

    public float timeScale
    {
        get => scale;
        set => scale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>Game seconds of the current frame (0 while the time scale is 0).</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }

    internal void Advance(float frameSeconds)
    {
        if (frameSeconds < 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        deltaTime = frameSeconds * scale;
        time += deltaTime;
        unscaledTime += frameSeconds;
        realtimeSinceStartup = realClock is null ? unscaledTime : realClock() - realStart;
    }
}
