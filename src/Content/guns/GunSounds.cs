using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>The sounds of one gun: its shot open and through a suppressor, the shell's drop, the reload, and a part seating on the workbench.</summary>
public sealed record GunSoundSet(AudioClip shot, AudioClip shellDrop, AudioClip reload, AudioClip suppressedShot, AudioClip seat);

/// <summary>
/// A gun's sounds, synthesised in layers. The shot: a crack of band-limited noise (1–5 kHz), the
/// body of the blast, a short thump, the ring of the room, the clicks of the action, the zap of
/// the electric guns and the shotguns' pump; everything below 110 Hz is cut (small speakers cannot
/// play it and it only eats headroom), then the shot is set to its class's loudness under a
/// limiter. The reload is made of the steps of the gun's action, on the beats its animation keeps.
/// </summary>
public static class GunSounds
{
    private const float SubBassCut = 110f;
    private const float ShellLoudness = Levels.PistolLoudness - 12;
    private const float ReloadLoudness = Levels.PistolLoudness - 6;

    public static GunSoundSet For(GunEntry entry, int variant)
    {
        var c = entry.traits;
        var v = c.voice.Varied(variant);
        int seed = entry.data.gunID * 131 + 17;
        string name = $"gun{entry.data.gunID}";
        return new GunSoundSet(Shot(name, v, seed, c.shotgun), ShellDrop(name, v, seed, c.electric), Reload(name, c, v, seed, entry.data.gunReloadTime),
            SuppressedShot(name, v, seed, c.shotgun), Seat(name, v, seed));
    }

    /// <summary>
    /// How much of each layer of the shot is heard, and how much faster the blast dies away: all
    /// of it in the open; through a suppressor little of the crack and a shorter, duller blast.
    /// </summary>
    private readonly record struct Muffle(float crack, float body, float tail, float zap, float decay, bool action);

    private static readonly Muffle Open = new(crack: 1f, body: 1f, tail: 1f, zap: 1f, decay: 1f, action: true);
    private static readonly Muffle Suppressed = new(crack: 0.06f, body: 0.55f, tail: 0.3f, zap: 0.4f, decay: 2.5f, action: false);

    /// <summary>How much quieter the suppressed blast is set than the open shot, in dB.</summary>
    private const float SuppressorCut = 20f;
    /// <summary>The action's clicks through a suppressor, against their level in the open shot: quieter, but heard clearly over the muffled blast.</summary>
    private const float SuppressedClicks = 0.4f;
    /// <summary>Above this the suppressed blast is cut: the crack and the high band stay in the can.</summary>
    private const float SuppressorHighCut = 1800f;

    /// <summary>The shot; a shotgun's ends with its pump worked.</summary>
    private static AudioClip Shot(string name, GunVoice v, int seed, bool pump) =>
        new($"{name}.shot", Levels.SetLoudness(Layers(v, seed, pump, Open), v.loudness), Rate);

    /// <summary>
    /// The shot through a suppressor: the blast's crack and high band cut and set well below the
    /// open shot, then the action's clicks (and a shotgun's pump) over it, less cut than the blast.
    /// </summary>
    private static AudioClip SuppressedShot(string name, GunVoice v, int seed, bool pump)
    {
        float open = Levels.Loudness(Layers(v, seed, pump, Open));
        var b = Filters.LowPass(Filters.LowPass(Layers(v, seed, pump, Suppressed), SuppressorHighCut), SuppressorHighCut);
        b = Levels.SetLoudness(b, v.loudness - SuppressorCut);
        var action = new float[b.Length];
        // A faint click of the open shot (a bolt gun's) is drawn up to be heard over the can's blast.
        foreach (var click in v.mechanism) Clink(action, click.at, click.hz * v.pitch, MathF.Max(click.gain, 0.2f), seed + 3);
        if (pump) Pump(action, v.tailSeconds * 0.45f, v.pitch, seed + 4, 0.6f);
        CutSubBass(action);
        Mix(b, action, 0, SuppressedClicks * MathF.Pow(10, (v.loudness - open) / 20));
        Levels.Limit(b);
        return new AudioClip($"{name}.suppressedShot", b, Rate);
    }

    /// <summary>The shot's layers, each as loud as the muffle lets it be, before its loudness is set.</summary>
    private static float[] Layers(GunVoice v, int seed, bool pump, Muffle m)
    {
        float p = v.pitch;
        float length = MathF.Max(v.bodySeconds, v.tailSeconds) + (pump ? 0.6f : 0.05f);
        var b = Silence(length);
        Mix(b, Filters.Band(Burst(0.04f, seed, decayRate: v.crackDecay), 1000 * MathF.Min(p, 1.2f), 5000 * MathF.Min(p, 1f)), 0, v.crackGain * 3f * m.crack);
        Mix(b, Filters.Band(Burst(v.bodySeconds, seed + 1, attack: 0.001f, decayRate: v.bodyDecay * m.decay), v.bodyLow * p, v.bodyHigh * p), 0, v.bodyGain * 2f * m.body);
        AddTone(b, 0, v.bodySeconds, v.thumpFrom * p, v.thumpTo * p, v.thumpGain * m.body, attack: 0.001f, decayRate: v.bodyDecay * 0.7f * m.decay);
        Mix(b, Filters.Band(Burst(v.tailSeconds, seed + 2, attack: 0.012f, decayRate: v.tailDecay * m.decay), 300 * p, v.tailHigh * p), 0.004f, v.tailGain * 2f * m.tail);
        if (m.action) foreach (var click in v.mechanism) Clink(b, click.at, click.hz * p, click.gain, seed + 3);
        if (v.zapFrom > 0)
        {
            AddTone(b, 0, v.bodySeconds + v.tailSeconds * 0.4f, v.zapFrom * p, v.zapTo * p, 0.3f * m.zap, attack: 0.002f, decayRate: 5, wave: Wave.Square);
            AddTone(b, 0.003f, v.tailSeconds * 0.6f, v.zapFrom * 1.5f * p, v.zapTo * 0.7f * p, 0.15f * m.zap, decayRate: 7, wave: Wave.Saw);
        }
        if (pump && m.action) Pump(b, v.tailSeconds * 0.45f, p, seed + 4, 0.6f);
        CutSubBass(b);
        return b;
    }

    /// <summary>A part seating on the workbench: a firm metallic click with a little knock under it.</summary>
    private static AudioClip Seat(string name, GunVoice v, int seed)
    {
        var b = Silence(0.12f);
        Clink(b, 0.002f, v.clickHz * v.pitch * 1.15f, 0.7f, seed + 50);
        Thud(b, 0.002f, 320 * v.pitch, 0.25f, seed + 51);
        CutSubBass(b);
        return new AudioClip($"{name}.seat", Levels.SetLoudness(b, ReloadLoudness - 3), Rate);
    }

    /// <summary>A pump worked back and forth: slide noise, the stop at the back, then the slam forward.</summary>
    private static void Pump(float[] b, float at, float p, int seed, float gain)
    {
        Mix(b, Filters.Band(Burst(0.07f, seed, attack: 0.02f, decayRate: 20), 700 * p, 3200 * p), at, gain * 0.8f);
        Clink(b, at + 0.07f, 1500 * p, gain, seed + 1);
        Mix(b, Filters.Band(Burst(0.06f, seed + 2, attack: 0.015f, decayRate: 25), 900 * p, 3600 * p), at + 0.13f, gain * 0.7f);
        Clink(b, at + 0.19f, 1900 * p, gain * 1.2f, seed + 3);
    }

    /// <summary>Metal striking metal: two inharmonic partials and a short bright tick.</summary>
    private static void Clink(float[] b, float at, float hz, float gain, int seed)
    {
        AddTone(b, at, 0.06f, hz, hz * 0.98f, gain, attack: 0.0003f, decayRate: 110);
        AddTone(b, at, 0.04f, hz * 2.76f, hz * 2.7f, gain * 0.5f, attack: 0.0003f, decayRate: 170);
        Mix(b, Filters.Band(Burst(0.012f, seed, decayRate: 400), 2000, 7000), at, gain * 1.5f);
    }

    private static void Thud(float[] b, float at, float hz, float gain, int seed)
    {
        Mix(b, Filters.Band(Burst(0.1f, seed, attack: 0.001f, decayRate: 45), hz, hz * 4), at, gain * 2);
        AddTone(b, at, 0.08f, hz * 1.2f, hz, gain * 0.4f, attack: 0.001f, decayRate: 50);
    }

    private static void Swish(float[] b, float at, float seconds, float lowHz, float gain, int seed) =>
        Mix(b, Filters.Band(Burst(seconds, seed, attack: seconds * 0.4f, decayRate: 6 / seconds), lowHz, lowHz * 3), at, gain);

    private static void CutSubBass(float[] b)
    {
        Filters.HighPass(b, SubBassCut);
        Filters.HighPass(b, SubBassCut);
    }

    /// <summary>The spent case hitting the floor and bouncing, each bounce softer and sooner.</summary>
    private static AudioClip ShellDrop(string name, GunVoice v, int seed, bool sparks)
    {
        var b = Silence(0.5f);
        float at = 0, gap = 0.1f + 0.02f * v.pitch, gain = 0.6f, hz = v.shellHz * v.pitch;
        for (int i = 0; i < v.bounces; i++)
        {
            AddTone(b, at, 0.12f, hz, hz * 0.98f, gain, attack: 0.0005f, decayRate: 40);
            AddTone(b, at, 0.08f, hz * 1.52f, hz * 1.5f, gain * 0.4f, attack: 0.0005f, decayRate: 60);
            Mix(b, Filters.Band(Burst(0.02f, seed + 10 + i, decayRate: 200), sparks ? 3000 : 1200, 8000), at, gain);
            at += gap;
            gap *= 0.65f;
            gain *= 0.55f;
        }
        CutSubBass(b);
        return new AudioClip($"{name}.shellDrop", Levels.SetLoudness(b, ShellLoudness), Rate);
    }

    /// <summary>
    /// The reload's steps on the animation's beats: the magazine released and pulled out, dropped,
    /// seated, then the action worked (a charging handle, a slide, a bolt or the pump). A shotgun
    /// pushes shells in instead of changing a magazine; an electric gun whines as it charges.
    /// </summary>
    private static AudioClip Reload(string name, GunClassTraits c, GunVoice v, int seed, float seconds)
    {
        var b = Silence(seconds);
        var beats = GunMotion.ReloadBeats;
        float T(float fraction) => fraction * seconds;
        float p = v.pitch, hz = v.clickHz * p;
        if (c.shotgun)
        {
            for (int i = 0; i < 4; i++)
            {
                float at = T(beats[0].at + (beats[2].at - beats[0].at) * i / 3.5f);
                Swish(b, at - 0.06f, 0.06f, 1200 * p, 0.35f, seed + 20 + i);
                Clink(b, at, hz * (1 + 0.04f * i), 0.4f, seed + 30 + i);
            }
        }
        else
        {
            Clink(b, T(beats[0].at), hz * 1.3f, 0.35f, seed + 20);
            Swish(b, T(beats[0].at) + 0.02f, 0.12f, 1500 * p, 0.4f, seed + 21);
            Thud(b, T(beats[1].at), 260 * p, 0.4f, seed + 22);
            Clink(b, T(beats[1].at) + 0.07f, hz * 0.9f, 0.15f, seed + 23);
            Swish(b, T(beats[2].at) - 0.1f, 0.1f, 1300 * p, 0.35f, seed + 24);
            Clink(b, T(beats[2].at), hz, 0.6f, seed + 25);
            Thud(b, T(beats[2].at), 400 * p, 0.3f, seed + 26);
        }
        var action = GunActions.Of(c.action);
        action.sound(b, action.stroke, T, hz, p, seed + 30);
        if (c.electric) AddTone(b, T(GunMotion.CoilsCharge), seconds * 0.18f, 300 * p, 3200 * p, 0.2f, attack: seconds * 0.15f, decayRate: 1, wave: Wave.Saw);
        CutSubBass(b);
        return new AudioClip($"{name}.reload", Levels.SetLoudness(b, ReloadLoudness), Rate);
    }

    // The action worked at the end of a reload, on the beats its motion moves it on; each is
    // the sound column of its row of GunActions.

    /// <summary>A pump worked: the shotgun's reload ends racking it.</summary>
    internal static void PumpWorked(float[] b, ActionStroke st, Func<float, float> T, float hz, float p, int seed) =>
        Pump(b, T(st.start), p, seed + 10, 0.7f);

    internal static void SlideWorked(float[] b, ActionStroke st, Func<float, float> T, float hz, float p, int seed)
    {
        Swish(b, T(st.start), T(0.08f), 1800 * p, 0.3f, seed);
        Clink(b, T(st.back), hz * 1.1f, 0.5f, seed + 1);
        Clink(b, T(st.home), hz * 0.8f, 0.8f, seed + 2);
    }

    internal static void BoltWorked(float[] b, ActionStroke st, Func<float, float> T, float hz, float p, int seed)
    {
        Clink(b, T(st.start), hz * 1.4f, 0.4f, seed);
        Swish(b, T(st.start), T(0.06f), 1400 * p, 0.35f, seed + 1);
        Clink(b, T(st.back), hz, 0.55f, seed + 2);
        Swish(b, T(st.back), T(0.06f), 1600 * p, 0.35f, seed + 3);
        Clink(b, T(st.home), hz * 0.85f, 0.7f, seed + 4);
        Clink(b, T(st.lowered!.Value), hz * 1.25f, 0.45f, seed + 5);
    }

    internal static void ChargingHandleWorked(float[] b, ActionStroke st, Func<float, float> T, float hz, float p, int seed)
    {
        Clink(b, T(st.start), hz * 1.2f, 0.4f, seed);
        Swish(b, T(st.start), T(0.08f), 1700 * p, 0.3f, seed + 1);
        Clink(b, T(st.back), hz, 0.5f, seed + 2);
        Clink(b, T(st.home), hz * 0.75f, 0.8f, seed + 3);
    }
}
