using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The saber's hold control: holding lights the blade and adds up lit time while the energy bar
/// drains; once the lit time reaches the saber's energy it is spent until reloaded. Also the hue slider.
/// </summary>
public sealed class SaberFire : Component
{
    private const float GuideHandAfter = 3.0f;

    public static SaberFire? Instance;

    public Slider colorSlider = null!;
    public Slider energySlider = null!;
    /// <summary>The hold control's button: it owns the finger that holds the saber, with that finger's drag.</summary>
    public Button holdControl = null!;
    public bool isPress;
    public bool isReady;
    public float saberTime;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        isReady = true;
        colorSlider.onValueChanged.AddListener(_ => ValueChangeCheck());
    }

    public void onPress()
    {
        isPress = true;
        LightSaber.Instance!.starSaberLight();
    }

    public void onRelease()
    {
        isPress = false;
        LightSaber.Instance!.stopSaberLight();
    }

    protected override void Update()
    {
        if (!isPress || !isReady) return;
        float dt = Time.deltaTime;
        saberTime += dt;
        energySlider.value = EnergyBar.Next(energySlider.value, saberTime, dt);

        var ui = SaberUiManager.Instance!;
        if (saberTime >= GuideHandAfter && !ui.bgGuideHand.activeInHierarchy && !ui.isChooseBGClick) ui.setGuideHandOn();

        if (saberTime >= LightSaber.Instance!.energy) Spend(ui);
    }

    private void Spend(SaberUiManager ui)
    {
        isPress = false;
        isReady = false;
        ui.reloadPopUp.SetActive(true);
        if (ui.colorCloseBG.activeInHierarchy) ui.setSaberColor();
        LightSaber.Instance!.stopSaberLight();
        PopupSFX.Instance!.playPopupSFX();
        Log.Warning("Show rect banner and hide bottom banner here");
        GameManager.Instance!.reload_Native.SetActive(true);
    }

    public void ReloadSaber()
    {
        AdHooks.CountClick(static d => d.Inter_Reload_Show);
        isReady = true;
        saberTime = 0f;
        energySlider.value = 1f;
        SaberUiManager.Instance!.reloadPopUp.SetActive(false);
        GameManager.Instance!.reload_Native.SetActive(false);
        Log.Warning("Show bottom banner and hide rect banner here");
    }

    /// <summary>The hue slider moved: the blade takes the hue one minus the slider's value, fully saturated and bright.</summary>
    public void ValueChangeCheck()
    {
        var saber = LightSaber.Instance!;
        saber.lightColor = BladeHue.FromSlider(colorSlider.value);
        saber.setColorToLight();
    }

    public void onPressColorChange() => Tweens.ScaleY(LightSaber.Instance!.saberLight, LightSaber.LitLength, 0.5f);
}
