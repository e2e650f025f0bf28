using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The gun side's screens: which one shows, the buttons' operations, the guides and pulses,
/// the settings popup and the trigger-mode flags. Other components reach the gun side's
/// screen objects through <see cref="Instance"/>.
/// </summary>
public sealed class UiManager : SideScreens
{
    public static UiManager? Instance;

    public GameObject? gunReviewContainer;
    public GameObject? gameGunContainer;
    public NativeAdManager gunNativeAds = null!;
    public GameObject bulletsHolder = null!;
    public GameObject tapToStartHolder = null!;
    public bool isBurst;
    public bool isShake;
    public bool isAuto;
    public GameObject? gameMode;
    public GameObject? saberModeBtn;
    public Transform? gunReviewHolder;
    public GameObject weatherBtn = null!;
    public GameObject? startScreen;
    public GameObject gunInspectScreen = null!;
    public GameObject gunInventoryScreen = null!;
    public Image flashImg = null!;
    public Text bulletTxt = null!;
    public GameObject singleToggle = null!;
    public GameObject burstToggle = null!;
    public GameObject shakeToggle = null!;
    public GameObject autoToggle = null!;

    // Away from the game screen the music follows the setting; on it, it keeps what Play set.
    protected internal override bool musicMutedOnGameScreen => false;

    protected override IReadOnlyList<ScreenRow> screens => GunScreens.All;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        playBgMusic();
    }

    protected override void OnEnable()
    {
        bgGuideHand.SetActive(false);
        ShowGunSide();
        setGuideOn();
    }

    protected override void Start()
    {
        // The tween facility needs no set-up here.
        if (startScreen.IsAlive()) startScreen!.SetActive(true);
        destroyReviewGuns();
        gunInventoryScreen.SetActive(false);
        HidePopupsAndWeather();
        gameInspectScreen.SetActive(false);
        Pulses.Attention(playBtn, 0.9f, 1f, 0f, Ease.InCubic);
        Pulses.Attention(gameMode, 0.93f, 0.6f, 0f, Ease.InCubic);
        Pulses.Attention(saberModeBtn, 0.93f, 0.6f, 0.4f, Ease.InCubic);
    }

    // ---- screens ----

    public void gunMode()
    {
        startScreen?.SetActive(false);
        gunInventoryScreen.SetActive(true);
        saberUiManager.SetActive(false);
    }

    public void saberMode() => ShowSaberSide();

    public void backToHome()
    {
        startScreen?.SetActive(true);
        gunInventoryScreen.SetActive(false);
        destroyReviewGuns();
        AdHooks.CountClick(static d => d.Inter_Back_Show);
    }

    public void backToInventoryGun()
    {
        var choose = ChooseGun.Instance!;
        choose.destroyInGameGuns();
        gunInventoryScreen.SetActive(true);
        gameInspectScreen.SetActive(false);
        choose.createGun();
        playBgMusic();
        resetAll();
        AdHooks.CountClick(static d => d.Inter_Back_Show);
    }

    /// <summary>Per-game state back to its defaults: mode, background, weather, guide hand.</summary>
    public void resetAll()
    {
        ResetGuideAndBackground();
        isAuto = isBurst = isShake = false;
        singleToggle.GetComponent<Toggle>()!.isOn = true;
        ResetWeatherAndBackgroundNo();
    }

    // ---- inspection view ----

    public void openGunInspectView()
    {
        gameInspectScreen.SetActive(false);
        gunInspectScreen.SetActive(true);
        Gun.Instance!.isPreview = true;
        if (weatherActive) weatherBtnClick();
    }

    /// <summary>Back to the game screen; the gun swings back to rest, first turning to Y 40 when it is tipped over.</summary>
    public void closeGunInspectView()
    {
        gameInspectScreen.SetActive(true);
        gunInspectScreen.SetActive(false);
        var swipe = SwipeDetector.Instance!;
        swipe.targetRotation = swipe.StartRotation;
        float tilt = swipe.xAngle;
        var gun = Gun.Instance!.gameObject;
        if (tilt > -180f && tilt < 0f)
        {
            var now = gun.transform.eulerAngles;
            Tweens.Rotate(gun, new Vector3(now.X, 40f, now.Z), 0.5f).SetOnComplete(() => SwingToRest(gun));
        }
        else SwingToRest(gun);
    }

    private static void SwingToRest(GameObject gun) =>
        Tweens.Rotate(gun, GunPose.RestAngles, 1f).SetOnComplete(static () =>
        {
            if (Gun.Instance.IsAlive()) Gun.Instance!.isPreview = false;
        });

    // ---- guides ----

    public void setGuideOn()
    {
        tapToStartHolder.SetActive(true);
        bulletsHolder.SetActive(false);
        Pulses.RestartGuide(tapToStartHolder, 0.8f, 1.1f, 0.5f);
    }

    // ---- trigger modes ----

    public void singleToggleOn() => SetMode(burst: false, shake: false, auto: false);
    public void burstToggleOn() => SetMode(burst: true, shake: false, auto: false);
    public void autoToggleOn() => SetMode(burst: false, shake: false, auto: true);
    public void shakeToggleOn() => SetMode(burst: false, shake: true, auto: false);

    private void SetMode(bool burst, bool shake, bool auto) => (isBurst, isShake, isAuto) = (burst, shake, auto);

    // ---- popups ----

    protected internal override void BeforeChooseBgShows() => ShowGameGun(false);

    public override void openSetting()
    {
        ShowGunContainers(false);
        OpenSettingPopUp(gunNativeAds);
    }

    public override void closeSetting() => CloseSettingPopUp(gunNativeAds, () => ShowGunContainers(true));

    // ---- gun containers ----

    /// <summary>Shows or hides the inventory's preview area, then the gun in play; one that is absent is skipped.</summary>
    public void ShowGunContainers(bool shown)
    {
        ShowPreviewArea(shown);
        ShowGameGun(shown);
    }

    /// <summary>Shows or hides the inventory's preview area, where there is one.</summary>
    public void ShowPreviewArea(bool shown)
    {
        if (gunReviewContainer.IsAlive()) gunReviewContainer!.SetActive(shown);
    }

    /// <summary>Shows or hides the visible body of the gun in play, while there is one.</summary>
    public void ShowGameGun(bool shown)
    {
        if (gameGunContainer.IsAlive()) gameGunContainer!.SetActive(shown);
    }

    // ---- previews ----

    public void destroyReviewGuns()
    {
        var holder = Instance!.gunReviewHolder;
        if (holder is null || !holder.gameObject.IsAlive()) return;
        while (holder.childCount > 0) Destroy(holder.GetChild(0).gameObject);
    }
}
