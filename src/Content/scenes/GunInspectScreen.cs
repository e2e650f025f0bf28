using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>
/// The inspection screen: a surface to swipe on, the way back, and the stage that shows the gun
/// large in front of a light. It starts hidden and only its own operations show it.
/// </summary>
public static class GunInspectScreen
{
    private static readonly Color Light = new(1f, 0.93f, 0.8f, 0.55f);

    /// <summary>The hint at the bottom.</summary>
    private static readonly Vector2 HintAt = new(0, -700), HintSize = new(1000, 80);
    private static readonly Vector2 InfoAt = new(0, -590), InfoSize = new(1040, 80);

    public static void Build(Transform root, UiManager ui, Transform gunStage, Image background, Sprite glow)
    {
        // Clear, but it takes the touches, so the whole screen is the place to swipe.
        var inspect = FillPanel("gunInspectScreen", root, Color.clear);
        var done = ClickButton("closeGunInspectView", inspect.transform, ScreenGrid.Left(0), ScreenGrid.ButtonSize, "DONE", Palette.Steel).Pin(Anchors.TopLeft);
        Label("heading", inspect.transform, new Vector2(120, ScreenGrid.TopRowY), new Vector2(560, ScreenGrid.ButtonSize.Y), "INSPECT", 60, Color.white).Pin(Anchors.Top).bold = true;
        Label("hint", inspect.transform, HintAt, HintSize, "SWIPE UP OR DOWN TO TURN THE GUN", 44, Palette.Muted).Pin(Anchors.Bottom).raycastTarget = false;

        // The light stands behind the world, with the background.
        var light = Panel("inspectLight", background.transform.parent!, new Vector2(0, 150), new Vector2(1400, 1400), Light, sprite: glow);
        light.raycastTarget = false;
        light.gameObject.SetActive(false);

        var stage = inspect.gameObject.AddComponent<InspectionStage>();
        stage.stage = gunStage;
        stage.framing = gunStage.parent!.gameObject.GetComponent<ModelFraming>()!;
        stage.spotlight = light.gameObject;
        stage.enlarged = 1.6f;
        // Clear of the heading and its button and of the hint.
        stage.topRoom = ScreenGrid.RowsReach(1) + ScreenGrid.Gap;
        stage.bottomRoom = ScreenGrid.UpFromBottom(HintAt.Y, HintSize.Y) + ScreenGrid.Gap;
        var bench = Workbench(inspect.transform);
        // DONE closes the view through the workbench, which first puts a stripped gun back together.
        done.onClick.AddListener(bench.doneInspecting);
        inspect.gameObject.SetActive(false);
        ui.gunInspectScreen = inspect.gameObject;
    }

    /// <summary>STRIP, the part info line, and a tap target and a label for each part a gun can have.</summary>
    private static Workbench Workbench(Transform inspect)
    {
        var bench = inspect.gameObject.AddComponent<Workbench>();
        var strip = ClickButton("stripGun", inspect, ScreenGrid.Right(0), ScreenGrid.ButtonSize, "STRIP", Palette.Ember).Pin(Anchors.TopRight);
        strip.onClick.AddListener(bench.stripGun);
        bench.stripCaption = strip.transform.Find("caption")!.gameObject.GetComponent<Text>()!;
        var assemble = ClickButton("assembleChallenge", inspect, ScreenGrid.Right(2), ScreenGrid.ButtonSize, "ASSEMBLE", Palette.Ember).Pin(Anchors.TopRight);
        assemble.onClick.AddListener(bench.assembleChallenge);
        assemble.transform.Find("caption")!.gameObject.GetComponent<Text>()!.fontSize = 34;
        assemble.gameObject.SetActive(false);
        bench.assembleButton = assemble.gameObject;
        // On the info line's place: the line is empty while the clock runs or tells the time.
        var clock = Label("challengeClock", inspect, InfoAt, InfoSize, "", 44, Palette.Amber).Pin(Anchors.Bottom);
        clock.raycastTarget = false;
        bench.challengeClock = clock;
        var info = Label("partInfo", inspect, InfoAt, InfoSize, "", 40, Palette.Amber).Pin(Anchors.Bottom);
        info.raycastTarget = false;
        bench.partInfo = info;
        // Under the screen's buttons, so that a part never covers one.
        var parts = Fill("parts", inspect);
        parts.transform.SetSiblingIndex(0);
        int slots = GunPartKinds.All.Length;
        bench.partAreas = new Button[slots];
        bench.partLabels = new Image[slots];
        bench.labelTexts = new Text[slots];
        for (int i = 0; i < slots; i++)
        {
            var area = Panel($"partArea{i}", parts.transform, Vector2.Zero, new Vector2(60, 60), Color.clear);
            bench.partAreas[i] = area.gameObject.AddComponent<Button>();
            area.gameObject.SetActive(false);
            var label = Panel($"partLabel{i}", parts.transform, Vector2.Zero, new Vector2(200, bench.labelHeight), Color.clear, cornerRadius: bench.labelHeight / 2);
            bench.labelTexts[i] = Label("caption", label.transform, Vector2.Zero, new Vector2(200, bench.labelHeight), "", 34, Color.white).Stretch();
            label.raycastTarget = false;
            bench.partLabels[i] = label;
            label.gameObject.SetActive(false);
        }
        Kit(inspect, bench);
        // Labels keep clear of the heading and the top row of corner buttons and of the info line and the hint at the bottom.
        bench.topRoom = ScreenGrid.RowsReach(1) + ScreenGrid.Gap;
        bench.bottomRoom = ScreenGrid.UpFromBottom(InfoAt.Y, InfoSize.Y) + ScreenGrid.Gap;
        bench.sideRoom = 24;
        return bench;
    }

    /// <summary>KIT under STRIP, and the panel it opens: a row per fitting and finish, each naming what is on, and CLOSE.</summary>
    private static void Kit(Transform inspect, Workbench bench)
    {
        ClickButton("openKit", inspect, ScreenGrid.Right(1), ScreenGrid.ButtonSize, "KIT", Palette.Steel).Pin(Anchors.TopRight)
            .onClick.AddListener(bench.openKit);
        var panel = Panel("kitPanel", inspect, new Vector2(0, -600), new Vector2(1040, 500), new Color(0.05f, 0.06f, 0.08f, 0.88f), cornerRadius: 40).Pin(Anchors.Bottom);
        (string name, Action op)[] rows =
        [
            ("kitSuppressor", bench.kitSuppressor), ("kitOptic", bench.kitOptic), ("kitLaser", bench.kitLaser), ("kitLight", bench.kitLight),
            ("kitForegrip", bench.kitForegrip), ("kitReceiver", bench.kitReceiver), ("kitFurniture", bench.kitFurniture), ("closeKit", bench.closeKit),
        ];
        bench.kitRows = new GameObject[rows.Length - 1];
        bench.kitCaptions = new Text[rows.Length - 1];
        for (int i = 0; i < rows.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -255 : 255, 180 - 120 * (i / 2));
            var button = ClickButton(rows[i].name, panel.transform, at, new Vector2(490, 100), i == rows.Length - 1 ? "CLOSE" : "", i == rows.Length - 1 ? Palette.Ember : Palette.Steel);
            button.onClick.AddListener(rows[i].op);
            if (i == rows.Length - 1) break;
            bench.kitRows[i] = button.gameObject;
            bench.kitCaptions[i] = button.transform.Find("caption")!.gameObject.GetComponent<Text>()!;
            bench.kitCaptions[i].fontSize = 36;
        }
        panel.gameObject.SetActive(false);
        bench.kitPanel = panel.gameObject;
    }
}
