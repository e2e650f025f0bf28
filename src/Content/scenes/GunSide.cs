/*
 * Builds the gun half of the main scene under one root that carries its UiManager, and returns
 * that manager for MainScene to hand to the GameManager. The start screen is made here; the other
 * screens come from their own builders, which fill in the manager's fields as they go. Their order
 * matters, because later builders read what earlier ones stored.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The gun side of the main scene: start screen, inventory, game screen and popups.</summary>
public static class GunSide
{
    public static UiManager Build(Transform canvas, GameManager game, GunData[] guns, AudioClip music, Image background, AppAssets assets)
    {
        var root = Fill("gunUiManager", canvas);
        var ui = root.AddComponent<UiManager>();
        ui.gunUiManager = root;
        // Copied now, so the caller must have created the saber root before calling Build.
        ui.saberUiManager = game.saberUiManager;
        ui.bgAudio = SideDressing.Music(root.transform, music);
        // Takes the sprite the background has at this moment as the default picture, so the
        // background must already carry it.
        ui.defaultImg = background.sprite;
        ui.backGround = background;

        ui.startScreen = Fill("startScreen", root.transform);
        Label("title", ui.startScreen.transform, new Vector2(0, 700), new Vector2(1000, 150), "GUN & SABER", 116, Color.white).bold = true;
        Label("subtitle", ui.startScreen.transform, new Vector2(0, 590), new Vector2(1000, 80), "SIMULATOR", 60, Palette.Amber);
        // Spans y from -92.5 to 532.5, which fits between the subtitle's lower edge at 550 and the
        // top of GUNS at -175.
        var hero = Panel("hero", ui.startScreen.transform, new Vector2(0, 220), new Vector2(1000, 625), Color.white, sprite: assets.Hero);
        hero.raycastTarget = false;
        var gunModeBtn = ClickButton("gameMode", ui.startScreen.transform, new Vector2(0, -260), new Vector2(620, 170), "GUNS", Palette.Ember);
        gunModeBtn.onClick.AddListener(ui.gunMode);
        ui.gameMode = gunModeBtn.gameObject;
        var saberBtn = ClickButton("saberModeBtn", ui.startScreen.transform, new Vector2(0, -490), new Vector2(620, 170), "SABERS", Palette.Saber);
        saberBtn.onClick.AddListener(ui.saberMode);
        ui.saberModeBtn = saberBtn.gameObject;
        // The host's options screen, where there is a window to show it.
        ClickButton("openOptions", ui.startScreen.transform, new Vector2(0, -690), new Vector2(440, 120), "OPTIONS", Palette.Steel)
            .onClick.AddListener(() => Platform.openOptions?.Invoke());

        GunInventory.Build(root.transform, ui, guns, assets.Art);
        GunGameScreen.Build(root.transform, ui);
        // The in-play gun holder exists only once GunInventory.Build has run, and the inspection
        // stage works on that same holder.
        GunInspectScreen.Build(root.transform, ui, ui.gunInventoryScreen.GetComponent<ChooseGun>()!.inGameGunHolder, background, assets.Art.glow);
        GunPopups.Build(root.transform, ui, background, assets.Art);
        SideDressing.BuildFilters(ui, root.transform);
        return ui;
    }
}
