namespace GunSaber.Runtime;

/// <summary>
/// A sound: mono 16-bit PCM at a sample rate, the form a sound card plays, made from samples
/// from -1 to 1. Sixteen bits hold a sound ninety decibels deep, below anything heard over the
/// mix, in half the room of floats.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale: a sample of 1 is this many steps, and 16 bits hold one step short of it either way.</summary>
    public const float FullScale = 32768;

    private readonly short[] pcm;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * FullScale), short.MinValue, short.MaxValue);
    }

    public string name { get; }
    public int sampleRate { get; }
    public float length => pcm.Length / (float)sampleRate;

    /// <summary>The samples as the device takes them.</summary>
    public ReadOnlySpan<short> samples => pcm;

    /// <summary>The memory the samples take, in bytes.</summary>
    public long byteCount => pcm.Length * (long)sizeof(short);

    /// <summary>The samples from -1 to 1, copied out, for measuring a sound.</summary>
    public float[] ToFloats()
    {
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / FullScale;
        return floats;
    }
}
