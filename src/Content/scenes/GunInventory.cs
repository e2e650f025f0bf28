/*
 * Turns the shared layout from InventoryScreen into the gun picker. Build puts a ChooseGun on the
 * screen, hands it the labels, the scroll and one GunItem per gun, and wires PLAY to it. It also
 * makes two holders outside the canvas, one for the turning preview and one for the gun in play.
 * GunInspectScreen later takes the in-play holder from ChooseGun, so this has to run before it.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The gun inventory: the turning preview, the labels, the strip of cells with their badges, and the play button.</summary>
public static class GunInventory
{
    /// <summary>
    /// The arguments go by position: "chooseGun" is the stem of the cell names, so the first cell
    /// is chooseGun0, and "gunImg" names the picture in each cell.
    /// </summary>
    private static readonly InventoryScreen.Look Look = new(
        "gunInventoryScreen", "CHOOSE YOUR GUN", "gunName", "gunType", "gunMagazine", "chooseGun", "gunImg", "gunViewScroll", Palette.Ember);

    public static void Build(Transform root, UiManager ui, GunData[] guns, AppAssets.ArtSet art)
    {
        // One caption per gun in array order, so cells[i] belongs to guns[i] in the loop below.
        var parts = InventoryScreen.Build(root, Look, guns.Select(g => g.gunName).ToArray(), art, ui.backToHome);
        ui.gunInventoryScreen = parts.screen;
        var choose = parts.screen.AddComponent<ChooseGun>();

        // The preview turns in the world layer above the labels; it stands outside the canvas.
        var container = new GameObject("gunReviewContainer");
        container.transform.localPosition = new Vector3(0, 1.9f, 0);
        container.transform.localScale = new Vector3(GunFraming.PreviewScale);
        var holder = new GameObject("gunReviewHolder", container.transform);
        ui.gunReviewContainer = container;
        ui.gunReviewHolder = holder.transform;

        choose.gunName = parts.name;
        choose.gunType = parts.type;
        choose.gunMagazine = parts.detail;
        choose.gunViewScroll = parts.scroll;
        choose.gunItems = new GunItem[guns.Length];
        for (int i = 0; i < guns.Length; i++)
            choose.gunItems[i] = Cell(parts.cells[i], guns[i], art);

        parts.play.GetComponent<Button>()!.onClick.AddListener(choose.Play);
        ui.playBtn = parts.play;

        // The stage above the holder frames the gun in play for the canvas's shape.
        var stage = new GameObject("inGameGunStage");
        var inGame = new GameObject("inGameGunHolder", stage.transform);
        // The framing sits on the holder's direct parent, and GunInspectScreen looks for it there;
        // an object put between the two would break that lookup.
        GunGameScreen.Frame(stage.AddComponent<ModelFraming>(), inGame.transform);
        inGame.transform.localPosition = new Vector3(0, 0.6f, 0);
        inGame.transform.localScale = new Vector3(GunFraming.InGameScale);
        choose.inGameGunHolder = inGame.transform;
    }

    private static GunItem Cell(InventoryScreen.Cell cell, GunData gun, AppAssets.ArtSet art)
    {
        var item = cell.background.gameObject.AddComponent<GunItem>();
        item.gunData = gun;
        item.gunBtnImg = cell.background;
        item.normalSprite = art.cellNormal;
        item.activeSprite = art.cellActive;
        item.gunImg = cell.picture;
        // In the cell's top right corner: with the cell reaching 110 from its centre, the badge
        // ends at 70 + 42 = 112 across, just over the edge, and at 82 + 20 = 102 up.
        var badge = Panel("newIcon", cell.background.transform, new Vector2(70, 82), new Vector2(84, 40), new Color(0.9f, 0.15f, 0.2f), cornerRadius: 20);
        badge.raycastTarget = false;
        Label("newText", badge.transform, Vector2.Zero, new Vector2(84, 40), "NEW", 26, Color.white).bold = true;
        item.newIcon = badge.gameObject;
        cell.background.GetComponent<Button>()!.onClick.AddListener(item.chooseGun);
        return item;
    }
}
