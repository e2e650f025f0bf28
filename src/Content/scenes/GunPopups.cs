/*
 * Adds the gun side's overlays to its root, mostly through the SidePopups builders, with the gun's
 * own texts, accent and callbacks. It needs ui.gameInspectScreen set beforehand.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The gun side's popups and overlays: reload, settings, background picker, the flash and the advert holders.</summary>
public static class GunPopups
{
    public static void Build(Transform root, UiManager ui, Image background, AppAssets.ArtSet art)
    {
        // White at zero alpha, so nothing shows at first; a clear panel would still take touches,
        // hence raycastTarget off below.
        var flash = FillPanel("flashImg", root, Color.white.WithAlpha(0f));
        flash.raycastTarget = false;
        ui.flashImg = flash;

        ui.gunNativeAds = SidePopups.SideAdverts("gunNativeAds", root);

        // Inactive objects are searched too, so the GunFire is found even while its screen is
        // hidden.
        var gunFire = ui.gameInspectScreen.GetComponentInChildren<GunFire>(includeInactive: true)!;
        ui.reloadPopUp = SidePopups.Reload(root, "OUT OF AMMO", "Your magazine is empty.", "ReloadGun", "RELOAD", Palette.Ember, gunFire.ReloadGun);
        SidePopups.Settings(root, ui, Palette.Ember);
        SidePopups.Picker(root, ui, background, art, "Back", static picker => picker.Back);
    }
}
