using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The saber side's screens: inventory and game screen, the switch back to the gun side, the
/// settings popup, the music rule, the hold hint and guide hand, the colour panel and the reset
/// of a game. Other components reach the saber side's screen objects through <see cref="Instance"/>.
/// </summary>
public sealed class SaberUiManager : SideScreens
{
    private const float ColorPanelShownX = 440f;
    private const float ColorPanelAwayX = 750f;
    private const float ColorPanelSlideSeconds = 0.3f;

    public static SaberUiManager? Instance;

    public NativeAdManager saberNativeAds = null!;
    public GameObject startGuideHolder = null!;
    public bool isColorUI;

    // Game Play UI --------------------
    public GameObject colorIcon = null!;
    public GameObject colorCloseIcon = null!;
    public GameObject colorCloseBG = null!;

    // Pop up UI --------------------
    public GameObject saberInventoryScreen = null!;

    // The game screen mutes the music; the inventory lets it play when sound is on.
    protected internal override bool musicMutedOnGameScreen => true;

    protected override IReadOnlyList<ScreenRow> screens => SaberScreens.All;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        playBgMusic();
    }

    protected override void Start()
    {
        HidePopupsAndWeather();
        var panel = SaberFire.Instance!.colorSlider.transform;
        panel.localPosition = new Vector3(ColorPanelAwayX, 0f, 0f);
        colorIcon.SetActive(true);
        colorCloseIcon.SetActive(false);
        colorCloseBG.SetActive(false);
        Pulses.Attention(playBtn, 0.9f, 1f, 0f, Ease.OutElastic);
        gameInspectScreen.SetActive(false);
        saberInventoryScreen.SetActive(true);
    }

    protected override void OnEnable()
    {
        isChooseBGClick = false;
        bgGuideHand.SetActive(false);
        ShowSaberSide();
    }

    // ---- screens ----

    public void backToHome()
    {
        ShowGunSide();
        AdHooks.CountClick(static d => d.Inter_Back_Show);
    }

    public void backToInventorySaber()
    {
        var choose = ChooseSaber.Instance!;
        choose.destroyInGameSabers();
        saberInventoryScreen.SetActive(true);
        gameInspectScreen.SetActive(false);
        choose.createSaber();
        playBgMusic();
        resetAll();
        AdHooks.CountClick(static d => d.Inter_Back_Show);
    }

    /// <summary>A fresh game screen: guide hand, background, weather, background number, and a ready saber with no lit time.</summary>
    public void resetAll()
    {
        ResetGuideAndBackground();
        ResetWeatherAndBackgroundNo();
        var fire = SaberFire.Instance!;
        fire.saberTime = 0f;
        fire.isPress = false;
        fire.isReady = true;
    }

    // ---- guides ----

    public void setGuideOn()
    {
        startGuideHolder.SetActive(true);
        Pulses.RestartGuide(startGuideHolder, 0.8f, 1.1f, 0.5f);
    }

    // ---- popups ----

    public override void openSetting() => OpenSettingPopUp(saberNativeAds);

    public override void closeSetting()
    {
        CloseSettingPopUp(saberNativeAds);
        Log.Warning("Show bottom banner and hide rect banner here");
    }

    // ---- colour panel ----

    /// <summary>Opens the colour panel, lighting the blade so its colour shows, or closes it, darkening the blade.</summary>
    public void setSaberColor()
    {
        var fire = SaberFire.Instance!;
        var panel = fire.colorSlider.gameObject;
        if (isColorUI)
        {
            fire.isPress = false;
            colorIcon.SetActive(true);
            colorCloseIcon.SetActive(false);
            colorCloseBG.SetActive(false);
            isColorUI = false;
            Tweens.MoveLocalX(panel, ColorPanelAwayX, ColorPanelSlideSeconds);
            fire.onRelease();
        }
        else
        {
            fire.isPress = true;
            colorIcon.SetActive(false);
            colorCloseIcon.SetActive(true);
            colorCloseBG.SetActive(true);
            isColorUI = true;
            Tweens.MoveLocalX(panel, ColorPanelShownX, ColorPanelSlideSeconds);
            fire.onPress();
        }
    }
}
