/*
 * Builds the saber inventory screen and wires it for play. `Build` has `InventoryScreen` lay out
 * the shared parts from `Look`, then adds a `ChooseSaber` to that screen and hands it the labels,
 * the scroll and a preview picture. Each cell gets a `SaberItem` holding one saber record, and the
 * screen and play button are stored on `ui`.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The saber inventory: the large pulsing preview, the labels, the strip of cells and the play button.</summary>
public static class SaberInventory
{
    /// <summary>The large preview picture's place and size; a record's saberSprite fills it.</summary>
    public static readonly Vector2 PreviewAt = new(0, 400);
    public static readonly Vector2 PreviewSize = new(960, 640);

    private static readonly InventoryScreen.Look Look = new(
        "saberInventoryScreen", "CHOOSE YOUR SABER", "saberName", "saberType", "saberWeight", "chooseSaber", "saberImg", "saberViewScroll", Palette.Saber);

    /// <summary>
    /// The returned chooser still lacks `inGameSaberHolder`, which `SaberSide.Build` sets once the
    /// game screen exists.
    /// </summary>
    public static ChooseSaber Build(Transform root, SaberUiManager ui, SaberData[] sabers, AppAssets.ArtSet art)
    {
        // No home button here, since `SaberSide` places one on the side's root for both screens.
        var parts = InventoryScreen.Build(root, Look, sabers.Select(s => s.saberName).ToArray(), art, home: null);
        ui.saberInventoryScreen = parts.screen;
        var choose = parts.screen.AddComponent<ChooseSaber>();

        var preview = Element("saberPreview", parts.screen.transform, PreviewAt, PreviewSize);
        choose.saberImg = Panel("saberImg", preview.transform, Vector2.Zero, PreviewSize, Color.white);
        // Lets touches pass through the large picture.
        choose.saberImg.raycastTarget = false;
        choose.saberName = parts.name;
        choose.saberType = parts.type;
        choose.saberWeight = parts.detail;
        choose.saberViewScroll = parts.scroll;
        choose.saberItems = new SaberItem[sabers.Length];
        // Cell i pairs with record i, so fewer cells than sabers would throw.
        for (int i = 0; i < sabers.Length; i++)
        {
            var cell = parts.cells[i];
            var item = cell.background.gameObject.AddComponent<SaberItem>();
            item.saberData = sabers[i];
            item.saberBtnImg = cell.background;
            item.normalSprite = art.cellNormal;
            item.activeSprite = art.cellActive;
            item.saberImg = cell.picture;
            cell.background.GetComponent<Button>()!.onClick.AddListener(item.chooseSaber);
            choose.saberItems[i] = item;
        }

        parts.play.GetComponent<Button>()!.onClick.AddListener(choose.Play);
        ui.playBtn = parts.play;
        return choose;
    }
}
