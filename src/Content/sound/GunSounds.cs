using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>The three sounds that the guns of one class share.</summary>
public sealed record GunClassSounds(AudioClip shot, AudioClip shellDrop, AudioClip reload);

/// <summary>
/// The gun sounds, one voice per class: a low thump, a noise blast of its own colour and length
/// with a tail, and for the electric guns a zap; shell drops and reload clicks to match.
/// </summary>
public static class GunSounds
{
    /// <summary>
    /// A class's voice: thump glide and gain, blast smoothing (higher is darker), length and decay,
    /// tail length and decay, zap glide (0 for none), and the pitch of its shells and clicks.
    /// </summary>
    private sealed record Voice(
        float thumpFrom, float thumpTo, float thumpGain, float smoothing, float blast, float blastDecay,
        float tail, float tailDecay, float zapFrom, float zapTo, float shellHz, int bounces, float clickHz);

    private static Voice Of(GunClass c) => c switch
    {
        GunClass.AssaultRifle => new(150, 50, 0.8f, 0.35f, 0.2f, 18, 0.6f, 6, 0, 0, 3400, 3, 1900),
        GunClass.Shotgun => new(95, 32, 1.0f, 0.6f, 0.35f, 9, 0.9f, 3.5f, 0, 0, 900, 2, 1100),
        GunClass.Smg => new(230, 90, 0.6f, 0.18f, 0.1f, 32, 0.25f, 14, 0, 0, 4200, 3, 2600),
        GunClass.Sniper => new(70, 28, 1.0f, 0.08f, 0.15f, 24, 1.5f, 2.2f, 0, 0, 2700, 4, 1500),
        GunClass.ElectricShotgun => new(110, 40, 0.6f, 0.5f, 0.2f, 14, 0.6f, 5, 900, 110, 6000, 2, 3200),
        GunClass.ElectricSniper => new(80, 40, 0.5f, 0.05f, 0.12f, 20, 1.1f, 3, 220, 2600, 7000, 2, 3800),
        _ => new(320, 130, 0.7f, 0.28f, 0.12f, 26, 0.35f, 10, 0, 0, 4800, 3, 2300),
    };

    public static GunClassSounds For(GunClass c, float reloadSeconds)
    {
        var v = Of(c);
        int seed = (int)c * 97 + 11;
        string name = c.ToString();
        return new GunClassSounds(Shot(name, v, seed), ShellDrop(name, v, seed, c.IsElectric()), Reload(name, v, seed, reloadSeconds, c.IsElectric()));
    }

    private static AudioClip Shot(string name, Voice v, int seed)
    {
        var b = Silence(v.blast + v.tail + 0.05f);
        AddTone(b, 0, v.blast * 2, v.thumpFrom, v.thumpTo, v.thumpGain, attack: 0.001f, decayRate: 10);
        AddNoise(b, 0, v.blast, v.smoothing, 1f, seed, decayRate: v.blastDecay);
        AddNoise(b, 0.01f, v.tail, Math.Min(0.95f, v.smoothing + 0.3f), 0.35f, seed + 1, attack: 0.01f, decayRate: v.tailDecay);
        if (v.zapFrom > 0)
        {
            AddTone(b, 0, v.blast + v.tail * 0.5f, v.zapFrom, v.zapTo, 0.45f, attack: 0.002f, decayRate: 4, wave: Wave.Square);
            AddTone(b, 0, v.tail, v.zapFrom * 1.5f, v.zapTo * 0.5f, 0.2f, decayRate: 6, wave: Wave.Saw);
        }
        return new AudioClip($"{name}.shot", Normalise(b), Rate);
    }

    /// <summary>The spent case hitting the floor and bouncing, each bounce softer and sooner.</summary>
    private static AudioClip ShellDrop(string name, Voice v, int seed, bool sparks)
    {
        var b = Silence(0.5f);
        float at = 0, gap = 0.11f, gain = 0.6f;
        for (int i = 0; i < v.bounces; i++)
        {
            AddTone(b, at, 0.12f, v.shellHz, v.shellHz * 0.98f, gain, attack: 0.0005f, decayRate: 40);
            AddTone(b, at, 0.08f, v.shellHz * 1.52f, v.shellHz * 1.5f, gain * 0.4f, attack: 0.0005f, decayRate: 60);
            AddNoise(b, at, 0.02f, sparks ? 0.05f : 0.4f, gain * 0.5f, seed + 10 + i, decayRate: 200);
            at += gap;
            gap *= 0.65f;
            gain *= 0.55f;
        }
        return new AudioClip($"{name}.shellDrop", Normalise(b, 0.6f), Rate);
    }

    /// <summary>Clicks at the reload's beats: magazine out, drop, in, then the action worked.</summary>
    private static AudioClip Reload(string name, Voice v, int seed, float seconds, bool charge)
    {
        var b = Silence(seconds);
        var beats = GunMotion.ReloadBeats;
        for (int i = 0; i < beats.Length; i++)
        {
            float at = beats[i].at * seconds, pitch = v.clickHz * (1 + 0.15f * i);
            bool drop = i == 1;
            AddNoise(b, at, drop ? 0.15f : 0.05f, drop ? 0.7f : 0.25f, drop ? 0.5f : 0.8f, seed + 20 + i, decayRate: drop ? 30 : 90);
            AddTone(b, at, 0.06f, pitch, pitch * 0.9f, 0.4f, attack: 0.0005f, decayRate: 70);
        }
        float action = beats[^1].at * seconds;
        AddNoise(b, action + 0.06f, 0.12f, 0.3f, 0.6f, seed + 30, decayRate: 25);
        AddTone(b, action + 0.12f, 0.05f, v.clickHz * 0.8f, v.clickHz * 0.7f, 0.5f, attack: 0.0005f, decayRate: 80);
        if (charge) AddTone(b, action, seconds * 0.18f, 300, 3200, 0.25f, attack: seconds * 0.15f, decayRate: 1, wave: Wave.Saw);
        return new AudioClip($"{name}.reload", Normalise(b, 0.7f), Rate);
    }
}
