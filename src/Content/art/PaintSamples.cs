using System.Collections.Concurrent;
using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// The sample buffers a picture is painted in, lent from the pictures painted before it: the start
/// paints dozens of pictures of a few sizes, and buffers of megabytes made afresh for each pile up
/// as garbage faster than the collector frees them. Spare buffers are held weakly, so they go with
/// the next full collection once the painting is over.
/// </summary>
internal sealed class PaintSamples
{
    private static readonly ConcurrentBag<WeakReference<PaintSamples>> Spare = new();

    /// <summary>The nearest depth so far and the colour there, for each sample.</summary>
    public readonly float[] depth;
    public readonly Vector3[] colour;

    /// <summary>Room for the drop shadow's steps.</summary>
    public readonly float[] shifted, across, blurred;

    private PaintSamples(int count)
    {
        depth = new float[count];
        colour = new Vector3[count];
        shifted = new float[count];
        across = new float[count];
        blurred = new float[count];
    }

    /// <summary>Buffers of at least this many samples, the depth cleared to nothing drawn; what else they hold is left over.</summary>
    public static PaintSamples Borrow(int count)
    {
        var samples = Take(count) ?? new PaintSamples(count);
        Array.Fill(samples.depth, float.MaxValue, 0, count);
        return samples;
    }

    private static PaintSamples? Take(int count)
    {
        // A spare too small for this picture is let go: the sizes asked for grow and shrink little.
        while (Spare.TryTake(out var spare))
            if (spare.TryGetTarget(out var samples) && samples.depth.Length >= count) return samples;
        return null;
    }

    public void Return() => Spare.Add(new WeakReference<PaintSamples>(this));
}
