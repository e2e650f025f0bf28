namespace GunSaber.Runtime;

/// <summary>
/// Runs a world without a window on a simulated clock: every frame is the same fixed step,
/// for game and real time alike, so a run gives the same result every time.
/// </summary>
public sealed class HeadlessDriver(World world, float fixedStep = 1f / 60f)
{
    public World world { get; } = world;
    public float fixedStep { get; } = fixedStep;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Step(fixedStep);
    }

    /// <summary>Runs whole frames until at least this much unscaled time has passed.</summary>
    public void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / fixedStep - 1e-6);
        Frames(frames);
    }
}
