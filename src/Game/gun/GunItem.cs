using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>One cell of the gun strip: picture, selection background and new-gun badge.</summary>
public sealed class GunItem : Component
{
    public GunData gunData = null!;
    public Sprite? activeSprite;
    public Sprite? normalSprite;
    public Image? gunImg;
    public Image gunBtnImg = null!;
    public GameObject newIcon = null!;

    /// <summary>The persisted key that says a gun has been played.</summary>
    public static string PlayedKey(int gunID) => "NewGunPlay" + gunID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        newIcon.SetActive(gunData.isNew && !Prefs.HasKey(PlayedKey(gunData.gunID)));
        if (gunImg.IsAlive() && gunData.gunSprite is not null) gunImg!.sprite = gunData.gunSprite;
    }

    public void chooseGun()
    {
        var choose = ChooseGun.Instance!;
        InventoryCells.ShowPressed(choose.gunItems, static cell => cell.gunBtnImg, gunBtnImg, normalSprite, activeSprite);
        choose.gunNumber = gunData.gunID;
        choose.createGun();
    }
}
