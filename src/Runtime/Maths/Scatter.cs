namespace GunSaber.Runtime;

/// <summary>Fixed pseudo-random numbers by index: what looks random from one thing to the next (a filter's particles, a spent case's flight) but is the same in every run.</summary>
public static class Scatter
{
    /// <summary>A number in [0, 1) for an index and a channel.</summary>
    public static float At(int index, int channel)
    {
        uint h = (uint)index * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Where a thing that starts at a fraction and travels at a speed (fractions per second) is now, wrapped to [0, 1).</summary>
    public static float Wrapped(float start, double seconds, float speed)
    {
        double p = start + seconds * speed;
        return (float)(p - Math.Floor(p));
    }
}
