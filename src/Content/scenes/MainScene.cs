using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The main scene with both simulators; it opens on the gun side's start screen.</summary>
public static class MainScene
{
    /// <summary>The music source's volume: the music sits under the shots and clicks.</summary>
    public const float MusicVolume = 0.6f;

    public static void Build(Scene scene, MainContent content)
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
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().jsnData = SceneConfig.RemoteSettings();

        var music = new GameObject("bgAudio").AddComponent<AudioSource>();
        music.clip = content.music;
        music.loop = true;
        music.volume = MusicVolume;
        music.playOnAwake = true;

        var backdrop = Root("BackgroundCanvas");
        backdrop.GetComponent<Canvas>()!.sortingOrder = -1;
        var background = Panel("backGround", backdrop.transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Width, Height), Color.white, sprite: art.background);
        background.raycastTarget = false;

        var root = Root("MainCanvas");
        var manager = new GameObject("GameManager");
        var game = manager.AddComponent<GameManager>();
        game.bgAudioSrc = music;
        game.gunsData = content.guns;
        game.saberUiManager = Element("saberUiManager", root.transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Width, Height));
        var ui = GunSide.Build(root.transform, game, content.guns, background);
        game.gunUiManager = ui.gameObject;
        SaberPlaceholder(game);
    }

    /// <summary>
    /// Until the saber side is built its root holds a notice and a way back: showing the gun
    /// side's root runs its enabling steps, which hide this one.
    /// </summary>
    private static void SaberPlaceholder(GameManager game)
    {
        var root = game.saberUiManager.transform;
        Label("notice", root, new System.Numerics.Vector2(0, 200), new System.Numerics.Vector2(900, 200), "Lightsabers are on their way.", 60, Color.white);
        ClickButton("backToHome", root, new System.Numerics.Vector2(0, -200), new System.Numerics.Vector2(420, 140), "BACK", Palette.Saber)
            .onClick.AddListener(() => game.gunUiManager.SetActive(true));
    }
}
