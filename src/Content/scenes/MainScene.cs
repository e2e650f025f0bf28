using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The main scene with both simulators; it opens on the start screen.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var sounds = AppAssets.Sounds;
        var art = AppAssets.Art;

        var click = new GameObject("ButtonClickSFX");
        var clickPlayer = click.AddComponent<ButtonClickSFX>();
        clickPlayer.audioSrc = click.AddComponent<AudioSource>();
        clickPlayer.clickAudio = sounds.click;

        var popup = new GameObject("PopupSFX");
        var popupPlayer = popup.AddComponent<PopupSFX>();
        popupPlayer.audioSrc = popup.AddComponent<AudioSource>();
        popupPlayer.popUpAudio = sounds.popupChime;

        new GameObject("Flashmanager").AddComponent<Flashmanager>();
        new GameObject("CrashlyticsInit").AddComponent<CrashlyticsInit>();

        var root = Root("MainCanvas");
        Panel("background", root.transform, Vector2.Zero, new Vector2(Width, Height), Color.white, sprite: art.background);
        var start = Element("startScreen", root.transform, Vector2.Zero, new Vector2(Width, Height));
        Label("title", start.transform, new Vector2(0, 520), new Vector2(1000, 150), "GUN & SABER", 116, Color.white).bold = true;
        Label("subtitle", start.transform, new Vector2(0, 400), new Vector2(1000, 80), "SIMULATOR", 60, new Color(1f, 0.62f, 0.18f));
        ClickButton("gameMode", start.transform, new Vector2(0, -80), new Vector2(620, 170), "GUNS", new Color(0.85f, 0.42f, 0.10f));
        ClickButton("saberModeBtn", start.transform, new Vector2(0, -320), new Vector2(620, 170), "SABERS", new Color(0.16f, 0.45f, 0.95f));
    }
}
