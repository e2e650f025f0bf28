using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The main scene's controller: counts the launch, shows the gun side first, and holds the
/// references the other components reach through it, with the advert click counter.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance;

    public AudioSource? bgAudioSrc;
    public GameObject gunUiManager = null!;
    public GameObject saberUiManager = null!;
    public GunData[] gunsData = [];
    public SaberData[] sabersData = [];
    public int clickCounter;

    // Native ads holder --------------------
    public GameObject reload_Native = null!;
    public GameObject setting_Native = null!;
    public GameObject chooseBG_Native = null!;

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);

    protected override void Start()
    {
        Prefs.SetInt("Game_OpenCount", Prefs.GetInt("Game_OpenCount") + 1);
        gunUiManager.SetActive(true);
        saberUiManager.SetActive(false);
        if (!Prefs.HasKey("lobby_start")) Prefs.SetInt("lobby_start", 1);
    }

    /// <summary>One gated click; the counter wraps to 0 when a full-screen advert is due.</summary>
    public void showClickInterAds()
    {
        clickCounter++;
        if (clickCounter >= RemoteConfig.Instance!.jsnData.Click_Count) clickCounter = 0;
    }
}
