using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>
/// The saber side of the main scene: its music, the inventory, the game screen, the home button
/// that both screens show, and the popups. The side's root is left hidden: its controller is
/// created and started the first time the user enters the saber side.
/// </summary>
public static class SaberSide
{
    public static SaberUiManager Build(GameObject root, GameManager game, SaberData[] sabers, AudioClip music, Image background, AppAssets.ArtSet art)
    {
        var ui = root.AddComponent<SaberUiManager>();
        ui.gunUiManager = game.gunUiManager;
        ui.saberUiManager = root;
        ui.bgAudio = SideDressing.Music(root.transform, music);
        ui.defaultImg = background.sprite;
        ui.backGround = background;

        var choose = SaberInventory.Build(root.transform, ui, sabers, art);
        var fire = SaberGameScreen.Build(root.transform, ui);
        choose.inGameSaberHolder = SaberGameScreen.SaberHolder(ui.gameInspectScreen.transform);
        ClickButton("backToHome", root.transform, ScreenGrid.Left(0), ScreenGrid.ButtonSize, "HOME", Palette.Steel).Pin(Anchors.TopLeft).onClick.AddListener(ui.backToHome);

        ui.saberNativeAds = SidePopups.SideAdverts("saberNativeAds", root.transform);
        ui.reloadPopUp = SidePopups.Reload(root.transform, "OUT OF ENERGY", "Your saber is spent.", "ReloadSaber", "RECHARGE", Palette.Saber, fire.ReloadSaber);
        SidePopups.Settings(root.transform, ui, Palette.Saber);
        SidePopups.Picker(root.transform, ui, background, art, "saberBack", static picker => picker.saberBack);
        SideDressing.BuildFilters(ui, root.transform);
        root.SetActive(false);
        return ui;
    }
}
