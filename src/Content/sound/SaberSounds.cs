using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>A saber's sounds: ignition, the idle hum loop, extinction, and the two swing hum loops.</summary>
public sealed record SaberSoundSet(AudioClip ignition, AudioClip hum, AudioClip extinction, AudioClip swingHigh, AudioClip swingLow)
{
    /// <summary>
    /// The sounds of the moves played beside the swing: clashes, blaster deflections, the lockup
    /// loop and the stab. They are made in the background once the hum is, so the loading screen
    /// does not wait for them; a saber played before they are ready waits for them.
    /// </summary>
    public required Task<SaberMoveSoundSet> moves { get; init; }
}

/// <summary>
/// The saber sounds, one voice per saber: a hum built from a fundamental, a buzz of harmonics and
/// a breath of hiss; ignition sweeps up into the hum with a crackle, extinction sweeps down and
/// dies out. Every loop is a whole number of cycles of every partial and its hiss is folded round
/// its own end, so each loop joins its start without a click.
/// </summary>
public static class SaberSounds
{
    public const float LoopSeconds = 2f;

    /// <summary>Peaks chosen so that ignition, hum and a full swing together stay under full scale.</summary>
    public const float IgnitionPeak = 0.45f, HumPeak = 0.28f, SwingPeak = 0.25f, ExtinctionPeak = 0.4f;

    /// <summary>How far the swing loops lie above and below the hum.</summary>
    public const float SwingHighRatio = 1.26f, SwingLowRatio = 0.79f;

    /// <summary>The hum's pitch in Hz and its buzz: 0 a pure, smooth hum, 1 a harsh, rasping one.</summary>
    public sealed record Voice(float humHz, float buzz, int seed);

    public static SaberSoundSet For(string name, Voice v)
    {
        var hum = Loop($"{name}.hum", v.humHz, v.buzz, 0.05f, v.seed, HumPeak);
        return new(
            Ignition(name, v),
            hum,
            Extinction(name, v),
            Loop($"{name}.swingHigh", v.humHz * SwingHighRatio, Math.Min(1, v.buzz + 0.25f), 0.35f, v.seed + 1, SwingPeak),
            Loop($"{name}.swingLow", v.humHz * SwingLowRatio, Math.Min(1, v.buzz + 0.15f), 0.25f, v.seed + 2, SwingPeak))
        {
            moves = Task.Run(() => SaberMoveSounds.For(name, v, Levels.Loudness(hum.ToFloats()))),
        };
    }

    /// <summary>The partials of the buzz: harmonic k at 1/k^roll, rougher buzz rolling off slower.</summary>
    private static float Partial(int k, float buzz) => 1f / MathF.Pow(k, 2.2f - 1.2f * buzz);

    private const int Harmonics = 14;

    /// <summary>A seamless loop of the hum at a pitch, with a slow swell and a beat from a detuned twin.</summary>
    private static AudioClip Loop(string name, float hz, float buzz, float hiss, int seed, float peak)
    {
        int n = (int)(LoopSeconds * Rate);
        // Every frequency is a whole number of cycles per loop.
        float step = 1f / LoopSeconds;
        double f0 = MathF.Round(hz / step) * step;
        var table = Cycle(buzz);
        var b = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double swell = 1 + 0.06 * Math.Sin(2 * Math.PI * 1.5 * t) + 0.03 * Math.Sin(2 * Math.PI * 4 * t + 1);
            // The twin a cycle a second above beats slowly against the fundamental.
            double s = Read(table, f0 * t) + 0.12 * Math.Sin(2 * Math.PI * (f0 + step * 2) * t);
            b[i] = (float)(s * swell);
        }
        var noise = FoldedNoise(n, 0.6f, seed);
        float level = Peak(b);
        for (int i = 0; i < n; i++) b[i] += noise[i] * hiss * level;
        return new AudioClip(name, Normalise(b, peak), Rate);
    }

    private const int CycleLength = 4096;

    /// <summary>One cycle of the hum's wave: the fundamental and its buzz of harmonics.</summary>
    internal static float[] Cycle(float buzz)
    {
        var table = new float[CycleLength];
        for (int j = 0; j < CycleLength; j++)
            for (int k = 1; k <= Harmonics; k++)
                table[j] += Partial(k, buzz) * MathF.Sin(2 * MathF.PI * k * j / CycleLength + k * 0.7f);
        return table;
    }

    /// <summary>The wave at a point of its cycles (1 a whole cycle), read between the table's entries.</summary>
    internal static double Read(float[] table, double cycles)
    {
        double at = (cycles - Math.Floor(cycles)) * CycleLength;
        int i = (int)at;
        double f = at - i;
        return table[i] + (table[(i + 1) % CycleLength] - table[i]) * f;
    }

    /// <summary>Low-passed noise of n samples whose end runs into its start.</summary>
    private static float[] FoldedNoise(int n, float smoothing, int seed)
    {
        var raw = new float[n + FoldSamples];
        var random = new Random(seed);
        float low = 0;
        for (int i = 0; i < raw.Length; i++) raw[i] = low += ((float)(random.NextDouble() * 2 - 1) - low) * (1 - smoothing);
        return Fold(raw, n);
    }

    /// <summary>How far past a loop's end a sound to be folded runs.</summary>
    internal const int FoldSamples = Rate / 20;

    /// <summary>
    /// The first n samples of a sound that runs <see cref="FoldSamples"/> past them, its overhang
    /// cross-faded (at equal power) into the opening, so that the end runs into the start.
    /// </summary>
    internal static float[] Fold(float[] raw, int n)
    {
        var folded = raw[..n];
        for (int i = 0; i < FoldSamples; i++)
        {
            float x = (i + 0.5f) / FoldSamples * MathF.PI / 2;
            folded[i] = raw[i] * MathF.Sin(x) + raw[n + i] * MathF.Cos(x);
        }
        return folded;
    }

    /// <summary>The blade springing out: a sweep up into the hum's pitch, a crackle, and the hum's buzz arriving.</summary>
    private static AudioClip Ignition(string name, Voice v)
    {
        const float seconds = 0.7f;
        var b = Sweep(seconds, v.humHz * 0.35f, v.humHz, v.buzz, rising: true);
        AddNoise(b, 0, 0.18f, 0.15f, 0.5f, v.seed + 10, attack: 0.002f, decayRate: 14f);
        AddNoise(b, 0.02f, seconds - 0.02f, 0.75f, 0.25f, v.seed + 11, attack: 0.05f, decayRate: 4f);
        return new AudioClip($"{name}.ignition", Normalise(b, IgnitionPeak), Rate);
    }

    /// <summary>The blade drawing back: a sweep down from the hum's pitch that dies out.</summary>
    private static AudioClip Extinction(string name, Voice v)
    {
        const float seconds = 0.6f;
        var b = Sweep(seconds, v.humHz, v.humHz * 0.3f, v.buzz, rising: false);
        AddNoise(b, 0, seconds, 0.7f, 0.2f, v.seed + 12, attack: 0.01f, decayRate: 6f);
        return new AudioClip($"{name}.extinction", Normalise(b, ExtinctionPeak), Rate);
    }

    /// <summary>The hum's wave gliding between two pitches; a rising sweep swells in, a falling one fades to nothing.</summary>
    private static float[] Sweep(float seconds, float fromHz, float toHz, float buzz, bool rising)
    {
        var b = Silence(seconds);
        var table = Cycle(buzz);
        double cycles = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length;
            // Quick at first, then settling: most of the glide happens early.
            float glide = 1 - (1 - u) * (1 - u) * (1 - u);
            cycles += (fromHz + (toHz - fromHz) * glide) / Rate;
            // A rising sweep hands over to the hum already playing under it, so it fades out too.
            float envelope = rising
                ? MathF.Min(1, u / 0.03f) * (u < 0.55f ? 1 : 0.5f + 0.5f * MathF.Cos((u - 0.55f) / 0.45f * MathF.PI))
                : (1 - u) * (1 - u) * MathF.Min(1, u / 0.005f);
            b[i] = (float)Read(table, cycles) * envelope;
        }
        return b;
    }

    private static float Peak(float[] b)
    {
        float max = 0;
        foreach (var s in b) max = Math.Max(max, Math.Abs(s));
        return max;
    }
}
