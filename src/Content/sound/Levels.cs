namespace GunSaber.Content;

/// <summary>
/// Levels of synthesised sounds: a loudness measure, and setting a sound to a loudness under a
/// peak limiter so that loud classes stay loud without any sample passing the ceiling.
/// </summary>
public static class Levels
{
    /// <summary>The highest a limited sound's samples reach.</summary>
    public const float Ceiling = 0.94f;

    /// <summary>Loudness of a gunshot of the quietest classes, in dB of full scale; the other guns' sounds and the interface's are set from it.</summary>
    public const float PistolLoudness = -17f;

    private const float WindowSeconds = 0.1f;

    /// <summary>Loudness in dB relative to full scale: the RMS of the loudest 100 ms of the sound.</summary>
    public static float Loudness(float[] b)
    {
        int window = Math.Max(1, (int)(WindowSeconds * Synth.Rate)), hop = window / 4;
        double best = 0;
        var squares = new double[b.Length + 1];
        for (int i = 0; i < b.Length; i++) squares[i + 1] = squares[i] + b[i] * (double)b[i];
        for (int at = 0; at + window <= b.Length || at == 0; at += Math.Max(1, hop))
        {
            int end = Math.Min(b.Length, at + window);
            best = Math.Max(best, (squares[end] - squares[at]) / window);
            if (end == b.Length) break;
        }
        return best <= 0 ? float.NegativeInfinity : (float)(10 * Math.Log10(best));
    }

    /// <summary>
    /// Scales the sound to the loudness, limiting its peaks to the ceiling; a few rounds make up
    /// for what the limiter takes away.
    /// </summary>
    public static float[] SetLoudness(float[] b, float dB)
    {
        var source = (float[])b.Clone();
        float gain = 1;
        for (int round = 0; round < 4; round++)
        {
            float now = Loudness(b);
            if (float.IsNegativeInfinity(now)) return b;
            gain *= MathF.Pow(10, (dB - now) / 20);
            for (int i = 0; i < b.Length; i++) b[i] = source[i] * gain;
            Limit(b);
        }
        return b;
    }

    /// <summary>
    /// A look-ahead peak limiter: the gain falls over 1.5 ms before a peak so that the peak lands on
    /// the ceiling, and recovers over about 60 ms after it.
    /// </summary>
    public static void Limit(float[] b)
    {
        int ahead = (int)(0.0015f * Synth.Rate);
        var needed = new float[b.Length];
        for (int i = 0; i < b.Length; i++) needed[i] = MathF.Min(1, Ceiling / MathF.Max(1e-9f, MathF.Abs(b[i])));
        // Each sample's gain reaches down to the lowest need of the next few, sloping into it.
        var gain = new float[b.Length];
        for (int i = 0; i < b.Length; i++) gain[i] = 1;
        for (int i = 0; i < b.Length; i++)
        {
            if (needed[i] >= 1) continue;
            for (int k = 0; k <= ahead && i - k >= 0; k++)
            {
                float slope = needed[i] + (1 - needed[i]) * k / (ahead + 1f);
                if (slope < gain[i - k]) gain[i - k] = slope;
            }
        }
        float release = 1 - MathF.Exp(-1f / (0.06f * Synth.Rate)), g = 1;
        for (int i = 0; i < b.Length; i++)
        {
            g = gain[i] < g ? gain[i] : g + (1 - g) * release;
            if (g > gain[i]) g = gain[i];
            b[i] = Math.Clamp(b[i] * g, -Ceiling, Ceiling);
        }
    }
}
