using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>
/// The main scene's background music: a soft, dark 12-second loop of a soft minor pad over a slow
/// kick and hats. Every note is written round the loop (its tail wraps to the start), so the
/// end joins the start without a click.
/// </summary>
public static class Music
{
    public const float LoopSeconds = 12f;
    private const float Beat = LoopSeconds / 16;

    // A minor progression, one chord per four beats: Am, F, C, G (Hz, an octave below middle).
    private static readonly float[][] Chords =
    [
        [110f, 130.81f, 164.81f], [87.31f, 110f, 130.81f], [130.81f, 164.81f, 196f], [98f, 123.47f, 146.83f],
    ];

    public static AudioClip Make()
    {
        var b = Silence(LoopSeconds);
        for (int c = 0; c < Chords.Length; c++)
            foreach (float hz in Chords[c])
            {
                AddTone(b, c * 4 * Beat, 5 * Beat, hz * 2, hz * 2, 0.06f, attack: 1.2f, decayRate: 0.5f, wrap: true);
                AddTone(b, c * 4 * Beat, 5 * Beat, hz * 1.003f, hz * 1.003f, 0.2f, attack: 1.0f, decayRate: 0.5f, wrap: true);
            }
        for (int i = 0; i < 16; i++)
        {
            AddTone(b, i * Beat, 0.4f, 90, 42, i % 4 == 0 ? 0.9f : 0.55f, attack: 0.002f, decayRate: 11, wrap: true);
            AddNoise(b, (i + 0.5f) * Beat, 0.06f, 0.05f, 0.12f, seed: 300 + i, decayRate: 70, wrap: true);
        }
        return new AudioClip("music", Smooth(Normalise(b, 0.5f)), Rate);
    }

    /// <summary>A gentle circular low-pass that darkens the mix and keeps the join as smooth as the rest.</summary>
    private static float[] Smooth(float[] b)
    {
        float low = b[^1];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < b.Length; i++) b[i] = low += (b[i] - low) * 0.35f;
        return b;
    }
}
