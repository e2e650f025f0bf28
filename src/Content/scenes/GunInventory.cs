using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The gun inventory: the preview, the labels, the strip of cells and the play button.</summary>
public static class GunInventory
{
    private const float CellSize = 220f;
    private const float CellPitch = 240f;

    /// <summary>The in-game holder's scale; the playable guns are sized with it.</summary>
    public const float InGameScale = 1.15f;

    /// <summary>The preview container's scale; the previews are sized with it.</summary>
    public const float PreviewScale = 1.1f;

    public static void Build(Transform root, UiManager ui, GunData[] guns)
    {
        var art = AppAssets.Art;
        var screen = Element("gunInventoryScreen", root, Vector2.Zero, new Vector2(Width, Height));
        ui.gunInventoryScreen = screen;
        var choose = screen.AddComponent<ChooseGun>();

        ClickButton("backToHome", screen.transform, new Vector2(-400, 840), new Vector2(220, 100), "BACK", Palette.Steel).onClick.AddListener(ui.backToHome);
        Label("heading", screen.transform, new Vector2(80, 840), new Vector2(640, 100), "CHOOSE YOUR GUN", 56, Color.white).bold = true;

        // The preview turns in the world layer above the labels; it stands outside the canvas.
        var container = new GameObject("gunReviewContainer");
        container.transform.localPosition = new Vector3(0, 1.9f, 0);
        container.transform.localScale = new Vector3(PreviewScale);
        var holder = new GameObject("gunReviewHolder", container.transform);
        holder.AddComponent<Spin>().degreesPerSecond = 35f;
        ui.gunReviewContainer = container;
        ui.gunReviewHolder = holder.transform;

        choose.gunName = Label("gunName", screen.transform, new Vector2(0, -60), new Vector2(1000, 90), "", 70, Color.white);
        choose.gunName.bold = true;
        choose.gunType = Label("gunType", screen.transform, new Vector2(0, -140), new Vector2(1000, 60), "", 44, Palette.Muted);
        choose.gunMagazine = Label("gunMagazine", screen.transform, new Vector2(0, -200), new Vector2(1000, 60), "", 44, Palette.Amber);

        var strip = Panel("gunViewScroll", screen.transform, new Vector2(0, -440), new Vector2(Width, 280), new Color(0, 0, 0, 0.25f));
        strip.gameObject.AddComponent<Mask>();
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        var content = Element("content", strip.transform, Vector2.Zero, new Vector2(guns.Length * CellPitch + (CellPitch - CellSize), 280));
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = strip.rectTransform;
        choose.gunViewScroll = scroll;
        choose.gunItems = new GunItem[guns.Length];
        float firstX = -scroll.content.width / 2 + CellPitch / 2 + (CellPitch - CellSize) / 2;
        for (int i = 0; i < guns.Length; i++)
            choose.gunItems[i] = Cell(content.transform, guns[i], new Vector2(firstX + i * CellPitch, 0), art);

        var play = ClickButton("playBtn", screen.transform, new Vector2(0, -790), new Vector2(520, 150), "PLAY", Palette.Ember);
        play.onClick.AddListener(choose.Play);
        ui.playBtn = play.gameObject;

        var inGame = new GameObject("inGameGunHolder");
        inGame.transform.localPosition = new Vector3(0, 0.6f, 0);
        inGame.transform.localScale = new Vector3(InGameScale);
        choose.inGameGunHolder = inGame.transform;
    }

    private static GunItem Cell(Transform content, GunData gun, Vector2 at, AppAssets.ArtSet art)
    {
        var background = Panel("chooseGun" + gun.gunID, content, at, new Vector2(CellSize, CellSize), Color.white, sprite: art.cellNormal);
        var item = background.gameObject.AddComponent<GunItem>();
        item.gunData = gun;
        item.gunBtnImg = background;
        item.normalSprite = art.cellNormal;
        item.activeSprite = art.cellActive;
        item.gunImg = Panel("gunImg", background.transform, new Vector2(0, 12), new Vector2(200, 100), Color.white);
        item.gunImg.raycastTarget = false;
        Label("cellName", background.transform, new Vector2(0, -72), new Vector2(210, 50), gun.gunName, 28, Palette.Muted).raycastTarget = false;
        var badge = Panel("newIcon", background.transform, new Vector2(70, 82), new Vector2(84, 40), new Color(0.9f, 0.15f, 0.2f), cornerRadius: 20);
        badge.raycastTarget = false;
        Label("newText", badge.transform, Vector2.Zero, new Vector2(84, 40), "NEW", 26, Color.white).bold = true;
        item.newIcon = badge.gameObject;
        var button = background.gameObject.AddComponent<Button>();
        background.gameObject.AddComponent<ButtonClickSound>();
        button.onClick.AddListener(item.chooseGun);
        return item;
    }
}
