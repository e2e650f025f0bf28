using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The game screen: the fire control, the side buttons, the mode toggles, the counter and the guides.</summary>
public static class GunGameScreen
{
    /// <summary>The magazine counter, pinned to the bottom above the mode row.</summary>
    private static readonly Vector2 CounterAt = new(0, -520), CounterSize = new(300, 110);

    /// <summary>A fire mode's toggle in the row at the bottom.</summary>
    private static readonly Vector2 ModeToggleSize = new(215, 100);

    /// <summary>
    /// The room the gun in play is framed in, from the layout below: clear of the corner columns
    /// of buttons and of the counter, by the grid's gap. The muzzle flash gets a twelfth of the
    /// width ahead. A class of guns can fill less of that room than the rest.
    /// </summary>
    public static void Frame(ModelFraming framing, Transform holder)
    {
        framing.holder = holder;
        framing.sideRoom = ScreenGrid.ColumnReach + ScreenGrid.Gap;
        framing.topRoom = ScreenGrid.RowsReach(rows: SideControls.WeatherRow + 1) + ScreenGrid.Gap;
        framing.bottomRoom = ScreenGrid.UpFromBottom(CounterAt.Y, CounterSize.Y) + ScreenGrid.Gap;
        framing.lead = 0.08f;
        framing.sizeOf = model => model.GetComponent<Gun>()?.gunItem is GunData item ? GunClasses.Of(item.animationType).playSize : 1f;
    }

    public static void Build(Transform root, UiManager ui)
    {
        var screen = Fill("gameInspectScreen", root);
        ui.gameInspectScreen = screen;
        var shake = screen.AddComponent<ShakeDevice>();
        shake.ShakeDetectionThreshold = SceneConfig.ShakeThreshold;
        shake.MinShakeInterval = SceneConfig.ShakeInterval;

        // The whole screen is the trigger; the controls below sit on top of it.
        var fire = FillPanel("fireControl", screen.transform, Color.clear);
        var gunFire = fire.gameObject.AddComponent<GunFire>();
        var trigger = fire.gameObject.AddComponent<Button>();
        trigger.onDown.AddListener(gunFire.onPress);
        trigger.onUp.AddListener(gunFire.onRelease);
        trigger.onClick.AddListener(gunFire.SingleFire);

        var holder = Fill("gameScreenUiHolder", screen.transform);
        ui.gameScreenUiHolder = holder;
        ui.weatherBtn = SideControls.Build(holder.transform, ui, "backToInventoryGun", backRow: 0, ui.backToInventoryGun, "weatherBtn", Palette.Amber);
        ClickButton("openGunInspectView", holder.transform, ScreenGrid.Left(1), ScreenGrid.ButtonSize, "INSPECT", Palette.Steel).Pin(Anchors.TopLeft).onClick.AddListener(ui.openGunInspectView);

        BuildModeToggles(holder.transform, ui);

        var bullets = Panel("bulletsHolder", holder.transform, CounterAt, CounterSize, Palette.Steel, cornerRadius: 30).Pin(Anchors.Bottom);
        bullets.raycastTarget = false;
        ui.bulletsHolder = bullets.gameObject;
        ui.bulletTxt = Label("bulletTxt", bullets.transform, Vector2.Zero, CounterSize, "0", 72, Color.white);
        ui.bulletTxt.bold = true;

        var hint = Panel("tapToStartHolder", holder.transform, new Vector2(0, -380), new Vector2(560, 110), new Color(0, 0, 0, 0.45f), cornerRadius: 55).Pin(Anchors.Bottom);
        hint.raycastTarget = false;
        Label("hint", hint.transform, Vector2.Zero, new Vector2(560, 110), "TAP TO SHOOT", 56, Color.white).bold = true;
        ui.tapToStartHolder = hint.gameObject;

        SideControls.HideButton(screen.transform, ui);
    }

    private static void BuildModeToggles(Transform holder, UiManager ui)
    {
        var row = Element("fireModes", holder, new Vector2(0, -700), new Vector2(940, 110)).Pin(Anchors.Bottom);
        row.AddComponent<RowLayout>();
        var group = row.AddComponent<ToggleGroup>();
        ui.singleToggle = ModeToggle("singleToggle", group, -345, "SINGLE", ui.singleToggleOn);
        ui.burstToggle = ModeToggle("burstToggle", group, -115, "BURST", ui.burstToggleOn);
        ui.autoToggle = ModeToggle("autoToggle", group, 115, "AUTO", ui.autoToggleOn);
        ui.shakeToggle = ModeToggle("shakeToggle", group, 345, "SHAKE", ui.shakeToggleOn);
        ui.singleToggle.GetComponent<Toggle>()!.isOn = true;
    }

    private static GameObject ModeToggle(string name, ToggleGroup group, float x, string caption, Action whenSelected)
    {
        var back = Panel(name, group.transform, new Vector2(x, 0), ModeToggleSize, Palette.Steel, cornerRadius: 24);
        var highlight = Panel("selected", back.transform, Vector2.Zero, ModeToggleSize, Palette.Ember, cornerRadius: 24);
        highlight.raycastTarget = false;
        Label("caption", back.transform, Vector2.Zero, ModeToggleSize, caption, 40, Color.white).bold = true;
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.graphic = highlight.gameObject;
        highlight.gameObject.SetActive(false);
        toggle.group = group;
        toggle.onValueChanged.AddListener(on => { if (on) whenSelected(); });
        return back.gameObject;
    }
}
