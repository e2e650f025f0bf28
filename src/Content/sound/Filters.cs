namespace GunSaber.Content;

/// <summary>Second-order filters (the audio cookbook's biquads) run over a buffer in place.</summary>
public static class Filters
{
    private enum Kind { LowPass, HighPass, BandPass }

    public static float[] LowPass(float[] b, float hz, float q = 0.707f) => Run(b, Kind.LowPass, hz, q);

    public static float[] HighPass(float[] b, float hz, float q = 0.707f) => Run(b, Kind.HighPass, hz, q);

    /// <summary>A band-pass with unity gain at its centre; the band's width follows from q.</summary>
    public static float[] BandPass(float[] b, float hz, float q) => Run(b, Kind.BandPass, hz, q);

    /// <summary>A band between two edges: a high-pass at the lower edge, then a low-pass at the upper one, each of fourth order.</summary>
    public static float[] Band(float[] b, float lowHz, float highHz)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            HighPass(b, lowHz);
            LowPass(b, highHz);
        }
        return b;
    }

    private static float[] Run(float[] b, Kind kind, float hz, float q)
    {
        double w = 2 * Math.PI * Math.Min(hz, Synth.Rate * 0.45) / Synth.Rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case Kind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case Kind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            case Kind.BandPass: b0 = alpha; b1 = 0; b2 = -alpha; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double x = b[i], y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            b[i] = (float)y;
        }
        return b;
    }
}
