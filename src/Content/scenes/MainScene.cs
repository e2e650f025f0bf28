/*
 * Assembles the main scene: sound players and service objects first, then a canvas for the
 * background, then the main canvas with the GameManager and both sides. The manager and the two
 * side builders depend on each other's results, so their fields are filled in stages: the saber
 * root before GunSide.Build, the gun root and music source after it, and the saber side's contents
 * last. Both sides share one background image.
 */
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The main scene with both simulators; it opens on the gun side's start screen.</summary>
public static class MainScene
{
    public static void Build(Scene scene, AppAssets assets, MainContent content)
    {
        var sounds = assets.Sounds;
        var art = assets.Art;

        var click = new GameObject("ButtonClickSFX");
        var clickPlayer = click.AddComponent<ButtonClickSFX>();
        // The player and its AudioSource share one object, and the source is assigned by hand, as
        // for the popup sound below.
        clickPlayer.audioSrc = click.AddComponent<AudioSource>();
        clickPlayer.clickAudio = sounds.click;

        var popup = new GameObject("PopupSFX");
        var popupPlayer = popup.AddComponent<PopupSFX>();
        popupPlayer.audioSrc = popup.AddComponent<AudioSource>();
        popupPlayer.popUpAudio = sounds.popupChime;

        new GameObject("Flashmanager").AddComponent<Flashmanager>();
        new GameObject("CrashlyticsInit").AddComponent<CrashlyticsInit>();
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().jsnData = SceneConfig.RemoteSettings();

        var backdrop = Root("BackgroundCanvas");
        // A negative order draws this canvas behind those with a higher one; the inspection light
        // is parented here too, and so stays at the back.
        backdrop.GetComponent<Canvas>()!.sortingOrder = -1;
        var background = Panel("backGround", backdrop.transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Width, Height), Color.white, sprite: art.background);
        background.gameObject.AddComponent<CoverParent>();
        background.raycastTarget = false;

        var root = Root("MainCanvas");
        var manager = new GameObject("GameManager");
        var game = manager.AddComponent<GameManager>();
        // The manager and the side builders get the same arrays, so an index means the same gun or
        // saber in both.
        game.gunsData = content.guns;
        game.sabersData = content.sabers;
        // Must come before GunSide.Build, which copies this field into its UiManager;
        // SaberSide.Build fills the empty root further down.
        game.saberUiManager = Fill("saberUiManager", root.transform);
        var ui = GunSide.Build(root.transform, game, content.guns, content.music, background, assets);
        game.gunUiManager = ui.gameObject;
        game.bgAudioSrc = ui.bgAudio;
        SaberSide.Build(game.saberUiManager, game, content.sabers, content.music, background, art);

        // The holders shown with either side's popups sit over both sides.
        game.reload_Native = SidePopups.AdvertHolder("reload_Native", root.transform, new System.Numerics.Vector2(0, -560));
        // The settings and background picker holders share one place, 80 units below the reload
        // one.
        game.setting_Native = SidePopups.AdvertHolder("setting_Native", root.transform, new System.Numerics.Vector2(0, -640));
        game.chooseBG_Native = SidePopups.AdvertHolder("chooseBG_Native", root.transform, new System.Numerics.Vector2(0, -640));
    }
}
