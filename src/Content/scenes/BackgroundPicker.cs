/*
 * Builds the popup once under the given root and hands its manager the target image, the art and
 * the four cells, so that a press on a cell only has to pass the manager an id. The caller gets
 * the manager and a close button that still needs its own action.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>A side's background popup: a sliding panel of four picture buttons and a close button.</summary>
public static class BackgroundPicker
{
    public static (BackgrounManager manager, Button closeButton) Build(Transform root, Image background, AppAssets.ArtSet art, string closeName)
    {
        var popup = FillPanel("chooseBgPopUp", root, Palette.Dim);
        var manager = popup.gameObject.AddComponent<BackgrounManager>();
        manager.backGround = background;
        manager.backgrounds = art.backgrounds;
        manager.normalBtn = art.cellNormal;
        manager.activeBtn = art.cellActive;

        // Starts at the manager's AwayX, not at the centre where the layout would show it.
        var holder = Panel("itemHolder", popup.transform, new Vector2(BackgrounManager.AwayX, 40), new Vector2(900, 1000), Palette.Card, cornerRadius: 44);
        manager.itemHolder = holder.gameObject;
        Label("title", holder.transform, new Vector2(0, 410), new Vector2(840, 100), "BACKGROUND", 64, Color.white).bold = true;
        manager.buttonImg = new Image[4];
        for (int k = 0; k < 4; k++)
        {
            // Ids run from 1 to 4, one ahead of buttonImg's index, so backgrounds needs at least
            // five entries and its entry 0 gets no cell. Declared inside the loop, each listener
            // keeps its own id.
            int id = k + 1;
            // Two by two: k = 2 lands at (-200, -200), lower left.
            var at = new Vector2(k % 2 == 0 ? -200 : 200, k < 2 ? 150 : -200);
            var cell = Panel("SetBackground" + id, holder.transform, at, new Vector2(360, 320), Color.white, sprite: art.cellNormal);
            var picture = Panel("picture", cell.transform, Vector2.Zero, new Vector2(170, 290), Color.white, cornerRadius: 12, sprite: art.backgrounds[id]);
            picture.raycastTarget = false;
            cell.gameObject.AddComponent<Button>().onClick.AddListener(() => manager.SetBackground(id));
            cell.gameObject.AddComponent<ButtonClickSound>();
            manager.buttonImg[k] = cell;
        }
        var close = ClickButton(closeName, holder.transform, new Vector2(0, -430), new Vector2(420, 120), "CLOSE", Palette.Ember);
        return (manager, close);
    }
}
