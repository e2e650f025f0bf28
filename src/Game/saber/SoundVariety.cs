using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Picks one of a sound's variants at random, never the one played last, so repeats never sound alike.</summary>
public static class SoundVariety
{
    public static int Next(int count, int last)
    {
        if (count <= 1) return 0;
        // One of the others: a step of 1 to count - 1 from the last, round the end.
        return last < 0 ? Rng.Range(0, count) : (last + Rng.Range(1, count)) % count;
    }
}
