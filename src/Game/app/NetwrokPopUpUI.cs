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
        Registration.FirstLiveWins(ref Instance, this);
        NetworkWindowsUI.SetActive(false);
    }

    public void OpenWindow()
    {
        StandStill(true);
        NetworkWindowsUI.SetActive(true);
        if (PopupSFX.Instance.IsAlive()) PopupSFX.Instance!.playPopupSFX();
    }

    public void CloseWindow()
    {
        StandStill(false);
        if (Scenes.activeSceneBuildIndex == SceneIndex.Loading) Scenes.LoadScene(SceneIndex.Loading);
        NetworkWindowsUI.SetActive(false);
    }

    /// <summary>
    /// Stands the app still behind the window, or lets it go on: the showing side's gun and
    /// advert holders hide or come back, time stops or resumes, and the remote settings hear
    /// whether a popup is up.
    /// </summary>
    private static void StandStill(bool still)
    {
        if (OnMainScene)
        {
            switch (ShowingSide.Controller)
            {
                case UiManager gun:
                    gun.ShowGunContainers(!still);
                    ShowAds(gun.gunNativeAds, !still);
                    break;
                case SaberUiManager saber:
                    ShowAds(saber.saberNativeAds, !still);
                    break;
            }
        }
        Time.timeScale = still ? 0f : 1f;
        // The loading scene carries no remote settings and no popup sound yet: those steps wait for the main scene.
        if (RemoteConfig.Instance.IsAlive()) RemoteConfig.Instance!.isPopup = still;
    }

    private static void ShowAds(NativeAdManager ads, bool shown)
    {
        if (shown) ads.RestoreShown();
        else ads.HideBoth();
    }

    /// <summary>Read afresh at every test: the window may open on either scene.</summary>
    private static bool OnMainScene => Scenes.activeSceneBuildIndex == SceneIndex.Main;
}
