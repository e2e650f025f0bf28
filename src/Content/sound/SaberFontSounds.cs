using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>
/// The short sounds a saber's font plays around its main ones: whooshes laid over fast strokes
/// (several, so that strokes in a row differ), the burst as blades lock and the sizzle falling
/// away as they part, the emitter's crackle as the blade springs out and the hiss that fades after
/// it has gone.
/// </summary>
public sealed record SaberFontSoundSet(AudioClip[] accents, AudioClip lockupStart, AudioClip lockupEnd, AudioClip spark, AudioClip wisp);

/// <summary>
/// The font's short sounds, made from the saber's voice like the rest of its sounds, so that each
/// family of hilts (its buzz) and each saber (its pitch and seed) has its own: the whooshes ride
/// bands set by the hum's pitch and turn more resonant and rasping with the buzz, the lockup's
/// edges and the spark flare in the blade's own wave. Each is set against the hum's loudness and
/// rounded under the moves' ceiling, so it sits under the mix's limiter as the moves do.
/// </summary>
public static class SaberFontSounds
{
    public const int Accents = 3;

    /// <summary>
    /// How far each sound's loudness lies over the hum's, in dB. An accent sits at about the hum's
    /// loudness, high above it in pitch, so that it rides the swing loops rather than punching
    /// through them as a clash does; the wisp is a soft hiss, under it.
    /// </summary>
    public const float AccentOverHum = -1f, LockupStartOverHum = 7.5f, LockupEndOverHum = 7f, SparkOverHum = 7f, WispOverHum = -3f;

    public static SaberFontSoundSet For(string name, SaberSounds.Voice v, float humLoudness)
    {
        var accents = new AudioClip[Accents];
        for (int k = 0; k < Accents; k++) accents[k] = Accent($"{name}.accent{k}", v, k, humLoudness + AccentOverHum);
        return new(accents, LockupStart($"{name}.lockupStart", v, humLoudness + LockupStartOverHum), LockupEnd($"{name}.lockupEnd", v, humLoudness + LockupEndOverHum),
            Spark($"{name}.spark", v, humLoudness + SparkOverHum), Wisp($"{name}.wisp", v, humLoudness + WispOverHum));
    }

    /// <summary>The hum's pitch against a middling saber's, which scales the bands of the noises.</summary>
    private static float Pitch(SaberSounds.Voice v) => v.humHz / 100f;

    /// <summary>
    /// A whoosh over a fast stroke: air through a band that sweeps up and back as the blade
    /// passes, with the blade's tone bending up under it. Each variant sweeps higher and lasts longer.
    /// </summary>
    private static AudioClip Accent(string name, SaberSounds.Voice v, int variant, float dB)
    {
        float seconds = 0.24f + 0.05f * variant;
        var b = Silence(seconds);
        float low = 450 * Pitch(v), high = (2200 + 1300 * variant) * Pitch(v) * (0.8f + 0.4f * v.buzz);
        SweptNoise(b, u => low + (high - low) * MathF.Sin(MathF.PI * u), damping: 0.6f - 0.35f * v.buzz, gain: 1f, Passing, v.seed * 41 + variant * 211 + 3);
        var table = SaberSounds.Cycle(MathF.Min(1, v.buzz + 0.2f));
        double cycles = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length;
            cycles += v.humHz * (1.5f + 0.25f * variant) * (1 + 0.3f * MathF.Sin(MathF.PI * u)) / Rate;
            b[i] += 0.3f * Passing(u) * (float)SaberSounds.Read(table, cycles);
        }
        SaberMoveSounds.Saturate(b, 2f);
        return new AudioClip(name, SaberMoveSounds.AtLoudness(Filters.HighPass(b, 90), dB), Rate);
    }

    /// <summary>Rising quickly to its height a third of the way through, then falling away.</summary>
    private static float Passing(float u) => u < 0.3f ? MathF.Sin(MathF.PI / 2 * u / 0.3f) : MathF.Pow(1 - (u - 0.3f) / 0.7f, 2);

    /// <summary>
    /// Blades meeting and locking: a crack, then a crackle and a flare of the blade's wave lying
    /// mostly under the sizzle's band, held near the sizzle's loudness and fading out over its last
    /// 30 ms, as the lockup starts the sizzle when it ends rather than under it.
    /// </summary>
    private static AudioClip LockupStart(string name, SaberSounds.Voice v, float dB)
    {
        const float seconds = 0.3f;
        // Made longer and cut, so that the saturation's own fade-out falls past the end.
        var b = Silence(seconds + 0.1f);
        var random = new Random(v.seed * 61 + 17);
        Mix(b, Filters.HighPass(Burst(0.015f, random.Next(), attack: 0.0003f, decayRate: 150f), 1800), 0, 1f);
        SaberMoveSounds.Crackle(b, 0, seconds + 0.1f, clicksPerSecond: 2500, thinning: 0f, gain: 0.7f, random.Next(), wrap: false);
        SaberMoveSounds.Flare(b, v, fromHz: v.humHz * 3f, toHz: v.humHz * 1.5f, gain: 0.6f, decayRate: 0.5f);
        Filters.LowPass(b, 6000 + 3000 * v.buzz);
        SaberMoveSounds.Saturate(b, 4f);
        b = b[..(int)(seconds * Rate)];
        int fade = Rate * 3 / 100;
        for (int k = 1; k <= fade; k++) b[^k] *= (k - 1) / (float)fade;
        RiseFromSilence(b);
        return new AudioClip(name, SaberMoveSounds.AtLoudness(Filters.HighPass(b, 90), dB), Rate);
    }

    /// <summary>Blades parting: the sizzle falling in pitch and thinning out, the blade's tone sliding down under it.</summary>
    private static AudioClip LockupEnd(string name, SaberSounds.Voice v, float dB)
    {
        const float seconds = 0.4f;
        var b = Silence(seconds);
        var random = new Random(v.seed * 67 + 19);
        float top = 5200 * (0.8f + 0.4f * v.buzz);
        SweptNoise(b, u => top * MathF.Pow(700 / top, u), damping: 0.5f, gain: 1f, u => MathF.Min(1, u / 0.01f) * MathF.Pow(1 - u, 1.5f), random.Next());
        // The crackle thins out and stops well before the sizzle has gone, so no click sounds alone in its tail.
        SaberMoveSounds.Crackle(b, 0, seconds * 0.6f, clicksPerSecond: 1500, thinning: 14f, gain: 0.5f, random.Next(), wrap: false);
        AddTone(b, 0, seconds, v.humHz * 1.5f, v.humHz * 0.7f, 0.35f, attack: 0.004f, decayRate: 6f, wave: Wave.Saw);
        SaberMoveSounds.Saturate(b, 2.5f);
        RiseFromSilence(b);
        return new AudioClip(name, SaberMoveSounds.AtLoudness(Filters.HighPass(b, 90), dB), Rate);
    }

    /// <summary>The emitter sparking as the blade springs out: a brief, dense crackle over fizz and a tiny zap high in the blade's pitch.</summary>
    private static AudioClip Spark(string name, SaberSounds.Voice v, float dB)
    {
        const float seconds = 0.14f;
        var b = Silence(seconds);
        var random = new Random(v.seed * 73 + 23);
        SaberMoveSounds.Crackle(b, 0, seconds, clicksPerSecond: 2500 + 1500 * v.buzz, thinning: 25f, gain: 1f, random.Next(), wrap: false);
        AddTone(b, 0, 0.06f, v.humHz * 20, v.humHz * 8, 0.3f, attack: 0.0005f, decayRate: 40f, wave: Wave.Square);
        // A bed of fizz under the clicks, so the crackle never drops out between them.
        AddNoise(b, 0, seconds, 0.1f, 0.4f, random.Next(), attack: 0.0005f, decayRate: 12f);
        // Each family's spark is as bright as its hum is high and rough.
        Filters.Band(b, 1200, 2500 * Pitch(v) + 5000 * v.buzz);
        SaberMoveSounds.Saturate(b, 3f);
        RiseFromSilence(b);
        return new AudioClip(name, SaberMoveSounds.AtLoudness(b, dB), Rate);
    }

    /// <summary>
    /// The hiss after the blade has gone: soft air drifting down in pitch and fading, with the hum's
    /// last breath an octave down. It is short, over as the extinction's tail dies away, so that a
    /// released saber falls silent as soon as it did without it.
    /// </summary>
    private static AudioClip Wisp(string name, SaberSounds.Voice v, float dB)
    {
        const float seconds = 0.38f;
        var b = Silence(seconds);
        float top = 2600 * Pitch(v) * (0.7f + 0.6f * v.buzz);
        SweptNoise(b, u => top * MathF.Pow(900 / top, u), damping: 1.2f, gain: 1f, u => MathF.Min(1, u / 0.08f) * MathF.Pow(1 - u, 2.5f), v.seed * 79 + 29);
        // Soft: nothing of the hiss much above where its band starts.
        Filters.LowPass(b, top * 1.5f);
        AddTone(b, 0, seconds, v.humHz * 0.5f, v.humHz * 0.45f, 0.08f, attack: 0.03f, decayRate: 10f);
        return new AudioClip(name, SaberMoveSounds.AtLoudness(Filters.HighPass(b, 60), dB), Rate);
    }

    /// <summary>
    /// Adds noise through a resonant band (a state-variable filter) whose centre moves over the
    /// sound, under an envelope; both are given from 0 at the start to 1 at the end.
    /// </summary>
    private static void SweptNoise(float[] b, Func<float, float> centreHz, float damping, float gain, Func<float, float> envelope, int seed)
    {
        var random = new Random(seed);
        float low = 0, band = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length;
            float f = 2 * MathF.Sin(MathF.PI * MathF.Min(centreHz(u), Rate / 6f) / Rate);
            float white = (float)(random.NextDouble() * 2 - 1);
            low += f * band;
            float high = white - low - damping * band;
            band += f * high;
            b[i] += gain * envelope(u) * band;
        }
    }

    /// <summary>The first half millisecond rises from silence, so no sound starts on a step.</summary>
    private static void RiseFromSilence(float[] b)
    {
        for (int i = 0; i < Rate / 2000; i++) b[i] *= i / (float)(Rate / 2000);
    }
}
