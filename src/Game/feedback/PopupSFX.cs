using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Plays the chime that comes with every popup.</summary>
public sealed class PopupSFX : SoundCue
{
    public static PopupSFX? Instance;

    public AudioClip popUpAudio = null!;

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);

    public void playPopupSFX() => PlayOnceIfSoundOn(popUpAudio);
}
