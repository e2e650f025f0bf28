using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// What the gun side's and the saber side's screen controllers share: the weather fan and its
/// overlays, the settings switches and popup, the hide-interface button, the background picker's
/// state and its guide hand, the music rule, the start and reset of a game screen and the switch
/// between the sides.
/// Each side keeps its own state.
/// </summary>
public abstract class SideScreens : Component
{
    private static readonly Color Opaque = Color.white;
    private static readonly Color HalfSeen = Color.white.WithAlpha(0.5f);

    private const float FoldedY = -55f;
    private const float FanSeconds = 0.1f;

    public GameObject gunUiManager = null!;
    public GameObject saberUiManager = null!;
    public GameObject bgGuideHand = null!;
    public bool weatherActive;
    public bool rainActive;
    public bool snowActive;
    public bool fogActive;
    public bool isHideUI;
    public bool isChooseBGClick;
    public bool isChooseBGOpen;
    public Image backGround = null!;
    public Sprite? defaultImg;
    public int activeBgNo;
    public AudioSource bgAudio = null!;
    public GameObject? playBtn;

    // Effects --------------------
    public CameraFilter rainEffect = null!;
    public CameraFilter snowEffect = null!;
    public CameraFilter fogEffect = null!;

    // Game play UI --------------------
    public GameObject hideUiBtn = null!;
    public GameObject gameScreenUiHolder = null!;
    public GameObject weatherBtnHolder = null!;
    public GameObject raintBtn = null!;
    public GameObject snowBtn = null!;
    public GameObject fogBtn = null!;

    // Popups --------------------
    public GameObject settingPopUp = null!;
    public GameObject chooseBgPopUp = null!;
    public GameObject gameInspectScreen = null!;
    public GameObject flashOn = null!;
    public GameObject flashOff = null!;
    public GameObject musicOn = null!;
    public GameObject musicOff = null!;
    public GameObject vibrateOn = null!;
    public GameObject vibrateOff = null!;
    public GameObject reloadPopUp = null!;

    /// <summary>Whether this side mutes its music while its game screen shows, or leaves it as it is.</summary>
    protected abstract bool musicMutedOnGameScreen { get; }

    /// <summary>Music is muted when sound is off, and when on, unmuted away from the game screen.</summary>
    public void playBgMusic()
    {
        if (!GlobalValues.isMusic) bgAudio.mute = true;
        else if (!gameInspectScreen.activeInHierarchy) bgAudio.mute = false;
        else if (musicMutedOnGameScreen) bgAudio.mute = true;
    }

    // ---- the two sides ----

    /// <summary>The gun side's root shown, then the saber side's hidden.</summary>
    protected void ShowGunSide()
    {
        gunUiManager.SetActive(true);
        saberUiManager.SetActive(false);
    }

    /// <summary>The gun side's root hidden, then the saber side's shown.</summary>
    protected void ShowSaberSide()
    {
        gunUiManager.SetActive(false);
        saberUiManager.SetActive(true);
    }

    /// <summary>The start state of the popups and the weather: every popup hidden, the fan folded, every overlay off.</summary>
    protected void HidePopupsAndWeather()
    {
        reloadPopUp.SetActive(false);
        settingPopUp.SetActive(false);
        chooseBgPopUp.SetActive(false);
        HideWeather();
    }

    // ---- weather ----

    public void weatherBtnClick()
    {
        if (weatherActive)
        {
            weatherActive = false;
            weatherBtnClose();
        }
        else
        {
            weatherActive = true;
            weatherBtnOpen();
        }
    }

    public void weatherBtnOpen()
    {
        weatherBtnHolder.SetActive(true);
        Tweens.MoveLocalY(fogBtn, -200f, FanSeconds);
        Tweens.MoveLocalY(raintBtn, -345f, FanSeconds);
        Tweens.MoveLocalY(snowBtn, -490f, FanSeconds);
    }

    public void weatherBtnClose()
    {
        Tweens.MoveLocalY(fogBtn, FoldedY, FanSeconds);
        Tweens.MoveLocalY(raintBtn, FoldedY, FanSeconds);
        // Unfolded again before this fold ended: the fan stays in sight.
        Tweens.MoveLocalY(snowBtn, FoldedY, FanSeconds).SetOnComplete(() =>
        {
            if (!weatherActive) weatherBtnHolder.SetActive(false);
        });
    }

    public void rainBtnCLick()
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        rainActive = !rainActive;
        if (rainActive) startRain();
        else stopRain();
    }

    public void snowBtnCLick()
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        snowActive = !snowActive;
        if (snowActive) startSnow();
        else stopSnow();
    }

    public void fogBtnCLick()
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        fogActive = !fogActive;
        if (fogActive) startfog();
        else stopfog();
    }

    public void startRain()
    {
        snowActive = fogActive = false;
        ShowOnly(rainEffect);
    }

    public void startSnow()
    {
        rainActive = fogActive = false;
        ShowOnly(snowEffect);
    }

    public void startfog()
    {
        rainActive = snowActive = false;
        ShowOnly(fogEffect);
    }

    public void stopRain() => AllWeatherOff();

    public void stopSnow() => AllWeatherOff();

    public void stopfog() => AllWeatherOff();

    private void AllWeatherOff()
    {
        rainActive = snowActive = fogActive = false;
        ShowOnly(null);
    }

    private void ShowOnly(CameraFilter? effect)
    {
        rainEffect.enabled = effect == rainEffect;
        snowEffect.enabled = effect == snowEffect;
        fogEffect.enabled = effect == fogEffect;
    }

    /// <summary>The start state of the weather: fan folded away, every overlay off, flags untouched.</summary>
    private void HideWeather()
    {
        weatherBtnHolder.SetActive(false);
        ShowOnly(null);
    }

    // ---- reset of a game screen ----

    /// <summary>The guide hand hidden and allowed again, and the default background back.</summary>
    protected void ResetGuideAndBackground()
    {
        bgGuideHand.SetActive(false);
        isChooseBGClick = false;
        backGround.sprite = defaultImg;
    }

    /// <summary>Every overlay off, the fan folded when it is open, and no background chosen.</summary>
    protected void ResetWeatherAndBackgroundNo()
    {
        stopRain();
        if (weatherActive) weatherBtnClick();
        activeBgNo = 0;
    }

    // ---- settings switches ----

    public void flashToggleOnClick() { Indicate(flashOn, flashOff, true); GlobalValues.isFlash = true; }

    public void flashToggleOffClick() { Indicate(flashOn, flashOff, false); GlobalValues.isFlash = false; }

    public void musicToggleOnClick() { Indicate(musicOn, musicOff, true); GlobalValues.isMusic = true; playBgMusic(); }

    public void musicToggleOffClick() { Indicate(musicOn, musicOff, false); GlobalValues.isMusic = false; playBgMusic(); }

    public void vibrateToggleOnClick() { Indicate(vibrateOn, vibrateOff, true); GlobalValues.isVibration = true; }

    public void vibrateToggleOffClick() { Indicate(vibrateOn, vibrateOff, false); GlobalValues.isVibration = false; }

    public abstract void openSetting();

    public abstract void closeSetting();

    /// <summary>
    /// The settings popup up with its sound, each switch showing its stored setting, this side's
    /// native holders hidden and the settings holder shown.
    /// </summary>
    protected void OpenSettingPopUp(NativeAdManager sideAds)
    {
        settingPopUp.SetActive(true);
        PopupSFX.Instance!.playPopupSFX();
        ShowStoredSettings();
        sideAds.HideBoth();
        GameManager.Instance!.setting_Native.SetActive(true);
    }

    /// <summary>This side's flagged native holders back, the popup hidden, then the settings holder hidden.</summary>
    protected void CloseSettingPopUp(NativeAdManager sideAds, Action? beforeHolderHides = null)
    {
        sideAds.RestoreShown();
        settingPopUp.SetActive(false);
        beforeHolderHides?.Invoke();
        GameManager.Instance!.setting_Native.SetActive(false);
    }

    /// <summary>Shows each switch's on or off indicator from the stored settings: torch, music, vibration.</summary>
    private void ShowStoredSettings()
    {
        Indicate(flashOn, flashOff, GlobalValues.isFlash);
        Indicate(musicOn, musicOff, GlobalValues.isMusic);
        Indicate(vibrateOn, vibrateOff, GlobalValues.isVibration);
    }

    private static void Indicate(GameObject on, GameObject off, bool value)
    {
        on.SetActive(value);
        off.SetActive(!value);
    }

    // ---- hide interface ----

    public void hideGameUI()
    {
        isHideUI = !isHideUI;
        gameScreenUiHolder.SetActive(!isHideUI);
        hideUiBtn.GetComponent<Image>()!.color = isHideUI ? HalfSeen : Opaque;
    }

    // ---- background picker ----

    public void openChooseBG()
    {
        isChooseBGClick = true;
        isChooseBGOpen = true;
        PopupSFX.Instance!.playPopupSFX();
        BeforeChooseBgShows();
        chooseBgPopUp.SetActive(true);
        bgGuideHand.SetActive(false);
    }

    /// <summary>What a side puts away just before its background picker shows.</summary>
    protected virtual void BeforeChooseBgShows() { }

    // ---- guides and pulses ----

    public void setGuideHandOn()
    {
        bgGuideHand.SetActive(true);
        Pulses.RestartGuide(bgGuideHand, 0.8f, 1.2f, 0.35f);
    }
}
