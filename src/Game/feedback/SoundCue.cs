using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A registered player of one short interface sound, heard only while sound is on.</summary>
public abstract class SoundCue : Component
{
    public AudioSource audioSrc = null!;

    /// <summary>Layers one copy of the clip at full volume; what is already playing goes on.</summary>
    protected void PlayOnceIfSoundOn(AudioClip clip)
    {
        if (GlobalValues.isMusic) audioSrc.PlayOneShot(clip, 1f);
    }
}
