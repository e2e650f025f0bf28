/*
 * Runs the app's registered scenes in a TestWorld, once from the loading scene through to the main
 * scene and once straight in the main scene. AppScenes.Register comes before LoadSceneNow in both,
 * since it supplies the scenes that are then loaded by index. The main content is built from small
 * test catalogues through a factory.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

public class AppScenesTests
{
    /// <summary>
    /// Single makes a missing name or a duplicate one throw here, instead of letting a test go on
    /// with the wrong object.
    /// </summary>
    private static GameObject Named(World world, string name) => world.AllObjects().Single(o => o.name == name);

    [Fact]
    public void TheAppOpensOnTheLoadingBarWhichReportsTheStartUpWorkAndHandsOverToTheMainScene()
    {
        using var w = new TestWorld();
        AppScenes.Register(w.World, TestAssets.Shared, () => new MainContent(GunSaber.Tests.GunSide.TestCatalogue.Make(), GunSaber.Tests.SaberSide.TestSabers.Make(), GunSaber.Tests.GunSide.TestCatalogue.Blip));
        w.World.LoadSceneNow(SceneIndex.Loading);
        // Taken before the handover, because its final text is read after the main scene has
        // become active.
        var label = Named(w.World, "_loadingText").GetComponent<Text>()!;

        w.Frames(AppScenes.LoadingWorkFrames);
        Assert.Contains("[Tamsel3rdLib]==> All condition is done! stop loading! <==", w.Log.Select(e => e.text));
        // The bar's own time is only the upper bound: once the work is done it finishes in 0.2 s.
        w.Seconds(0.25);
        Assert.Equal("100.0%", label.text);
        Assert.Equal(SceneIndex.Main, w.World.activeScene.buildIndex);
        Assert.True(GlobalValues.Instance.IsAlive());
        Assert.DoesNotContain(w.Log, e => e.level == LogLevel.Error && !e.text.Contains("not Android"));
    }

    [Theory]
    [InlineData("gameMode")]
    [InlineData("saberModeBtn")]
    public void TheStartScreenButtonsClick(string button)
    {
        using var w = new TestWorld();
        AppScenes.Register(w.World, TestAssets.Shared, () => new MainContent(GunSaber.Tests.GunSide.TestCatalogue.Make(), GunSaber.Tests.SaberSide.TestSabers.Make(), GunSaber.Tests.GunSide.TestCatalogue.Blip));
        w.World.LoadSceneNow(SceneIndex.Main);
        w.Frames();
        var target = Named(w.World, button);
        // The tap goes through the canvas at the button's centre, so the button must be reachable
        // there as well as wired to the click sound.
        w.Tap(((RectTransform)target.transform).CanvasRect.center);
        Assert.Equal(1, ButtonClickSFX.Instance!.audioSrc.playCount);
    }
}
