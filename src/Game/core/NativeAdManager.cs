using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Two places for native adverts on one side; they start hidden. No advert is served.</summary>
public sealed class NativeAdManager : Component
{
    // Placement ids and advert views are designer values for an advert service; none is served here.
#pragma warning disable CS0169, CS0414
    private string nativeID_1 = "";
    private string nativeID_2 = "";
    public GameObject nativeHolder_1 = null!;
    public GameObject nativeHolder_2 = null!;
    public bool nativeLoaded;
    public bool nativeLoaded_2;
    public bool isNativeShow;
    public bool isNativeShow_2;
    private RawImage? adIcon;
    private RawImage? adChoices;
    private Text? adHeadline;
    private Text? adCallToAction;
    private Text? adAdvertiser;
    private RawImage? adIcon_2;
    private RawImage? adChoices_2;
    private Text? adHeadline_2;
    private Text? adCallToAction_2;
    private Text? adAdvertiser_2;
#pragma warning restore CS0169, CS0414

    protected override void Start()
    {
        nativeHolder_1.SetActive(false);
        nativeHolder_2.SetActive(false);
    }

    /// <summary>Shows each holder whose show flag is set.</summary>
    public void RestoreShown()
    {
        if (isNativeShow) nativeHolder_1.SetActive(true);
        if (isNativeShow_2) nativeHolder_2.SetActive(true);
    }

    public void HideBoth()
    {
        nativeHolder_1.SetActive(false);
        nativeHolder_2.SetActive(false);
    }
}
