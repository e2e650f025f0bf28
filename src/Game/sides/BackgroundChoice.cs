using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A side's part in the background picker: opening its popup, the guide hand that points at
/// the picker's button until the user has opened it, and the default background and number
/// back for a new game.
/// </summary>
public sealed class BackgroundChoice(SideScreens side)
{
    public void OpenPicker()
    {
        side.isChooseBGClick = true;
        side.isChooseBGOpen = true;
        PopupSFX.Instance!.playPopupSFX();
        side.BeforeChooseBgShows();
        side.chooseBgPopUp.SetActive(true);
        side.bgGuideHand.SetActive(false);
    }

    public void ShowGuideHand()
    {
        side.bgGuideHand.SetActive(true);
        Pulses.RestartGuide(side.bgGuideHand, 0.8f, 1.2f, 0.35f);
    }

    /// <summary>The guide hand hidden and allowed again, and the default background back.</summary>
    public void ResetGuideAndPicture()
    {
        side.bgGuideHand.SetActive(false);
        side.isChooseBGClick = false;
        side.backGround.sprite = side.defaultImg;
    }

    /// <summary>No background chosen.</summary>
    public void ForgetChoice() => side.activeBgNo = 0;
}
