namespace GunSaber.Runtime;

/// <summary>
/// Every sound playing in the world. The audio device pulls mixed samples from it; without a
/// device the voices are advanced by the frame time so that they still end on time.
/// </summary>
public sealed class AudioMixer
{
    internal sealed class Voice
    {
        public AudioSource source = null!;
        public AudioClip clip = null!;
        public double position;
        public float volumeScale = 1f;
        public bool loops;
        public bool finished;
    }

    private readonly List<Voice> voices = new();

    /// <summary>Whether a device pulls samples; when false the world advances voices itself.</summary>
    public bool hasDevice { get; set; }

    /// <summary>Voices sounding now, one-shots included.</summary>
    public int voiceCount => voices.Count;

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        if (source.mainVoice is { } old) voices.Remove(old);
        var v = new Voice { source = source, clip = clip, loops = source.loop };
        source.mainVoice = v;
        voices.Add(v);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        voices.Add(new Voice { source = source, clip = clip, volumeScale = volumeScale });

    internal void Stop(AudioSource source)
    {
        foreach (var v in voices)
            if (v.source == source) v.finished = true;
        source.mainVoice = null;
        voices.RemoveAll(v => v.finished);
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices)
            if (v.source == source && !v.finished) return true;
        return false;
    }

    public void StopAll()
    {
        foreach (var v in voices) { v.finished = true; v.source.mainVoice = null; }
        voices.Clear();
    }

    /// <summary>Moves every voice on by some seconds without producing sound.</summary>
    public void Advance(double seconds)
    {
        foreach (var v in voices)
        {
            if (v.source.destroyed) { v.finished = true; continue; }
            v.position += seconds * v.clip.sampleRate;
            if (v.position < v.clip.samples.Length) continue;
            if (v.loops && v.clip.samples.Length > 0) v.position %= v.clip.samples.Length;
            else v.finished = true;
        }
        Sweep();
    }

    /// <summary>Adds the sound of every voice into a mono buffer at the given rate, and moves them on.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        foreach (var v in voices)
        {
            if (v.source.destroyed) { v.finished = true; continue; }
            var src = v.clip.samples;
            if (src.Length == 0) { v.finished = true; continue; }
            double step = v.clip.sampleRate / (double)sampleRate;
            float gain = v.source.mute ? 0f : v.source.volume * v.volumeScale;
            for (int i = 0; i < output.Length; i++)
            {
                int at = (int)v.position;
                if (at >= src.Length)
                {
                    if (!v.loops) { v.finished = true; break; }
                    v.position -= src.Length;
                    at = (int)v.position;
                }
                output[i] += src[at] * gain;
                v.position += step;
            }
        }
        Sweep();
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void Sweep()
    {
        foreach (var v in voices)
            if (v.finished && v.source.mainVoice == v) v.source.mainVoice = null;
        voices.RemoveAll(v => v.finished);
    }
}
