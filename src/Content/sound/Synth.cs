namespace GunSaber.Content;

/// <summary>Small building blocks for synthesised sounds: tones, noise and envelopes, mono at 44.1 kHz.</summary>
public static class Synth
{
    public enum Wave { Sine, Square, Saw }

    public const int Rate = 44100;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Adds a tone gliding from one frequency to another, shaped by an attack and an exponential
    /// decay. With wrap, what runs past the end continues from the start, for loops.
    /// </summary>
    public static void AddTone(float[] buffer, float startSeconds, float seconds, float fromHz, float toHz, float gain,
        float attack = 0.005f, float decayRate = 8f, Wave wave = Wave.Sine, bool wrap = false)
    {
        int start = (int)(startSeconds * Rate), length = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < length && (wrap || start + i < buffer.Length); i++)
        {
            float t = i / (float)Rate;
            float f = fromHz + (toHz - fromHz) * (i / (float)length);
            phase += 2 * Math.PI * f / Rate;
            buffer[(start + i) % buffer.Length] += Shape(wave, phase) * gain * Envelope(t, seconds, attack, decayRate);
        }
    }

    private static float Shape(Wave wave, double phase) => wave switch
    {
        Wave.Square => Math.Sin(phase) >= 0 ? 0.6f : -0.6f,
        Wave.Saw => (float)(phase / Math.PI % 2 - 1) * 0.7f,
        Wave.Sine => (float)Math.Sin(phase),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    /// <summary>Adds filtered noise (a one-pole low-pass at the given smoothing, 0..1), with the same envelope.</summary>
    public static void AddNoise(float[] buffer, float startSeconds, float seconds, float smoothing, float gain, int seed,
        float attack = 0.001f, float decayRate = 12f, bool wrap = false)
    {
        var random = new Random(seed);
        int start = (int)(startSeconds * Rate), length = (int)(seconds * Rate);
        float low = 0;
        for (int i = 0; i < length && (wrap || start + i < buffer.Length); i++)
        {
            float t = i / (float)Rate;
            float white = (float)(random.NextDouble() * 2 - 1);
            low += (white - low) * (1 - smoothing);
            buffer[(start + i) % buffer.Length] += low * gain * Envelope(t, seconds, attack, decayRate);
        }
    }

    private static float Envelope(float t, float seconds, float attack, float decayRate)
    {
        float rise = attack <= 0 ? 1 : Math.Min(1, t / attack);
        float fadeOut = Math.Min(1, (seconds - t) / 0.004f);
        return rise * MathF.Exp(-decayRate * t) * Math.Max(0, fadeOut);
    }

    /// <summary>White noise under the envelope, as a buffer of its own to be filtered before it is mixed in.</summary>
    public static float[] Burst(float seconds, int seed, float attack = 0.0005f, float decayRate = 12f)
    {
        var random = new Random(seed);
        var b = Silence(seconds);
        for (int i = 0; i < b.Length; i++)
            b[i] = (float)(random.NextDouble() * 2 - 1) * Envelope(i / (float)Rate, seconds, attack, decayRate);
        return b;
    }

    /// <summary>Adds a layer into the buffer from a start time, scaled; what runs past the end is dropped.</summary>
    public static void Mix(float[] buffer, float[] layer, float startSeconds, float gain)
    {
        int start = (int)(startSeconds * Rate);
        for (int i = 0; i < layer.Length && start + i < buffer.Length; i++) buffer[start + i] += layer[i] * gain;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches the peak.</summary>
    public static float[] Normalise(float[] buffer, float peak = 0.9f)
    {
        float max = 0;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max > 0) for (int i = 0; i < buffer.Length; i++) buffer[i] *= peak / max;
        return buffer;
    }
}
