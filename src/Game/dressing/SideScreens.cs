using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// What the gun side's and the saber side's screen controllers share: the weather fan and its
/// overlays, the settings switches, the hide-interface button and the background picker's state.
/// Each side keeps its own state.
/// </summary>
public abstract class SideScreens : Component
{
    private static readonly Color Opaque = Color.white;
    private static readonly Color HalfSeen = Color.white.WithAlpha(0.5f);

    private const float FoldedY = -55f;
    private const float FanSeconds = 0.1f;

    public bool weatherActive;
    public bool rainActive;
    public bool snowActive;
    public bool fogActive;
    public bool isHideUI;
    public bool isChooseBGOpen;
    public int activeBgNo;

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
    public GameObject flashOn = null!;
    public GameObject flashOff = null!;
    public GameObject musicOn = null!;
    public GameObject musicOff = null!;
    public GameObject vibrateOn = null!;
    public GameObject vibrateOff = null!;

    /// <summary>Sets the background music's mute state from the music setting and the screen showing.</summary>
    public abstract void playBgMusic();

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
    protected void HideWeather()
    {
        weatherBtnHolder.SetActive(false);
        ShowOnly(null);
    }

    /// <summary>Every overlay off, and the fan folded when it is open.</summary>
    protected void ResetWeather()
    {
        stopRain();
        if (weatherActive) weatherBtnClick();
    }

    // ---- settings switches ----

    public void flashToggleOnClick() { Indicate(flashOn, flashOff, true); GlobalValues.isFlash = true; }

    public void flashToggleOffClick() { Indicate(flashOn, flashOff, false); GlobalValues.isFlash = false; }

    public void musicToggleOnClick() { Indicate(musicOn, musicOff, true); GlobalValues.isMusic = true; playBgMusic(); }

    public void musicToggleOffClick() { Indicate(musicOn, musicOff, false); GlobalValues.isMusic = false; playBgMusic(); }

    public void vibrateToggleOnClick() { Indicate(vibrateOn, vibrateOff, true); GlobalValues.isVibration = true; }

    public void vibrateToggleOffClick() { Indicate(vibrateOn, vibrateOff, false); GlobalValues.isVibration = false; }

    /// <summary>Shows each switch's on or off indicator from the stored settings: torch, music, vibration.</summary>
    protected void ShowStoredSettings()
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

    /// <summary>Music is muted when sound is off, and when on, unmuted away from the game screen.</summary>
    protected static void ApplyMusicRule(AudioSource music, bool gameScreenShowing, bool muteWhileGameShows)
    {
        if (!GlobalValues.isMusic) music.mute = true;
        else if (!gameScreenShowing) music.mute = false;
        else if (muteWhileGameShows) music.mute = true;
    }

    /// <summary>An endless back-and-forth pulse of an object's scale to a target, linear.</summary>
    protected static void StartPulse(GameObject target, float fromScale, float toScale, float secondsPerLeg)
    {
        target.transform.localScale = new System.Numerics.Vector3(fromScale);
        Tweens.Scale(target, new System.Numerics.Vector3(toScale), secondsPerLeg).SetLoopPingPong();
    }
}
