/*
 * Opens and closes the network window over the loading, gun and saber scenes and checks what it
 * hides, pauses and restores. Opening sets the time scale to 0 and hides the ad holders of the
 * side that is showing; on the gun side it also hides the gun containers. Closing sets the time
 * scale to 1 and shows the holders whose flags are set, or reloads the scene if it is the loading
 * scene. The window's controller is a single instance that outlives scene loads, so it must cope
 * with each of these.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;

namespace GunSaber.Tests.Game;

public class NetworkWindowTests
{
    private static NetwrokPopUpUI Window => NetwrokPopUpUI.Instance!;

    /// <summary>The main scene on the test catalogue with the window built beside it, as the loading scene leaves it.</summary>
    private static GunScene MainWithWindow()
    {
        var s = new GunScene();
        s.W.World.Build(NetworkWindow.Build);
        s.W.Frames();
        return s;
    }

    [Fact]
    public void OnTheLoadingSceneTheWindowStopsTheBarAndClosingStartsLoadingOver()
    {
        using var w = new TestWorld();
        AppScenes.Register(w.World, TestAssets.Shared, () => new MainContent(TestCatalogue.Make(), GunSaber.Tests.SaberSide.TestSabers.Make(), TestCatalogue.Blip));
        w.World.LoadSceneNow(SceneIndex.Loading);
        w.Frames(2);
        var bar = LoadingManager.Instant!._loading;
        float reached = bar.value;
        Assert.True(reached > 0f);
        var first = Window;
        Assert.False(first.NetworkWindowsUI.activeSelf);

        first.OpenWindow();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(first.NetworkWindowsUI.activeInHierarchy);
        w.Frames(30);
        // The bar advances in scaled time, so 30 frames at time scale 0 must leave it exactly
        // where it was.
        Assert.Equal(reached, bar.value);
        Assert.Equal(0, w.World.activeScene.buildIndex);

        first.CloseWindow();
        Assert.Equal(1f, Time.timeScale);
        // The time scale is back at once, but the reload needs this frame. The manager is then
        // looked up again, because the old bar belonged to the scene that was replaced.
        w.Frames();
        Assert.Equal(0, w.World.activeScene.buildIndex);
        Assert.Equal(0f, LoadingManager.Instant!._loading.value);
        Assert.False(first.NetworkWindowsUI.activeSelf);
        // The copy that came with the reload gave way: one controller, the first, kept for the run.
        Assert.Same(first, Window);
        Assert.Equal(w.World.KeptScene, first.gameObject.Scene);
        Assert.Single(w.World.AllObjects(), go => go.GetComponent<NetwrokPopUpUI>() is not null);
        Assert.Empty(w.Lines(LogLevel.Error));
    }

    [Fact]
    public void OnTheGunSideTheWindowHidesTheGunAndHoldersAndClosingBringsBackOnlyFlaggedHolders()
    {
        using var s = MainWithWindow();
        s.PlayGun(1);
        var ads = s.Ui.gunNativeAds;
        ads.nativeHolder_1.SetActive(true);
        ads.nativeHolder_2.SetActive(true);
        // Both holders are visible, but just the first is flagged. That tells restoring by flag
        // apart from restoring what was visible before.
        ads.isNativeShow = true;
        // Chimes are compared with this starting count, since the source may have played already.
        int chimes = PopupSFX.Instance!.audioSrc.playCount;

        Window.OpenWindow();
        Assert.False(s.Ui.gameGunContainer!.activeSelf);
        Assert.False(s.Ui.gunReviewContainer!.activeSelf);
        Assert.False(ads.nativeHolder_1.activeSelf || ads.nativeHolder_2.activeSelf);
        Assert.True(RemoteConfig.Instance!.isPopup);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(chimes + 1, PopupSFX.Instance.audioSrc.playCount);
        Assert.True(s.Shown("NetworkWindowsUI"));

        // The close button is tapped for real, which shows that input still works while the time
        // scale is 0.
        s.Tap("CloseWindow");
        Assert.True(s.Ui.gameGunContainer.activeSelf);
        Assert.True(s.Ui.gunReviewContainer.activeSelf);
        Assert.True(ads.nativeHolder_1.activeSelf);
        Assert.False(ads.nativeHolder_2.activeSelf);
        Assert.False(RemoteConfig.Instance.isPopup);
        Assert.Equal(1f, Time.timeScale);
        // Away from the loading scene, closing must not load anything.
        Assert.Equal(1, s.W.World.activeScene.buildIndex);
        Assert.False(s.Shown("NetworkWindowsUI"));
    }

    [Fact]
    public void OpeningTwiceChimesTwiceAndLeavesTheStateOfOneOpen()
    {
        using var s = MainWithWindow();
        s.PlayGun(1);
        int chimes = PopupSFX.Instance!.audioSrc.playCount;
        Window.OpenWindow();
        Window.OpenWindow();
        Assert.Equal(chimes + 2, PopupSFX.Instance.audioSrc.playCount);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(RemoteConfig.Instance!.isPopup);
        Assert.False(s.Ui.gameGunContainer!.activeSelf);
        // Opens are not counted, so one close undoes both.
        Window.CloseWindow();
        Assert.True(s.Ui.gameGunContainer.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ClosingWithoutAnOpenResumesTimeAndShowsTheFlaggedHolders()
    {
        using var s = MainWithWindow();
        Time.timeScale = 0.5f;
        RemoteConfig.Instance!.isPopup = true;
        s.Ui.gunNativeAds.isNativeShow_2 = true;
        Window.CloseWindow();
        // Closing sets the time scale to 1 outright; the 0.5 from before is not brought back.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(RemoteConfig.Instance.isPopup);
        Assert.False(s.Ui.gunNativeAds.nativeHolder_1.activeSelf);
        Assert.True(s.Ui.gunNativeAds.nativeHolder_2.activeSelf);
        s.W.Frames();
        Assert.Equal(1, s.W.World.activeScene.buildIndex);
    }

    [Fact]
    public void WhileOpenTweensAndGameTimeStandStill()
    {
        using var s = MainWithWindow();
        s.PlayGun(1);
        // The tap starts the tween that moves fogBtn, and the window opens before it can finish.
        s.Tap("weatherBtn");
        Window.OpenWindow();
        double time = s.W.World.clock.time;
        float fogY = s.Ui.fogBtn.transform.localPosition.Y;
        s.W.Seconds(0.5);
        // Exact equality is right here: a scaled step of zero adds nothing to the clock.
        Assert.Equal(time, s.W.World.clock.time);
        Assert.Equal(fogY, s.Ui.fogBtn.transform.localPosition.Y);
        Window.CloseWindow();
        s.W.Seconds(0.2);
        // The tween was paused and not dropped, so after closing it still reaches its end at -200.
        Assert.Equal(-200f, s.Ui.fogBtn.transform.localPosition.Y, 3);
    }

    [Fact]
    public void WithTheSaberSideShowingOnlyItsHoldersAreHiddenAndTheGunIsLeftAlone()
    {
        using var s = new GunSaber.Tests.SaberSide.SaberScene();
        s.W.World.Build(NetworkWindow.Build);
        s.W.Frames();
        var saberAds = s.Ui.saberNativeAds;
        var gunAds = UiManager.Instance!.gunNativeAds;
        saberAds.nativeHolder_1.SetActive(true);
        saberAds.nativeHolder_2.SetActive(true);
        saberAds.isNativeShow_2 = true;
        // This gun holder is shown without its flag, so it would disappear if the window treated
        // the gun side as the active one.
        gunAds.nativeHolder_1.SetActive(true);
        var preview = UiManager.Instance.gunReviewContainer!;
        // The preview is compared with its own earlier state, because the check is that the window
        // leaves it alone, whichever state that is.
        bool previewShown = preview.activeSelf;

        Window.OpenWindow();
        Assert.False(saberAds.nativeHolder_1.activeSelf || saberAds.nativeHolder_2.activeSelf);
        Assert.True(gunAds.nativeHolder_1.activeSelf);
        Assert.Equal(previewShown, preview.activeSelf);
        Window.CloseWindow();
        Assert.False(saberAds.nativeHolder_1.activeSelf);
        Assert.True(saberAds.nativeHolder_2.activeSelf);
        Assert.Equal(previewShown, preview.activeSelf);
    }
}
