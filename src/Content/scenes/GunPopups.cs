using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The gun side's popups and overlays: reload, settings, background picker, the flash and the advert holders.</summary>
public static class GunPopups
{
    public static void Build(Transform root, UiManager ui, GameManager game, Image background)
    {
        var flash = Panel("flashImg", root, Vector2.Zero, new Vector2(Width, Height), Color.white.WithAlpha(0f));
        flash.raycastTarget = false;
        ui.flashImg = flash;

        var ads = Element("gunNativeAds", root, Vector2.Zero, new Vector2(Width, Height));
        ui.gunNativeAds = ads.AddComponent<NativeAdManager>();
        ui.gunNativeAds.nativeHolder_1 = AdvertHolder("nativeHolder_1", ads.transform, new Vector2(0, -620));
        ui.gunNativeAds.nativeHolder_2 = AdvertHolder("nativeHolder_2", ads.transform, new Vector2(0, 640));

        var gunFire = ui.gameInspectScreen.GetComponentInChildren<GunFire>(includeInactive: true)!;
        var reload = Popup("reloadPopUp", root, "OUT OF AMMO", new Vector2(760, 560));
        ui.reloadPopUp = reload.popup;
        Label("prompt", reload.card, new Vector2(0, 40), new Vector2(700, 80), "Your magazine is empty.", 44, Palette.Muted);
        ClickButton("ReloadGun", reload.card, new Vector2(0, -150), new Vector2(460, 140), "RELOAD", Palette.Ember).onClick.AddListener(gunFire.ReloadGun);
        game.reload_Native = AdvertHolder("reload_Native", reload.popup.transform, new Vector2(0, -560));

        var settings = Popup("settingPopUp", root, "SETTINGS", new Vector2(820, 900));
        ui.settingPopUp = settings.popup;
        (ui.flashOn, ui.flashOff) = Switch(settings.card, 180, "TORCH", "flash", ui.flashToggleOffClick, ui.flashToggleOnClick);
        (ui.musicOn, ui.musicOff) = Switch(settings.card, 20, "SOUND", "music", ui.musicToggleOffClick, ui.musicToggleOnClick);
        (ui.vibrateOn, ui.vibrateOff) = Switch(settings.card, -140, "VIBRATION", "vibrate", ui.vibrateToggleOffClick, ui.vibrateToggleOnClick);
        ClickButton("closeSetting", settings.card, new Vector2(0, -330), new Vector2(420, 130), "DONE", Palette.Ember).onClick.AddListener(ui.closeSetting);
        game.setting_Native = AdvertHolder("setting_Native", settings.popup.transform, new Vector2(0, -640));

        var picker = BackgroundPicker.Build(root, background);
        picker.closeButton.onClick.AddListener(picker.manager.Back);
        ui.chooseBgPopUp = picker.manager.gameObject;
        game.chooseBG_Native = AdvertHolder("chooseBG_Native", ui.chooseBgPopUp.transform, new Vector2(0, -640));
        ui.chooseBgPopUp.SetActive(false);
    }

    /// <summary>A dimmed full-screen popup with a card and its title; the dim catches stray touches.</summary>
    public static (GameObject popup, Transform card) Popup(string name, Transform root, string title, Vector2 size)
    {
        var popup = Panel(name, root, Vector2.Zero, new Vector2(Width, Height), Palette.Dim);
        var card = Panel("card", popup.transform, Vector2.Zero, size, Palette.Card, cornerRadius: 44);
        Label("title", card.transform, new Vector2(0, size.Y / 2 - 90), new Vector2(size.X - 60, 100), title, 64, Color.white).bold = true;
        return (popup.gameObject, card.transform);
    }

    /// <summary>A settings row: its on indicator (a tap switches off) and off indicator (a tap switches on) in one place.</summary>
    private static (GameObject on, GameObject off) Switch(Transform card, float y, string caption, string stem, Action switchOff, Action switchOn)
    {
        Label(stem + "Label", card, new Vector2(-170, y), new Vector2(380, 100), caption, 48, Color.white, TextAnchor.MiddleLeft);
        var on = ClickButton(stem + "On", card, new Vector2(230, y), new Vector2(200, 100), "ON", Palette.Ember);
        on.onClick.AddListener(switchOff);
        var off = ClickButton(stem + "Off", card, new Vector2(230, y), new Vector2(200, 100), "OFF", Palette.Steel);
        off.onClick.AddListener(switchOn);
        return (on.gameObject, off.gameObject);
    }

    /// <summary>
    /// The place where a native advert would stand. The app serves no adverts, so the holder draws
    /// nothing and catches no touch; it is still shown and hidden as the hooks say.
    /// </summary>
    public static GameObject AdvertHolder(string name, Transform parent, Vector2 at)
    {
        var holder = Element(name, parent, at, new Vector2(900, 180));
        holder.SetActive(false);
        return holder;
    }
}
