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

    public static void Build(Transform root, UiManager ui, Transform gunStage, Image background, Sprite glow)
    {
        // Clear, but it takes the touches, so the whole screen is the place to swipe.
        var inspect = FillPanel("gunInspectScreen", root, Color.clear);
        ClickButton("closeGunInspectView", inspect.transform, ScreenGrid.Left(0), ScreenGrid.ButtonSize, "DONE", Palette.Steel).Pin(Anchors.TopLeft)
            .onClick.AddListener(ui.closeGunInspectView);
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
        inspect.gameObject.SetActive(false);
        ui.gunInspectScreen = inspect.gameObject;
    }
}
