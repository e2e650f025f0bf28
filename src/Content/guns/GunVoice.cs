namespace GunSaber.Content;

/// <summary>A metallic click of the action: when after the shot it falls, its pitch and gain.</summary>
public readonly record struct Clink(float at, float hz, float gain);

/// <summary>
/// What one gun's sounds are made of. A class gives the layers their shape (how sharp the crack,
/// how wide and long the body, how far the room rings, what the action clicks, the electric guns'
/// zap); a gun's place among the guns of its class shifts pitch, decay and timing so that no two
/// guns sound alike.
/// </summary>
public sealed record GunVoice(
    float loudness,
    float crackGain, float crackDecay,
    float bodyLow, float bodyHigh, float bodyGain, float bodyDecay, float bodySeconds,
    float thumpFrom, float thumpTo, float thumpGain,
    float tailHigh, float tailGain, float tailDecay, float tailSeconds,
    Clink[] mechanism,
    float shellHz, int bounces, float clickHz,
    float zapFrom = 0, float zapTo = 0, float pitch = 1)
{
    // A variant's pitch, decay and timing steps, in its order among the guns of its class.
    private static readonly float[] Pitches = [1f, 0.88f, 1.14f, 0.8f, 1.26f];
    private static readonly float[] Decays = [1f, 1.3f, 0.8f, 1.15f, 0.7f];

    /// <summary>This voice, which is its class's first gun's, as the gun at that place among its class's guns has it.</summary>
    public GunVoice Varied(int variant)
    {
        int v = variant % Pitches.Length;
        float d = Decays[v], late = 0.004f * v, ring = 1 + 0.15f * (variant % 3);
        return this with
        {
            pitch = Pitches[v],
            crackDecay = crackDecay * d,
            bodyDecay = bodyDecay * d,
            tailDecay = tailDecay / ring,
            tailSeconds = tailSeconds * ring,
            mechanism = mechanism.Select(c => c with { at = c.at + late }).ToArray(),
        };
    }
}
