namespace GunSaber.Game;

/// <summary>
/// A side's music rule: muted when sound is off; when it is on, playing away from the game
/// screen, and on it muted or left as it is, as the side chooses.
/// </summary>
public sealed class SideMusic(SideScreens side)
{
    public void Apply()
    {
        if (!GlobalValues.isMusic) side.bgAudio.mute = true;
        else if (!side.gameInspectScreen.activeInHierarchy) side.bgAudio.mute = false;
        else if (side.musicMutedOnGameScreen) side.bgAudio.mute = true;
    }
}
