namespace GunSaber.Runtime;

/// <summary>Uniform random numbers; seedable so that tests repeat.</summary>
public static class Rng
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform float in the closed range [min, max]; both ends can come out.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 equally spaced steps, so min and max themselves are reachable.
        const int steps = 1 << 24;
        float u = random.Next(steps + 1) / (float)steps;
        return min + (max - min) * u;
    }

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => random.Next(min, max);
}
