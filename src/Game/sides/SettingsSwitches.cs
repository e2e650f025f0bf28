using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A side's settings popup: its three switches (torch, music, vibration), each an on and an off
/// indicator of which one shows, and the popup's opening and closing with the advert holders.
/// </summary>
public sealed class SettingsSwitches(SideScreens side)
{
    public void SetTorch(bool on)
    {
        Indicate(side.flashOn, side.flashOff, on);
        GlobalValues.isFlash = on;
    }

    public void SetMusic(bool on)
    {
        Indicate(side.musicOn, side.musicOff, on);
        GlobalValues.isMusic = on;
        side.playBgMusic();
    }

    public void SetVibration(bool on)
    {
        Indicate(side.vibrateOn, side.vibrateOff, on);
        GlobalValues.isVibration = on;
    }

    /// <summary>
    /// The popup up with its sound, each switch showing its stored setting, this side's native
    /// holders hidden and the settings holder shown.
    /// </summary>
    public void Open(NativeAdManager sideAds)
    {
        side.settingPopUp.SetActive(true);
        PopupSFX.Instance!.playPopupSFX();
        ShowStored();
        sideAds.HideBoth();
        GameManager.Instance!.setting_Native.SetActive(true);
    }

    /// <summary>This side's flagged native holders back, the popup hidden, then the settings holder hidden.</summary>
    public void Close(NativeAdManager sideAds, Action? beforeHolderHides = null)
    {
        sideAds.RestoreShown();
        side.settingPopUp.SetActive(false);
        beforeHolderHides?.Invoke();
        GameManager.Instance!.setting_Native.SetActive(false);
    }

    /// <summary>Shows each switch's on or off indicator from the stored settings: torch, music, vibration.</summary>
    private void ShowStored()
    {
        Indicate(side.flashOn, side.flashOff, GlobalValues.isFlash);
        Indicate(side.musicOn, side.musicOff, GlobalValues.isMusic);
        Indicate(side.vibrateOn, side.vibrateOff, GlobalValues.isVibration);
    }

    private static void Indicate(GameObject on, GameObject off, bool value)
    {
        on.SetActive(value);
        off.SetActive(!value);
    }
}
