/*
 * Plays the click clip through the inherited audio source while sound is on; callers reach it
 * through the registered Instance.
 */
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Plays the button click.</summary>
public sealed class ButtonClickSFX : SoundCue
{
    public static ButtonClickSFX? Instance;

    public AudioClip clickAudio = null!;

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);

    public void playClickSFX() => PlayOnceIfSoundOn(clickAudio);
}
