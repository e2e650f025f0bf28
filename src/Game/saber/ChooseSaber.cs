/*
 * Enabling the screen scrolls the strip to its start and fills the preview from the record at
 * saberNumber. Play then swaps the screens and puts a new instance of that record's prefab under
 * the holder. The preview doesn't follow saberNumber by itself, so call createSaber after changing
 * it.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The saber inventory: the strip, the preview of the selected saber with its labels, and play.</summary>
public sealed class ChooseSaber : Component
{
    public static ChooseSaber? Instance;

    public SaberItem[] saberItems = [];
    public int saberNumber;
    public Transform inGameSaberHolder = null!;
    public ScrollRect saberViewScroll = null!;
    public Image saberImg = null!;
    public Text saberName = null!;
    public Text saberType = null!;
    public Text saberWeight = null!;

    /// <summary>
    /// Throws unless saberNumber is from 0 to saberItems.Length - 1, so an empty array fails even
    /// at 0.
    /// </summary>
    private SaberData Selected => saberItems[saberNumber].saberData;

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);

    protected override void Start()
    {
        if (saberImg.IsAlive()) Pulses.Attention(saberImg.gameObject, 0.9f, 1f, 0.2f, Ease.InCubic);
    }

    protected override void OnEnable()
    {
        saberViewScroll.horizontalNormalizedPosition = 0f;
        createSaber();
        // Marks the selected button only; the other buttons keep the sprites they have.
        saberItems[saberNumber].saberBtnImg.sprite = saberItems[saberNumber].activeSprite;
    }

    /// <summary>Fills the preview from the selected saber's record.</summary>
    public void createSaber()
    {
        var data = Selected;
        saberImg.sprite = data.saberSprite;
        saberName.text = data.saberName;
        saberType.text = "Type : " + data.saberType;
        saberWeight.text = "Weight : " + data.saberWeight;
    }

    public void Play()
    {
        var ui = SaberUiManager.Instance!;
        ui.saberInventoryScreen.SetActive(false);
        ui.gameInspectScreen.SetActive(true);
        ui.setGuideOn();
        // Must come before Instantiate: LightSaber registers in Awake, and a live predecessor
        // would keep LightSaber.Instance, which the hold control drives.
        destroyInGameSabers();
        var saber = Instantiate(Selected.saberPrefab, inGameSaberHolder);
        saber.transform.localPosition = Vector3.Zero;
        ui.resetAll();
        ui.bgAudio.mute = true;
        Log.Warning("Add Lightsaber play event here");
    }

    /// <summary>Destroys the saber in play at once, so the next one created registers itself.</summary>
    public void destroyInGameSabers()
    {
        // Removes child 0 only; an empty holder is left alone.
        if (inGameSaberHolder.childCount > 0) Destroy(inGameSaberHolder.GetChild(0).gameObject);
    }
}
