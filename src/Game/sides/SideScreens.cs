using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// What the gun side's and the saber side's screen controllers have alike: the fields the scene
/// wires on both, and the operations their buttons are bound to, each carried out by one small
/// piece: the weather fan, the settings switches, the hide-interface button, the background
/// choice, the music rule and the switch between the sides. Each side keeps its own state in
/// these fields, where the scene and the dump find it by name.
/// </summary>
public abstract class SideScreens : Component
{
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

    private readonly WeatherFan weather;
    private readonly SettingsSwitches settings;
    private readonly HideButton hiding;
    private readonly BackgroundChoice choice;
    private readonly SideMusic music;
    private readonly SideSwitch sides;

    protected SideScreens()
    {
        weather = new(this);
        settings = new(this);
        hiding = new(this);
        choice = new(this);
        music = new(this);
        sides = new(this);
    }

    /// <summary>Whether this side mutes its music while its game screen shows, or leaves it as it is.</summary>
    protected internal abstract bool musicMutedOnGameScreen { get; }

    /// <summary>Music is muted when sound is off, and when on, unmuted away from the game screen.</summary>
    public void playBgMusic() => music.Apply();

    // ---- the two sides ----

    protected void ShowGunSide() => sides.ToGun();

    protected void ShowSaberSide() => sides.ToSaber();

    /// <summary>The side's screens and popups, in the order they are reached (<see cref="GunScreens"/>, <see cref="SaberScreens"/>).</summary>
    protected abstract IReadOnlyList<ScreenRow> screens { get; }

    /// <summary>The start state of the popups and the weather: every popup hidden, the fan folded, every overlay off.</summary>
    protected void HidePopupsAndWeather()
    {
        foreach (var screen in screens)
            if (screen.role == ScreenRole.Popup) screen.find(this)!.SetActive(false);
        weather.Hide();
    }

    // ---- weather ----

    public void weatherBtnClick() => weather.Click();

    public void weatherBtnOpen() => weather.Unfold();

    public void weatherBtnClose() => weather.Fold();

    public void rainBtnCLick() => weather.Toggle(Weathers.Rain);

    public void snowBtnCLick() => weather.Toggle(Weathers.Snow);

    public void fogBtnCLick() => weather.Toggle(Weathers.Fog);

    public void startRain() => weather.Start(Weathers.Rain);

    public void startSnow() => weather.Start(Weathers.Snow);

    public void startfog() => weather.Start(Weathers.Fog);

    public void stopRain() => weather.AllOff();

    public void stopSnow() => weather.AllOff();

    public void stopfog() => weather.AllOff();

    /// <summary>A press of a weather's small button; the named operations above are the ones of the side's own three.</summary>
    public void ToggleWeather(Weather shown) => weather.Toggle(shown);

    // ---- reset of a game screen ----

    /// <summary>The guide hand hidden and allowed again, and the default background back.</summary>
    protected void ResetGuideAndBackground() => choice.ResetGuideAndPicture();

    /// <summary>Every overlay off, the fan folded when it is open, and no background chosen.</summary>
    protected void ResetWeatherAndBackgroundNo()
    {
        weather.Reset();
        choice.ForgetChoice();
    }

    // ---- settings switches ----

    public void flashToggleOnClick() => settings.SetTorch(true);

    public void flashToggleOffClick() => settings.SetTorch(false);

    public void musicToggleOnClick() => settings.SetMusic(true);

    public void musicToggleOffClick() => settings.SetMusic(false);

    public void vibrateToggleOnClick() => settings.SetVibration(true);

    public void vibrateToggleOffClick() => settings.SetVibration(false);

    public abstract void openSetting();

    public abstract void closeSetting();

    /// <inheritdoc cref="SettingsSwitches.Open"/>
    protected void OpenSettingPopUp(NativeAdManager sideAds) => settings.Open(sideAds);

    /// <inheritdoc cref="SettingsSwitches.Close"/>
    protected void CloseSettingPopUp(NativeAdManager sideAds, Action? beforeHolderHides = null) => settings.Close(sideAds, beforeHolderHides);

    // ---- hide interface ----

    public void hideGameUI() => hiding.Toggle();

    // ---- background picker ----

    public void openChooseBG() => choice.OpenPicker();

    /// <summary>What a side puts away just before its background picker shows.</summary>
    protected internal virtual void BeforeChooseBgShows() { }

    // ---- guides and pulses ----

    public void setGuideHandOn() => choice.ShowGuideHand();
}
