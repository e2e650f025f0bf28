namespace GunSaber.Runtime;

/// <summary>
/// Plays clips into the world's mixer. Play restarts the source's clip from its start;
/// PlayOneShot layers a new copy and leaves what is already playing alone.
/// </summary>
public sealed class AudioSource : Component
{
    internal AudioMixer.Voice? mainVoice;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool mute { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    /// <summary>The group whose volume this source follows; sound effects unless it is music.</summary>
    public AudioBus bus { get; set; }

    /// <summary>How many times Play and PlayOneShot were called; lets tests and scripts count sounds.</summary>
    public int playCount { get; private set; }

    /// <summary>The clip PlayOneShot layered last; lets tests and scripts tell a sound's variants apart.</summary>
    public AudioClip? lastOneShot { get; private set; }

    public bool isPlaying => world.audio.IsPlaying(this);

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null && mainVoice is null) Play();
    }

    public void Play() => PlayDelayed(0);

    /// <summary>
    /// Restarts the source's clip after a delay in seconds, counted by the sound device sample by
    /// sample, so that it can take over from another sound at an exact moment; the source counts
    /// as playing from the call on.
    /// </summary>
    public void PlayDelayed(float delay)
    {
        if (clip is null) return;
        playCount++;
        world.audio.PlayMain(this, clip, Math.Max(0, delay));
        world.audio.Played(clip);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        playCount++;
        lastOneShot = oneShot;
        world.audio.PlayOneShot(this, oneShot, volumeScale);
        world.audio.Played(oneShot);
    }

    public void Stop() => world.audio.Stop(this);

    protected internal override void OnDisable() => world.audio.Stop(this);
}
