/*
 * Puts the saber's picture on its cell at each enable, and hands a choice over to the shared
 * ChooseSaber.
 */
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>One cell of the saber strip: its picture and its selection background.</summary>
public sealed class SaberItem : Component
{
    public SaberData saberData = null!;
    public Sprite? activeSprite;
    public Sprite? normalSprite;
    public Image? saberImg;
    public Image saberBtnImg = null!;

    protected override void OnEnable()
    {
        // With no live image or no full sprite the old picture stays; saberData must be set before
        // a cell with an image is enabled.
        if (saberImg.IsAlive() && saberData.fullSaberSprite is not null) saberImg!.sprite = saberData.fullSaberSprite;
    }

    public void chooseSaber()
    {
        var choose = ChooseSaber.Instance!;
        InventoryCells.ShowPressed(choose.saberItems, static cell => cell.saberBtnImg, saberBtnImg, normalSprite, activeSprite);
        choose.saberNumber = saberData.saberID;
        choose.createSaber();
    }
}
