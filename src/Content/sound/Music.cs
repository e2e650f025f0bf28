using GunSaber.Runtime;
using static GunSaber.Content.Synth;

namespace GunSaber.Content;

/// <summary>
/// The main scene's background music: a 12-second loop in A minor at 80 beats a minute, a pad
/// and a bass under a bright arpeggio, with kick, snare and hats. Every note is written round the
/// loop (its tail wraps to the start), so the end joins the start without a click. It is bright
/// enough to carry on small speakers and sits well under the shots.
/// </summary>
public static class Music
{
    public const float LoopSeconds = 12f;

    /// <summary>The loop's level, RMS in dB of full scale, before the music source's own volume.</summary>
    public const float Level = -17f;

    private const float Beat = LoopSeconds / 16;

    // One chord per four beats: Am, F, C, G (Hz, the octave below middle C).
    private static readonly float[][] Chords =
    [
        [110f, 130.81f, 164.81f], [87.31f, 110f, 130.81f], [130.81f, 164.81f, 196f], [98f, 123.47f, 146.83f],
    ];

    // The arpeggio's order through each chord's three notes, two octaves up, in eighth notes.
    private static readonly int[] Arpeggio = [0, 1, 2, 1, 2, 0, 1, 2];

    public static AudioClip Make()
    {
        // Each bar is written into a buffer of its own, all at once, then they are summed.
        var bars = new float[Chords.Length + 1][];
        Parallel.For(0, bars.Length, c => bars[c] = c < Chords.Length ? Bar(c) : Drums());
        var b = Silence(LoopSeconds);
        foreach (var bar in bars)
            for (int i = 0; i < b.Length; i++) b[i] += bar[i];
        var smooth = Smooth(b);
        float rms = MathF.Sqrt(smooth.Average(s => s * s));
        float gain = MathF.Pow(10, Level / 20) / rms;
        for (int i = 0; i < smooth.Length; i++) smooth[i] = Math.Clamp(smooth[i] * gain, -Levels.Ceiling, Levels.Ceiling);
        return new AudioClip("music", smooth, Rate);
    }

    /// <summary>One chord's bar: its pad, its bass note and its arpeggio.</summary>
    private static float[] Bar(int c)
    {
        var b = Silence(LoopSeconds);
        float bar = c * 4 * Beat;
        foreach (float hz in Chords[c])
        {
            AddTone(b, bar, 5 * Beat, hz * 2, hz * 2, 0.07f, attack: 0.6f, decayRate: 0.5f, wave: Wave.Saw, wrap: true);
            AddTone(b, bar, 5 * Beat, hz * 2.006f, hz * 2.006f, 0.05f, attack: 0.8f, decayRate: 0.5f, wrap: true);
        }
        AddTone(b, bar, 4 * Beat, Chords[c][0], Chords[c][0], 0.1f, attack: 0.01f, decayRate: 2f, wrap: true);
        for (int step = 0; step < 8; step++)
        {
            float hz = Chords[c][Arpeggio[step]] * 4;
            AddTone(b, bar + step * Beat / 2, Beat, hz, hz, 0.12f, attack: 0.004f, decayRate: 7f, wave: Wave.Square, wrap: true);
            AddTone(b, bar + step * Beat / 2, Beat * 0.6f, hz * 2, hz * 2, 0.04f, attack: 0.004f, decayRate: 10f, wrap: true);
        }
        return b;
    }

    /// <summary>Kick on every other beat, a snare on the second of each four, hats between.</summary>
    private static float[] Drums()
    {
        var b = Silence(LoopSeconds);
        for (int i = 0; i < 16; i++)
        {
            if (i % 2 == 0) AddTone(b, i * Beat, 0.25f, 150, 70, 0.3f, attack: 0.002f, decayRate: 14, wrap: true);
            if (i % 4 == 2) AddNoise(b, i * Beat, 0.2f, 0.25f, 0.3f, seed: 200 + i, decayRate: 22, wrap: true);
            AddNoise(b, (i + 0.5f) * Beat, 0.05f, 0.02f, 0.12f, seed: 300 + i, decayRate: 80, wrap: true);
            AddNoise(b, i * Beat, 0.03f, 0.02f, 0.06f, seed: 400 + i, decayRate: 120, wrap: true);
        }
        return b;
    }

    /// <summary>A gentle circular low-pass that rounds off the square arpeggio and keeps the join as smooth as the rest.</summary>
    private static float[] Smooth(float[] b)
    {
        float low = b[^1];
        for (int i = 0; i < b.Length; i++) b[i] = low += (b[i] - low) * 0.45f;
        return b;
    }
}
