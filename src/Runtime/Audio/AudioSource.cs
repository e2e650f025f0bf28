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

    public void Play()
    {
        if (clip is null) return;
        playCount++;
        world.audio.PlayMain(this, clip);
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
