namespace GunSaber.Runtime;

/// <summary>
/// Every sound playing in the world. The audio device pulls mixed samples from it on its own
/// thread; without a device the voices are advanced by the frame time so that they still end on
/// time. The main thread starts and stops voices and the device's thread mixes them, so both go
/// through one lock, held only for short list work. While a frame runs, its starts and cuts are
/// held back and reach the device together when the frame ends: a sound stopped and another
/// started in one frame (one side's music for the other's) then cross over, where a device
/// pulling samples between the two would play a moment of silence.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How long a voice that is cut off (restarted, stopped, its source gone) takes to fade out.</summary>
    public const double ReleaseSeconds = 0.006;

    /// <summary>How long a source's level takes to move all the way between silent and full when it is muted, unmuted or turned.</summary>
    public const double LevelSeconds = 0.35;

    /// <summary>The mix's ceiling; louder sums are turned down smoothly instead of clipping.</summary>
    public const float Ceiling = 0.98f;

    private const double LimiterRecoverySeconds = 0.12;

    internal sealed class Voice
    {
        public AudioSource source = null!;
        public AudioClip clip = null!;
        /// <summary>Seconds of silence still to pass before the clip begins; counted by whoever moves the voice on.</summary>
        public double delay;
        public double position;
        public float volumeScale = 1f;
        public bool loops;
        public bool finished;
        /// <summary>The level the voice plays at now; it glides towards the source's.</summary>
        public float level;
        /// <summary>1 while the voice plays; once fading it falls to 0 and the voice ends.</summary>
        public float release = 1f;
        /// <summary>Cut off by the main thread: it no longer counts as playing.</summary>
        public bool released;
        /// <summary>Cut off as the device hears it: set with <see cref="released"/>, or when held changes are handed over.</summary>
        public bool fading;
        /// <summary>Whether the voice has been heard; until then its level follows the source at once.</summary>
        public bool heard;

        public float TargetLevel => source.mute ? 0f : source.volume * volumeScale;
    }

    private readonly List<Voice> voices = new();
    /// <summary>Voices started while changes are held; the device hears them from the hand-over.</summary>
    private readonly List<Voice> starting = new();
    private bool holding;
    private float limiterGain = 1f;
    /// <summary>Each bus's gain as set, and as the device last mixed it; the mix glides from one to the other over a buffer.</summary>
    private readonly float[] busGain = [1f, 1f], busHeard = [1f, 1f];

    /// <summary>A clip that a source began to play, on the main thread: what a caption of the sound listens to.</summary>
    public event Action<AudioClip>? clipPlayed;

    internal void Played(AudioClip clip) => clipPlayed?.Invoke(clip);

    /// <summary>
    /// Sets the gain of one bus, a factor on its voices' samples (1 leaves them as they are). It is
    /// heard from the next buffer the device mixes, reached within that buffer so that a slider
    /// dragged does not click.
    /// </summary>
    public void SetBusGain(AudioBus bus, float gain)
    {
        lock (voices) busGain[(int)bus] = Math.Max(0f, gain);
    }

    public float BusGain(AudioBus bus)
    {
        lock (voices) return busGain[(int)bus];
    }

    /// <summary>Whether a device pulls samples; when false the world advances voices itself.</summary>
    public bool hasDevice { get; set; }

    /// <summary>Voices sounding now, one-shots included; voices fading out after a cut are not counted.</summary>
    public int voiceCount
    {
        get { lock (voices) return voices.Count(v => !v.released) + starting.Count(v => !v.released); }
    }

    /// <summary>Holds back starts and cuts from the device until <see cref="HandOver"/>.</summary>
    public void HoldChanges()
    {
        lock (voices) holding = true;
    }

    /// <summary>Gives the device every start and cut held since <see cref="HoldChanges"/>, all at once.</summary>
    public void HandOver()
    {
        lock (voices)
        {
            holding = false;
            ApplyHeld();
        }
    }

    private void ApplyHeld()
    {
        // A voice started and cut within the held stretch was never heard, so it never sounds.
        foreach (var v in starting)
            if (!v.released) voices.Add(v);
        starting.Clear();
        foreach (var v in voices)
        {
            if (v.source.destroyed) Release(v);
            v.fading |= v.released;
        }
    }

    internal void PlayMain(AudioSource source, AudioClip clip, double delay)
    {
        lock (voices)
        {
            if (source.mainVoice is { } old) Release(old);
            var v = Start(source, clip, 1f);
            v.delay = delay;
            v.loops = source.loop;
            source.mainVoice = v;
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        lock (voices) Start(source, clip, volumeScale);
    }

    private Voice Start(AudioSource source, AudioClip clip, float volumeScale)
    {
        var v = new Voice { source = source, clip = clip, volumeScale = volumeScale };
        v.level = v.TargetLevel;
        (holding ? starting : voices).Add(v);
        return v;
    }

    /// <summary>Lets a voice fade out over a few milliseconds instead of stopping dead, which would click.</summary>
    private void Release(Voice v)
    {
        v.released = true;
        if (!holding) v.fading = true;
        if (v.source.mainVoice == v) v.source.mainVoice = null;
    }

    internal void Stop(AudioSource source)
    {
        lock (voices)
        {
            foreach (var v in voices)
                if (v.source == source) Release(v);
            foreach (var v in starting)
                if (v.source == source) Release(v);
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (voices)
        {
            foreach (var v in voices)
                if (v.source == source && !v.finished && !v.released) return true;
            foreach (var v in starting)
                if (v.source == source && !v.released) return true;
        }
        return false;
    }

    public void StopAll()
    {
        lock (voices)
        {
            foreach (var v in voices.Concat(starting)) { v.finished = true; v.source.mainVoice = null; }
            voices.Clear();
            starting.Clear();
        }
    }

    /// <summary>Moves every voice on by some seconds without producing sound; what was cut off ends at once.</summary>
    public void Advance(double seconds)
    {
        lock (voices)
        {
            // Nothing else pulls samples, so what was held reaches these voices at once.
            ApplyHeld();
            foreach (var v in voices)
            {
                if (v.fading) { v.finished = true; continue; }
                v.level = v.TargetLevel;
                double waited = Math.Min(v.delay, seconds);
                v.delay -= waited;
                v.position += (seconds - waited) * v.clip.sampleRate;
                int length = v.clip.samples.Length;
                if (v.position < length) continue;
                if (v.loops && length > 0) v.position %= length;
                else v.finished = true;
            }
            Sweep();
        }
    }

    /// <summary>Adds the sound of every voice into a mono buffer at the given rate, and moves them on.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        float releaseStep = (float)(1 / (ReleaseSeconds * sampleRate)), levelStep = (float)(1 / (LevelSeconds * sampleRate));
        lock (voices)
        {
            foreach (var v in voices)
            {
                // A source destroyed in a held frame is cut with the frame's other changes.
                if (v.source.destroyed && !holding) Release(v);
                int bus = (int)v.source.bus;
                MixVoice(v, output, sampleRate, releaseStep, levelStep, busHeard[bus], busGain[bus]);
            }
            busGain.CopyTo(busHeard, 0);
            Sweep();
        }
        Limit(output, sampleRate);
    }

    private static void MixVoice(Voice v, Span<float> output, int sampleRate, float releaseStep, float levelStep, float gainFrom, float gainTo)
    {
        var src = v.clip.samples;
        if (src.Length == 0) { v.finished = true; return; }
        double step = v.clip.sampleRate / (double)sampleRate;
        int begin = 0;
        if (v.delay > 0)
        {
            // A voice cut before its delay has passed was never heard and ends at once.
            if (v.fading) { v.finished = true; return; }
            double wait = v.delay * sampleRate;
            if (wait >= output.Length) { v.delay -= output.Length / (double)sampleRate; return; }
            begin = (int)Math.Round(wait);
            v.delay = 0;
        }
        float target = v.TargetLevel;
        // A source muted or turned before its sound was first heard starts at that level instead of gliding to it.
        if (!v.heard) { v.level = target; v.heard = true; }
        for (int i = begin; i < output.Length; i++)
        {
            int at = (int)v.position;
            if (at >= src.Length)
            {
                if (!v.loops) { v.finished = true; return; }
                v.position -= src.Length;
                at = (int)v.position;
            }
            if (v.level != target) v.level = v.level < target ? MathF.Min(target, v.level + levelStep) : MathF.Max(target, v.level - levelStep);
            if (v.fading && (v.release -= releaseStep) <= 0) { v.finished = true; return; }
            float gain = gainFrom == gainTo ? gainTo : gainFrom + (gainTo - gainFrom) * i / output.Length;
            output[i] += src[at] * (v.level * v.release * gain / AudioClip.FullScale);
            v.position += step;
        }
    }

    /// <summary>Turns the mix down at once where it would pass the ceiling, and back up gently after.</summary>
    private void Limit(Span<float> output, int sampleRate)
    {
        float recover = 1 - MathF.Exp(-1f / (float)(LimiterRecoverySeconds * sampleRate));
        for (int i = 0; i < output.Length; i++)
        {
            limiterGain += (1 - limiterGain) * recover;
            float peak = MathF.Abs(output[i]) * limiterGain;
            if (peak > Ceiling) limiterGain = Ceiling / MathF.Abs(output[i]);
            output[i] *= limiterGain;
        }
    }

    private void Sweep()
    {
        foreach (var v in voices)
            if (v.finished && v.source.mainVoice == v) v.source.mainVoice = null;
        voices.RemoveAll(v => v.finished);
    }
}
