using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The interface sounds: a short crisp click and a two-note popup chime, both set about 10 dB
/// under the quietest gunshot so that they never cover the game.
/// </summary>
public static class CueSounds
{
    public const float Loudness = Levels.PistolLoudness - 10;

    public static AudioClip Click()
    {
        var b = Synth.Silence(0.06f);
        Synth.AddNoise(b, 0, 0.02f, 0.3f, 0.6f, seed: 7, decayRate: 250f);
        Synth.AddTone(b, 0, 0.05f, 2400, 1800, 0.5f, attack: 0.0005f, decayRate: 90f);
        return new AudioClip("click", Levels.SetLoudness(b, Loudness), Synth.Rate);
    }

    public static AudioClip PopupChime()
    {
        var b = Synth.Silence(0.45f);
        Synth.AddTone(b, 0, 0.3f, 880, 880, 0.5f, decayRate: 9f);
        Synth.AddTone(b, 0, 0.3f, 1760, 1760, 0.12f, decayRate: 14f);
        Synth.AddTone(b, 0.11f, 0.34f, 1318.5f, 1318.5f, 0.5f, decayRate: 8f);
        Synth.AddTone(b, 0.11f, 0.34f, 2637f, 2637f, 0.1f, decayRate: 14f);
        return new AudioClip("popupChime", Levels.SetLoudness(b, Loudness), Synth.Rate);
    }
}
