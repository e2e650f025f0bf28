using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>
/// The saber's game screen: the full-screen hold control, the energy bar, the side buttons, the
/// guides, and the colour button with its sliding hue panel over a backdrop.
/// </summary>
public static class SaberGameScreen
{
    /// <summary>Where the saber in play stands in the world layer: its hilt low in the middle of the screen.</summary>
    public static readonly Vector3 SaberAt = new(0, -2.2f, 0);

    /// <summary>
    /// The colour panel's size; on its rail, pinned 595 units in from the screen's right edge, its
    /// centre slides between 440 (155 in from the edge, in view) and 750, where the panel and the
    /// handle reaching past its edge lie wholly beyond the edge.
    /// </summary>
    private static readonly Vector2 PanelSize = new(280, 760);
    private const float PanelRailX = -55f;

    /// <summary>The hold hint, pinned to the bottom.</summary>
    private static readonly Vector2 HintAt = new(0, -700), HintSize = new(640, 110);

    /// <summary>Canvas units down from the top that the saber is kept from: the energy bar and its label, with a gap under them.</summary>
    private const float EnergyBarRoom = 175f;

    private static Sprite? hueStrip;
    private static Sprite? hueIcon;

    public static SaberFire Build(Transform root, SaberUiManager ui)
    {
        var screen = Fill("gameInspectScreen", root);
        ui.gameInspectScreen = screen;

        // The whole screen is the hold control; the controls below sit on top of it.
        var hold = FillPanel("holdControl", screen.transform, Color.clear);
        var fire = hold.gameObject.AddComponent<SaberFire>();
        var press = hold.gameObject.AddComponent<Button>();
        press.onDown.AddListener(fire.onPress);
        press.onUp.AddListener(fire.onRelease);
        fire.holdControl = press;
        hold.gameObject.AddComponent<SaberMoveButtons>();

        var holder = Fill("gameScreenUiHolder", screen.transform);
        ui.gameScreenUiHolder = holder;
        // The top left corner is the side's HOME button's.
        SideControls.Build(holder.transform, ui, "backToInventorySaber", backRow: 1, ui.backToInventorySaber, "weatherBtnClick", Palette.Saber);

        fire.energySlider = EnergyBar(holder.transform);

        var hint = Panel("startGuideHolder", holder.transform, HintAt, HintSize, new Color(0, 0, 0, 0.45f), cornerRadius: 55).Pin(Anchors.Bottom);
        hint.raycastTarget = false;
        Label("hint", hint.transform, Vector2.Zero, HintSize, "HOLD TO IGNITE", 56, Color.white).bold = true;
        ui.startGuideHolder = hint.gameObject;

        // Over everything else: the backdrop that closes the open panel, the panel, and the button that opens and closes it.
        var backdrop = FillPanel("colorCloseBG", holder.transform, new Color(0, 0, 0, 0.35f));
        backdrop.gameObject.AddComponent<Button>().onClick.AddListener(ui.setSaberColor);
        ui.colorCloseBG = backdrop.gameObject;
        fire.colorSlider = HuePanel(holder.transform);
        BuildColorButton(holder.transform, ui);

        SideControls.HideButton(screen.transform, ui);
        return fire;
    }

    /// <summary>
    /// The holder the saber in play is created under, inside the game screen so it hides with it,
    /// on a stage that frames the lit saber for the canvas's shape: between the corner columns of
    /// buttons, under the energy bar and over the hint, each by the grid's gap.
    /// </summary>
    public static Transform SaberHolder(Transform gameScreen)
    {
        var stage = new GameObject("inGameSaberStage", gameScreen);
        var holder = new GameObject("inGameSaberHolder", stage.transform);
        holder.transform.position = SaberAt;
        var framing = stage.AddComponent<ModelFraming>();
        framing.holder = holder.transform;
        framing.sideRoom = ScreenGrid.ColumnReach + ScreenGrid.Gap;
        framing.topRoom = EnergyBarRoom;
        framing.topMiddleRoom = EnergyBarRoom;
        framing.bottomRoom = ScreenGrid.UpFromBottom(HintAt.Y, HintSize.Y) + ScreenGrid.Gap;
        framing.alsoFramed = LitBlade;
        return holder.transform;
    }

    /// <summary>The corners of the blade's glow at its lit length, dark as it may be now: the framing leaves it room.</summary>
    private static IEnumerable<Vector3> LitBlade(Transform saber)
    {
        if (saber.gameObject.GetComponent<LightSaber>() is not { saberLight: { } blade } || blade.transform.parent is not { } hilt) yield break;
        var foot = blade.transform.localPosition;
        const float halfGlow = 0.8f;
        foreach (float y in new[] { 0f, SaberTemplates.LitParticleLength })
            foreach (float x in new[] { -halfGlow, halfGlow })
                yield return hilt.TransformPoint(foot + new Vector3(x, y, 0));
    }

    /// <summary>The energy bar at the top: a dark track filled from the left in the saber colour; it only shows.</summary>
    private static Slider EnergyBar(Transform holder)
    {
        Label("energyLabel", holder, new Vector2(0, 890), new Vector2(400, 50), "ENERGY", 34, Palette.Muted).Pin(Anchors.Top).bold = true;
        var track = Panel("energySlider", holder, new Vector2(0, 840), new Vector2(480, 44), Palette.Steel, cornerRadius: 22).Pin(Anchors.Top);
        track.raycastTarget = false;
        var fill = Panel("fill", track.transform, Vector2.Zero, new Vector2(480, 44), Palette.Saber, cornerRadius: 22);
        fill.raycastTarget = false;
        var bar = track.gameObject.AddComponent<Slider>();
        bar.interactable = false;
        bar.fillRect = fill.rectTransform;
        bar.SetValueWithoutNotify(1f);
        return bar;
    }

    /// <summary>The hue panel: a card whose face is the hue strip, with a handle over the chosen hue; a touch across it picks the hue there.</summary>
    private static Slider HuePanel(Transform holder)
    {
        var rail = Element("colorPanel", holder, new Vector2(PanelRailX, 0), Vector2.Zero).Pin(Anchors.Right);
        var face = Panel("colorSlider", rail.transform, Vector2.Zero, PanelSize, Color.white,
            sprite: hueStrip ??= Pictures.HueStrip("hueStrip", 75, 190, 10));
        var slider = face.gameObject.AddComponent<Slider>();
        var handle = Panel("handle", face.transform, Vector2.Zero, new Vector2(18, PanelSize.Y + 24), Color.white, cornerRadius: 9);
        handle.raycastTarget = false;
        handle.gameObject.AddComponent<SliderHandle>().slider = slider;
        return slider;
    }

    /// <summary>The colour button: its icon while the panel is closed, its close icon while it is open.</summary>
    private static void BuildColorButton(Transform holder, SaberUiManager ui)
    {
        var button = Panel("setSaberColor", holder, ScreenGrid.Left(3), ScreenGrid.ButtonSize, Palette.Steel, cornerRadius: 50).Pin(Anchors.TopLeft);
        button.gameObject.AddComponent<Button>().onClick.AddListener(ui.setSaberColor);
        button.gameObject.AddComponent<ButtonClickSound>();
        var icon = Panel("colorIcon", button.transform, Vector2.Zero, new Vector2(200, 80), Color.white, sprite: hueIcon ??= Pictures.HueStrip("hueIcon", 100, 40, 20));
        icon.raycastTarget = false;
        Label("caption", icon.transform, Vector2.Zero, new Vector2(200, 80), "COLOUR", 36, Color.black).bold = true;
        ui.colorIcon = icon.gameObject;
        var close = Panel("colorCloseIcon", button.transform, Vector2.Zero, new Vector2(200, 80), Palette.Saber, cornerRadius: 40);
        close.raycastTarget = false;
        Label("caption", close.transform, Vector2.Zero, new Vector2(200, 80), "DONE", 40, Color.white).bold = true;
        ui.colorCloseIcon = close.gameObject;
    }
}
