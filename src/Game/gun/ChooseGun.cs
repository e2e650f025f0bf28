/*
 * Runs the gun inventory from one number, gunNumber, which picks the cell whose data fills the
 * preview and supplies the gun to play. A tapped cell sets it and calls createGun; OnEnable
 * redraws the number already held. Play swaps the screens and the gun in the holder, and needs
 * UiManager registered.
 */
using System.Globalization;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The gun inventory: the strip, the preview of the selected gun, its labels, and play.</summary>
public sealed class ChooseGun : Component
{
    public static ChooseGun? Instance;

    public GunItem[] gunItems = [];
    /// <summary>
    /// An index into gunItems, but cells write their gunID here, so each cell must sit at its
    /// gunID; the initial 11 needs at least twelve cells.
    /// </summary>
    public int gunNumber = 11;
    public Transform inGameGunHolder = null!;
    public GameObject? gunHolder;
    public ScrollRect gunViewScroll = null!;
    public Text gunName = null!;
    public Text gunType = null!;
    public Text gunMagazine = null!;

    private GunData Selected => gunItems[gunNumber].gunData;

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);

    protected override void OnEnable()
    {
        var review = UiManager.Instance!.gunReviewHolder;
        if (review is not null && review.childCount > 0) Destroy(review.GetChild(0).gameObject);
        gunViewScroll.horizontalNormalizedPosition = 0f;
        createGun();
        gunItems[gunNumber].gunBtnImg.sprite = gunItems[gunNumber].activeSprite;
    }

    public void createGun()
    {
        var ui = UiManager.Instance!;
        ui.destroyReviewGuns();
        gunHolder = Instantiate(Selected.gunPreviewPrefab, ui.gunReviewHolder!);
        gunHolder.transform.localPosition = Vector3.Zero;
        gunName.text = Selected.gunName;
        gunType.text = "Type : " + Selected.gunType;
        gunMagazine.text = "Magazine : " + Selected.totalBullets.ToString(CultureInfo.InvariantCulture);
    }

    public void Play()
    {
        var ui = UiManager.Instance!;
        ui.gunInventoryScreen.SetActive(false);
        ui.gameInspectScreen.SetActive(true);
        ui.setGuideOn();
        ui.destroyReviewGuns();
        destroyInGameGuns();
        var gun = Instantiate(Selected.gunPrefab, inGameGunHolder);
        gun.transform.localPosition = Vector3.Zero;
        ui.resetAll();
        ui.bgAudio.mute = true;
        Log.Warning("Add Gun play event s here");
        string key = GunItem.PlayedKey(gunNumber);
        // Only the key's presence counts: GunItem leaves the new-gun badge off once it exists,
        // when the cell is next enabled.
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 1);
        // Must follow Instantiate, since a gun registers as Gun.Instance in its Awake.
        ui.gameGunContainer = Gun.Instance!.transform.GetChild(0).gameObject;
    }

    public void destroyInGameGuns()
    {
        // Dropped first, so the UI keeps no reference to a destroyed gun.
        UiManager.Instance!.gameGunContainer = null;
        if (inGameGunHolder.childCount > 0) Destroy(inGameGunHolder.GetChild(0).gameObject);
    }
}
