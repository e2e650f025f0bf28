using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>
/// A saber's sounds for its moves: clashes by strength (softest first, in equal groups), several
/// blaster deflections, the lockup loop, the stab and the force push; and the font's short
/// sounds around them (accent swings, the lockup's start and end, the emitter's spark and wisp).
/// </summary>
public sealed record SaberMoveSoundSet(AudioClip[] clashes, AudioClip[] deflections, AudioClip lockup, AudioClip stab, AudioClip force, SaberFontSoundSet font);

/// <summary>
/// The moves' sounds, made from each saber's own voice so that they belong to its hum: a clash is
/// a crack, the ring of struck metal, a crackle and the blade flaring in its own buzz; a
/// deflection a falling zap; the lockup a sizzle of crackle and a rasping ring over the blade's
/// tone; the stab a whoosh rising with the hum; the force a deep push under the hum swelling.
/// Clashes come in groups by strength, from a dull tap to a bright bash, each group louder and
/// brighter than the one before. Each is set a few dB over the hum's loudness,
/// with its peaks kept low enough that with the hum under it the mix stays under full scale.
/// </summary>
public static class SaberMoveSounds
{
    /// <summary>The clashes' groups by strength and the sounds in each.</summary>
    public const int ClashGroups = 4, ClashesPerGroup = 3, Clashes = ClashGroups * ClashesPerGroup;

    /// <summary>How far each sound's loudness lies over the hum's, in dB; the softest clashes', and what each group of clashes adds.</summary>
    public const float ClashOverHum = 6.3f, ClashStepDb = 3f, DeflectionOverHum = 8f, LockupOverHum = 7.5f, StabOverHum = 8f, ForceOverHum = 7f;

    /// <summary>
    /// The highest a move's samples reach: loud enough to stand well over the hum, low enough that
    /// the mix's limiter seldom has to turn the hum under it down, and then only a little.
    /// </summary>
    public const float Ceiling = 0.8f;

    public static SaberMoveSoundSet For(string name, SaberSounds.Voice v, float humLoudness)
    {
        var clashes = new AudioClip[Clashes];
        for (int k = 0; k < Clashes; k++)
        {
            int group = k / ClashesPerGroup;
            clashes[k] = Clash($"{name}.clash{k}", v, k, group, humLoudness + ClashOverHum + ClashStepDb * group);
        }
        var deflections = new AudioClip[Bolts.Length];
        for (int k = 0; k < Bolts.Length; k++) deflections[k] = Deflection($"{name}.blaster{k}", v, k, humLoudness + DeflectionOverHum);
        return new(clashes, deflections, Lockup($"{name}.lockup", v, humLoudness + LockupOverHum), Stab($"{name}.stab", v, humLoudness + StabOverHum),
            Force($"{name}.force", v, humLoudness + ForceOverHum), SaberFontSounds.For(name, v, humLoudness));
    }

    /// <summary>Inharmonic partials of a struck bar, the ring of metal.</summary>
    private static readonly float[] BarPartials = [1f, 2.76f, 5.4f, 8.93f];

    /// <summary>
    /// A clash of a group of strength (0 the softest): a crack, a struck bar ringing, a crackle and
    /// the blade's flare. The harder group cracks louder and sharper, crackles denser and rings
    /// higher; the softest is dulled under a low-pass, so hardness is heard as brightness too.
    /// </summary>
    private static AudioClip Clash(string name, SaberSounds.Voice v, int variant, int group, float dB)
    {
        float hardness = group / (float)(ClashGroups - 1);
        float seconds = 0.4f + 0.15f * hardness;
        var b = Silence(seconds);
        var random = new Random(v.seed * 31 + variant * 977);
        int seed = random.Next();

        var crack = Filters.HighPass(Burst(0.012f + 0.02f * hardness, seed, attack: 0.0003f, decayRate: 110f), 1000 + 1500 * hardness);
        Mix(b, crack, 0, 0.4f + 0.9f * hardness);

        // Each variant strikes a different bar: its own pitch and its own slight mistuning.
        int k = variant % ClashesPerGroup;
        float ring = (380 + 200 * hardness) + 330 * k + (float)random.NextDouble() * 90;
        for (int j = 0; j < BarPartials.Length; j++)
        {
            float hz = ring * BarPartials[j] * (1 + 0.01f * (float)(random.NextDouble() - 0.5));
            AddTone(b, 0, seconds, hz, hz * 0.985f, 0.32f / (j + 1) * (j == 0 ? 1 : 0.4f + 0.6f * hardness), attack: 0.0005f, decayRate: (10 + 7 * j) * (1 - 0.4f * hardness));
        }

        Crackle(b, 0, seconds, clicksPerSecond: (300 + 1500 * hardness) * (0.6f + 0.4f * k), thinning: 7f, gain: 0.4f + 0.6f * hardness, seed + 1, wrap: false);
        Flare(b, v, fromHz: v.humHz * (2.5f + 0.5f * k), toHz: v.humHz * 2.2f, gain: 0.55f, decayRate: 8f);
        // Each variant of a group is dulled a little differently; the softest group most of all.
        Filters.LowPass(b, (2200 + 5500 * hardness) * (1 + 0.35f * k));
        Saturate(b, 2.5f + 7.5f * hardness);
        // The blow's first half millisecond rises from silence, so the crack never starts on a step.
        for (int i = 0; i < Rate / 2000; i++) b[i] *= i / (float)(Rate / 2000);
        return new AudioClip(name, AtLoudness(Filters.HighPass(b, 90), dB), Rate);
    }

    /// <summary>
    /// The force: a deep push of low rumbling air that swells and fades over half a second, under
    /// the saber's own tone swelling with it an octave down and at its pitch.
    /// </summary>
    private static AudioClip Force(string name, SaberSounds.Voice v, float dB)
    {
        const float seconds = 0.7f;
        var b = Silence(seconds);
        var random = new Random(v.seed * 97 + 5);
        var table = SaberSounds.Cycle(v.buzz);
        float low = 0, band = 0;
        double cycles = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // Swelling over the first half second, then falling away.
            float envelope = t < 0.5f ? MathF.Sin(MathF.PI * t / 0.5f * 0.5f) : MathF.Pow(1 - (t - 0.5f) / (seconds - 0.5f), 2);
            // Rumbling air: noise through a resonant band sweeping down from 500 to 120 Hz.
            float centre = 500 * MathF.Pow(120 / 500f, t / seconds);
            float f = 2 * MathF.Sin(MathF.PI * centre / Rate);
            float white = (float)(random.NextDouble() * 2 - 1);
            low += f * band;
            float high = white - low - 0.5f * band;
            band += f * high;
            cycles += v.humHz * 0.5 * (1 + 0.08 * envelope) / Rate;
            b[i] = envelope * (band * 1.2f + 0.35f * (float)SaberSounds.Read(table, cycles) + 0.25f * (float)SaberSounds.Read(table, cycles * 2));
        }
        Saturate(b, 2f);
        return new AudioClip(name, AtLoudness(Filters.HighPass(b, 40), dB), Rate);
    }

    /// <summary>A deflected bolt: how high its zap starts (Hz), how fast it falls (s), how often it ricochets and the wave of its first glide.</summary>
    private readonly record struct Bolt(float top, float drop, int zaps, Wave wave);

    /// <summary>Each deflection a bolt of its own, one row a variant.</summary>
    private static readonly Bolt[] Bolts =
    [
        new(top: 2300f, drop: 0.08f, zaps: 1, wave: Wave.Saw),
        new(top: 3600f, drop: 0.15f, zaps: 1, wave: Wave.Square),
        new(top: 1600f, drop: 0.05f, zaps: 2, wave: Wave.Saw),
    ];

    private static AudioClip Deflection(string name, SaberSounds.Voice v, int variant, float dB)
    {
        const float seconds = 0.32f;
        var b = Silence(seconds);
        var random = new Random(v.seed * 53 + variant * 613 + 7);
        var bolt = Bolts[variant];
        float top = bolt.top * (0.95f + 0.1f * (float)random.NextDouble());
        float drop = bolt.drop;
        for (int z = 0; z < bolt.zaps; z++)
        {
            float at = z * 0.06f, gain = z == 0 ? 1 : 0.6f;
            // Two falling glides a few milliseconds apart: a sawtooth and a square.
            AddTone(b, at, drop, top, top * 0.17f, 0.5f * gain, attack: 0.0008f, decayRate: 14f, wave: bolt.wave);
            AddTone(b, at + 0.004f, drop * 1.2f, top * 0.71f, top * 0.12f, 0.35f * gain, attack: 0.0008f, decayRate: 16f, wave: Wave.Square);
        }
        var crack = Filters.HighPass(Burst(0.012f, random.Next(), attack: 0.0002f, decayRate: 200f), 2000);
        Mix(b, crack, 0, 0.9f);
        Crackle(b, 0, seconds, clicksPerSecond: 400 + 500 * variant, thinning: 12f, gain: 0.5f, random.Next(), wrap: false);
        Flare(b, v, fromHz: v.humHz * 2.5f, toHz: v.humHz * 2f, gain: 0.4f, decayRate: 14f);
        Filters.LowPass(b, 7000);
        Saturate(b, 3f);
        return new AudioClip(name, AtLoudness(Filters.HighPass(b, 90), dB), Rate);
    }

    /// <summary>
    /// The sizzle of locked blades, a loop: a flutter of bright noise and dense crackle, folded
    /// round its end, over a rasping ring of the blade's tone whose every part is a whole number
    /// of cycles per loop. Its level is set sample by sample, so the join stays unbroken.
    /// </summary>
    private static AudioClip Lockup(string name, SaberSounds.Voice v, float dB)
    {
        int n = (int)(SaberSounds.LoopSeconds * Rate);
        var raw = new float[n + SaberSounds.FoldSamples];
        var random = new Random(v.seed * 71 + 3);
        for (int i = 0; i < raw.Length; i++) raw[i] = (float)(random.NextDouble() * 2 - 1) * 1.6f;
        Filters.Band(raw, 1400, 7500);
        Crackle(raw, 0, raw.Length / (float)Rate, clicksPerSecond: 500, thinning: 0, gain: 0.8f, random.Next(), wrap: false);
        var b = SaberSounds.Fold(raw, n);

        // Every rate below is a whole number of cycles in the loop.
        double step = 1 / SaberSounds.LoopSeconds;
        double tone = Math.Round(v.humHz * 1.5 / step) * step;
        var table = SaberSounds.Cycle(Math.Min(1, v.buzz + 0.4f));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double flutter = 0.65 + 0.2 * Math.Sin(2 * Math.PI * 13 * t) + 0.15 * Math.Sin(2 * Math.PI * 17.5 * t + 1.3);
            double rasp = SaberSounds.Read(table, tone * t) * Math.Sin(2 * Math.PI * 31 * t);
            b[i] = (float)(b[i] * flutter + 0.25 * rasp);
        }
        return new AudioClip(name, AtLoudness(b, dB), Rate);
    }

    private static AudioClip Stab(string name, SaberSounds.Voice v, float dB)
    {
        const float seconds = 0.34f;
        var b = Silence(seconds);
        var random = new Random(v.seed * 89 + 11);
        float low = 0, band = 0, cycles = 0;
        var table = SaberSounds.Cycle(v.buzz);
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length;
            // Swelling for two thirds of its time, then dropping away fast.
            float envelope = u < 0.66f ? MathF.Pow(u / 0.66f, 1.5f) : MathF.Pow(1 - (u - 0.66f) / 0.34f, 2);
            // A resonant band sweeping upwards through the noise (a state-variable filter).
            float centre = 300 * MathF.Pow(9f, u);
            float f = 2 * MathF.Sin(MathF.PI * centre / Rate);
            float white = (float)(random.NextDouble() * 2 - 1);
            low += f * band;
            float high = white - low - 0.35f * band;
            band += f * high;
            cycles += v.humHz * (1 + 0.9f * u) / Rate;
            b[i] = envelope * (band * 1.6f + 0.15f * (float)SaberSounds.Read(table, cycles));
        }
        Saturate(b, 3f);
        return new AudioClip(name, AtLoudness(Filters.HighPass(b, 90), dB), Rate);
    }

    private const int ClickLength = 60;

    /// <summary>The fall of one click of the crackle, sample by sample.</summary>
    private static readonly float[] ClickFall = Enumerable.Range(0, ClickLength).Select(k => MathF.Exp(-k / 9f)).ToArray();

    /// <summary>Sparse clicks of random strength and sign, each a tiny burst; they thin out at a rate per second.</summary>
    internal static void Crackle(float[] b, float startSeconds, float seconds, float clicksPerSecond, float thinning, float gain, int seed, bool wrap)
    {
        var random = new Random(seed);
        int start = (int)(startSeconds * Rate), length = (int)(seconds * Rate);
        // The chance of a click in a sample, thinning out by a constant factor each sample.
        double chance = clicksPerSecond / (double)Rate, thin = Math.Exp(-thinning / (double)Rate);
        for (int i = 0; i < length; i++, chance *= thin)
        {
            if (random.NextDouble() >= chance) continue;
            float a = gain * (float)(0.3 + 0.7 * random.NextDouble()) * (random.Next(2) * 2 - 1);
            for (int k = 0; k < ClickLength; k++)
            {
                int at = start + i + k;
                if (at >= b.Length && !wrap) break;
                b[at % b.Length] += a * ClickFall[k] * (float)(random.NextDouble() * 2 - 1);
            }
        }
    }

    /// <summary>The blade answering the blow: its own buzzing wave, gliding between two pitches and dying away.</summary>
    internal static void Flare(float[] b, SaberSounds.Voice v, float fromHz, float toHz, float gain, float decayRate)
    {
        var table = SaberSounds.Cycle(Math.Min(1, v.buzz + 0.3f));
        double cycles = 0;
        float fall = 1, step = MathF.Exp(-decayRate / Rate);
        for (int i = 0; i < b.Length; i++, fall *= step)
        {
            float u = i / (float)b.Length, t = i / (float)Rate;
            cycles += (fromHz + (toHz - fromHz) * u) / Rate;
            b[i] += gain * (float)SaberSounds.Read(table, cycles) * fall * MathF.Min(1, t / 0.002f);
        }
    }

    /// <summary>
    /// Drives the sound into a soft saturation: denser and louder for its peak, its edges rounded.
    /// Saturation lifts a dying tail too, so the last 80 ms are faded out after it.
    /// </summary>
    internal static void Saturate(float[] b, float drive)
    {
        float peak = 0;
        foreach (var s in b) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0) return;
        int fade = Rate * 8 / 100;
        for (int i = 0; i < b.Length; i++)
        {
            float left = MathF.Min(1, (b.Length - i) / (float)fade);
            b[i] = MathF.Tanh(drive * b[i] / peak) * left * left;
        }
    }

    /// <summary>
    /// Brings a sound to a loudness with its peaks rounded off under the ceiling, sample by sample:
    /// a crackle takes the rounding as more crackle, and a loop's join stays whole, as nothing
    /// depends on where in the sound a sample lies.
    /// </summary>
    internal static float[] AtLoudness(float[] b, float dB)
    {
        var source = (float[])b.Clone();
        float gain = 1;
        for (int round = 0; round < 3; round++)
        {
            float now = Levels.Loudness(b);
            if (float.IsNegativeInfinity(now)) return b;
            gain *= MathF.Pow(10, (dB - now) / 20);
            for (int i = 0; i < b.Length; i++) b[i] = Ceiling * MathF.Tanh(source[i] * gain / Ceiling);
        }
        return b;
    }
}
