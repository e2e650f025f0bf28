using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The no-network window, one for the whole run: opening it freezes the app and hides the gun
/// and the advert holders of the side showing; closing it brings them back, resumes time and,
/// on the loading scene, starts loading over.
/// </summary>
public sealed class NetwrokPopUpUI : Component
{
    public static NetwrokPopUpUI? Instance;

    public GameObject NetworkWindowsUI = null!;

    protected override void Awake()
    {
        // A copy that arrives with a later load of its scene gives way; its object stays.
        Registration.KeepFirst(ref Instance, this);
    }

    protected override void Start()
    {
        if (!Instance.IsAlive()) Instance = this;
        NetworkWindowsUI.SetActive(false);
    }

    public void OpenWindow()
    {
        if (OnMainScene)
        {
            if (ShowingSide.Controller is UiManager gun)
            {
                gun.ShowGunContainers(false);
                gun.gunNativeAds.HideBoth();
            }
            if (ShowingSide.Controller is SaberUiManager saber) saber.saberNativeAds.HideBoth();
        }
        Time.timeScale = 0f;
        // The loading scene carries no remote settings and no popup sound yet: those steps wait for the main scene.
        if (RemoteConfig.Instance.IsAlive()) RemoteConfig.Instance!.isPopup = true;
        NetworkWindowsUI.SetActive(true);
        if (PopupSFX.Instance.IsAlive()) PopupSFX.Instance!.playPopupSFX();
    }

    public void CloseWindow()
    {
        if (OnMainScene)
        {
            if (ShowingSide.Controller is UiManager gun)
            {
                gun.ShowGunContainers(true);
                gun.gunNativeAds.RestoreShown();
            }
            if (ShowingSide.Controller is SaberUiManager saber) saber.saberNativeAds.RestoreShown();
        }
        Time.timeScale = 1f;
        if (RemoteConfig.Instance.IsAlive()) RemoteConfig.Instance!.isPopup = false;
        if (Scenes.activeSceneBuildIndex == SceneIndex.Loading) Scenes.LoadScene(SceneIndex.Loading);
        NetworkWindowsUI.SetActive(false);
    }

    /// <summary>Read afresh at every test: the window may open on either scene.</summary>
    private static bool OnMainScene => Scenes.activeSceneBuildIndex == SceneIndex.Main;
}
