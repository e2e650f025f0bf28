using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The popups both sides lay out alike: the reload popup, the settings popup with its three switches, the background picker.</summary>
public static class SidePopups
{
    /// <summary>The reload popup: a title, a prompt and the confirm button that calls the side's reload.</summary>
    public static GameObject Reload(Transform root, string title, string prompt, string buttonName, string caption, Color accent, Action reload)
    {
        var popup = Popup("reloadPopUp", root, title, new Vector2(760, 560));
        Label("prompt", popup.card, new Vector2(0, 40), new Vector2(700, 80), prompt, 44, Palette.Muted);
        ClickButton(buttonName, popup.card, new Vector2(0, -150), new Vector2(460, 140), caption, accent).onClick.AddListener(reload);
        return popup.popup;
    }

    /// <summary>The settings popup: torch, sound and vibration switches wired to the side, and its close button.</summary>
    public static void Settings(Transform root, SideScreens side, Color accent)
    {
        var settings = Popup("settingPopUp", root, "SETTINGS", new Vector2(820, 900));
        side.settingPopUp = settings.popup;
        (side.flashOn, side.flashOff) = Switch(settings.card, 180, "TORCH", "flash", side.flashToggleOffClick, side.flashToggleOnClick, accent);
        (side.musicOn, side.musicOff) = Switch(settings.card, 20, "SOUND", "music", side.musicToggleOffClick, side.musicToggleOnClick, accent);
        (side.vibrateOn, side.vibrateOff) = Switch(settings.card, -140, "VIBRATION", "vibrate", side.vibrateToggleOffClick, side.vibrateToggleOnClick, accent);
        ClickButton("closeSetting", settings.card, new Vector2(0, -330), new Vector2(420, 130), "DONE", accent).onClick.AddListener(side.closeSetting);
    }

    /// <summary>The side's background picker, hidden until opened, its close button named after and calling the side's back operation.</summary>
    public static void Picker(Transform root, SideScreens side, Image background, AppAssets.ArtSet art, string backName, Func<BackgrounManager, Action> back)
    {
        var picker = BackgroundPicker.Build(root, background, art, backName);
        picker.closeButton.onClick.AddListener(back(picker.manager));
        side.chooseBgPopUp = picker.manager.gameObject;
        side.chooseBgPopUp.SetActive(false);
    }

    /// <summary>A dimmed full-screen popup with a card and its title; the dim catches stray touches.</summary>
    public static (GameObject popup, Transform card) Popup(string name, Transform root, string title, Vector2 size)
    {
        var popup = FillPanel(name, root, Palette.Dim);
        var card = Panel("card", popup.transform, Vector2.Zero, size, Palette.Card, cornerRadius: 44);
        Label("title", card.transform, new Vector2(0, size.Y / 2 - 90), new Vector2(size.X - 60, 100), title, 64, Color.white).bold = true;
        return (popup.gameObject, card.transform);
    }

    /// <summary>A settings row: its on indicator (a tap switches off) and off indicator (a tap switches on) in one place.</summary>
    private static (GameObject on, GameObject off) Switch(Transform card, float y, string caption, string stem, Action switchOff, Action switchOn, Color accent)
    {
        Label(stem + "Label", card, new Vector2(-170, y), new Vector2(380, 100), caption, 48, Color.white, TextAnchor.MiddleLeft);
        var on = ClickButton(stem + "On", card, new Vector2(230, y), new Vector2(200, 100), "ON", accent);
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

    /// <summary>A side's two native holders, bottom and top, hidden until its settings popup restores them.</summary>
    public static NativeAdManager SideAdverts(string name, Transform root)
    {
        var ads = Fill(name, root).AddComponent<NativeAdManager>();
        ads.nativeHolder_1 = AdvertHolder("nativeHolder_1", ads.transform, new Vector2(0, -620)).Pin(Anchors.Bottom);
        ads.nativeHolder_2 = AdvertHolder("nativeHolder_2", ads.transform, new Vector2(0, 640)).Pin(Anchors.Top);
        return ads;
    }
}
