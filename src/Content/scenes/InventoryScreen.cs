using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>
/// An inventory screen as both sides lay it out: a home button and heading at the top, three
/// preview labels, a scrolling strip of cells with a picture and a caption each, and the play button.
/// </summary>
public static class InventoryScreen
{
    private const float CellSize = 220f;
    private const float CellPitch = 240f;


    /// <summary>What a side names and shows: the screen, its heading, the three labels, the cells' stem and picture name, the captions.</summary>
    public sealed record Look(string screenName, string heading, string nameLabel, string typeLabel, string detailLabel,
        string cellStem, string pictureName, string scrollName, Color accent);

    public sealed record Cell(Image background, Image picture);

    public sealed record Parts(GameObject screen, Text name, Text type, Text detail, ScrollRect scroll, Cell[] cells, GameObject play);

    /// <summary>The screen; a home button on it when <paramref name="home"/> is given, else the side has one of its own above the screens.</summary>
    public static Parts Build(Transform root, Look look, IReadOnlyList<string> captions, AppAssets.ArtSet art, Action? home)
    {
        var screen = Fill(look.screenName, root);
        if (home is not null)
            ClickButton("backToHome", screen.transform, ScreenGrid.Left(0), ScreenGrid.ButtonSize, "BACK", Palette.Steel).Pin(Anchors.TopLeft).onClick.AddListener(home);
        Label("heading", screen.transform, new Vector2(80, ScreenGrid.TopRowY), new Vector2(640, ScreenGrid.ButtonSize.Y), look.heading, 56, Color.white).Pin(Anchors.Top).bold = true;

        var name = Label(look.nameLabel, screen.transform, new Vector2(0, -60), new Vector2(1000, 90), "", 70, Color.white);
        name.bold = true;
        var type = Label(look.typeLabel, screen.transform, new Vector2(0, -140), new Vector2(1000, 60), "", 44, Palette.Muted);
        var detail = Label(look.detailLabel, screen.transform, new Vector2(0, -200), new Vector2(1000, 60), "", 44, look.accent);

        var strip = Panel(look.scrollName, screen.transform, new Vector2(0, -440), new Vector2(Width, 280), new Color(0, 0, 0, 0.25f)).StretchAcross(0);
        strip.gameObject.AddComponent<Mask>();
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        var content = Element("content", strip.transform, Vector2.Zero, new Vector2(captions.Count * CellPitch + (CellPitch - CellSize), 280));
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = strip.rectTransform;
        var cells = new Cell[captions.Count];
        float firstX = -scroll.content.width / 2 + CellPitch / 2 + (CellPitch - CellSize) / 2;
        for (int i = 0; i < captions.Count; i++)
            cells[i] = MakeCell(content.transform, look, i, captions[i], new Vector2(firstX + i * CellPitch, 0), art);

        var play = ClickButton("playBtn", screen.transform, new Vector2(0, -790), new Vector2(520, 150), "PLAY", look.accent).Pin(Anchors.Bottom);
        return new Parts(screen, name, type, detail, scroll, cells, play.gameObject);
    }

    private static Cell MakeCell(Transform content, Look look, int index, string caption, Vector2 at, AppAssets.ArtSet art)
    {
        var background = Panel(look.cellStem + index, content, at, new Vector2(CellSize, CellSize), Color.white, sprite: art.cellNormal);
        var picture = Panel(look.pictureName, background.transform, new Vector2(0, 12), new Vector2(200, 100), Color.white);
        picture.raycastTarget = false;
        Label("cellName", background.transform, new Vector2(0, -72), new Vector2(210, 50), caption, 28, Palette.Muted).raycastTarget = false;
        background.gameObject.AddComponent<Button>();
        background.gameObject.AddComponent<ButtonClickSound>();
        return new Cell(background, picture);
    }
}
