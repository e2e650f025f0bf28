namespace GunSaber.Content;

/// <summary>A metallic click of the action: when after the shot it falls, its pitch and gain.</summary>
public readonly record struct Clink(float at, float hz, float gain);

/// <summary>
/// What one gun's sounds are made of. A class gives the layers their shape (how sharp the crack,
/// how wide and long the body, how far the room rings, what the action does); a gun's place
/// among the guns of its class shifts pitch, decay and timing so that no two guns sound alike.
/// </summary>
public sealed record GunVoice(
    float pitch, float loudness,
    float crackGain, float crackDecay,
    float bodyLow, float bodyHigh, float bodyGain, float bodyDecay, float bodySeconds,
    float thumpFrom, float thumpTo, float thumpGain,
    float tailHigh, float tailGain, float tailDecay, float tailSeconds,
    Clink[] mechanism, float zapFrom, float zapTo, bool pump,
    float shellHz, int bounces, float clickHz)
{
    /// <summary>Loudness of a gunshot of the quietest classes, in dB of full scale; the others and the interface are set from it.</summary>
    public const float PistolLoudness = -17f;

    // A variant's pitch, decay and timing steps, in its order among the guns of its class.
    private static readonly float[] Pitches = [1f, 0.88f, 1.14f, 0.8f, 1.26f];
    private static readonly float[] Decays = [1f, 1.3f, 0.8f, 1.15f, 0.7f];

    public static GunVoice Of(GunClass c, int variant)
    {
        int v = variant % Pitches.Length;
        float p = Pitches[v], d = Decays[v], late = 0.004f * v, ring = 1 + 0.15f * (variant % 3);
        return c switch
        {
            GunClass.Pistol => new(p, PistolLoudness,
                1f, 170 * d, 500, 2400, 0.55f, 40 * d, 0.12f, 200, 130, 0.3f,
                3800, 0.10f, 12 / ring, 0.35f * ring,
                [new(0.012f + late, 3100, 0.22f), new(0.045f + late, 2500, 0.28f)], 0, 0, false,
                4600, 3, 2300),
            GunClass.Smg => new(p, PistolLoudness,
                1f, 210 * d, 600, 2800, 0.5f, 55 * d, 0.08f, 230, 140, 0.22f,
                4200, 0.09f, 16 / ring, 0.25f * ring,
                [new(0.008f + late, 3600, 0.22f), new(0.026f + late, 2900, 0.2f)], 0, 0, false,
                4200, 3, 2600),
            GunClass.AssaultRifle => new(p, PistolLoudness + 2,
                1f, 150 * d, 350, 2000, 0.6f, 30 * d, 0.16f, 170, 120, 0.3f,
                3400, 0.13f, 8 / ring, 0.55f * ring,
                [new(0.011f + late, 2700, 0.2f), new(0.034f + late, 2200, 0.24f)], 0, 0, false,
                3400, 3, 1900),
            GunClass.Shotgun => new(p, PistolLoudness + 5,
                0.9f, 90 * d, 250, 1600, 0.8f, 16 * d, 0.3f, 150, 115, 0.35f,
                3000, 0.16f, 4.5f / ring, 0.9f * ring,
                [], 0, 0, true,
                900, 2, 1100),
            GunClass.Sniper => new(p, PistolLoudness + 5,
                1.1f, 110 * d, 300, 2200, 0.7f, 20 * d, 0.25f, 150, 115, 0.3f,
                3600, 0.17f, 2.6f / ring, 1.5f * ring,
                [new(0.03f + late, 1900, 0.1f)], 0, 0, false,
                2700, 4, 1500),
            GunClass.ElectricShotgun => new(p, PistolLoudness + 4,
                0.8f, 120 * d, 300, 2000, 0.6f, 18 * d, 0.25f, 160, 120, 0.25f,
                4500, 0.12f, 5 / ring, 0.7f * ring,
                [], 1400, 180, true,
                6000, 2, 3200),
            _ => new(p, PistolLoudness + 4,
                1f, 130 * d, 400, 2600, 0.5f, 22 * d, 0.2f, 150, 120, 0.25f,
                5000, 0.14f, 3 / ring, 1.2f * ring,
                [], 300, 3200, false,
                7000, 2, 3800),
        };
    }
}
