/*
 * Checks what happens when the main scene starts, how the gun and saber sides trade the screen,
 * and the hooks that remote settings control. GunScene's remote callback sets those values before
 * the test taps anything, and the tests then read the stored launch counts, the click counter or
 * the native holders. Since both sides have a button called backToHome, taps on it name their side
 * first.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class StartUpAndHooksTests
{
    [Fact]
    public void EachStartCountsTheLaunchAndMarksTheFirstStartOnce()
    {
        var prefs = new MemoryKeyValueStore();
        using (var first = new GunScene(prefs: prefs))
        {
            Assert.Equal(1, prefs.GetInt("Game_OpenCount"));
            Assert.Equal(1, prefs.GetInt("lobby_start"));
            // With 7 in place of the 1, the second start would reveal itself if it marked the
            // first start again; the launch count must still rise to 2.
            prefs.SetInt("lobby_start", 7);
            first.W.World.LoadSceneNow(SceneIndex.Main);
            first.W.Frames();
        }
        Assert.Equal(2, prefs.GetInt("Game_OpenCount"));
        Assert.Equal(7, prefs.GetInt("lobby_start"));
    }

    [Fact]
    public void TheGunSideIsShownFirst()
    {
        using var s = new GunScene();
        Assert.True(s.Shown("gunUiManager"));
        Assert.False(s.Shown("saberUiManager"));
        Assert.True(s.Shown("startScreen"));
    }

    [Fact]
    public void TheSaberButtonHandsTheScreenToTheSaberSideAndItsBackButtonReturns()
    {
        using var s = new GunScene();
        s.Tap("saberModeBtn");
        Assert.False(s.Shown("gunUiManager"));
        Assert.True(s.Shown("saberUiManager"));
        s.Tap("saberUiManager/backToHome");
        Assert.True(s.Shown("gunUiManager"));
        Assert.False(s.Shown("saberUiManager"));
        Assert.True(s.Shown("startScreen"));
    }

    /// <summary>
    /// The counter goes up by one per click and returns to 0 on reaching clickCount, so 3 gives 1,
    /// 2, 0. With 1 each click reaches the limit at once, and with 0 or less the counter stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1, 2, 0 })]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(-2, new[] { 0, 0 })]
    public void GatedBackClicksRunTheCounterCycle(int clickCount, int[] expected)
    {
        using var s = new GunScene(remote: d => { d.Inter_Back_Show = true; d.Click_Count = clickCount; });
        var seen = new List<int>();
        foreach (var _ in expected)
        {
            s.Tap("gameMode");
            s.Tap("gunUiManager/backToHome");
            seen.Add(s.Game.clickCounter);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AClosedGateLeavesTheCounterAloneWhileTheOperationRunsInFull()
    {
        // Only the select gate is opened here, so the two back steps leave the counter at 0
        // although both still change the screen.
        using var s = new GunScene(remote: d => { d.Click_Count = 3; d.Inter_Select_Show = true; });
        s.PlayGun(2);
        s.Tap("backToInventoryGun");
        s.Tap("gunUiManager/backToHome");
        Assert.Equal(0, s.Game.clickCounter);
        Assert.True(s.Shown("startScreen"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void NativeHoldersStartHiddenAndTheSettingsPopupRestoresOnlyFlaggedOnes(bool first, bool second)
    {
        using var s = new GunScene();
        var ads = s.Ui.gunNativeAds;
        Assert.False(ads.nativeHolder_1.activeSelf);
        Assert.False(ads.nativeHolder_2.activeSelf);
        // The flags are set after the start, so both holders are hidden when the popup opens, and
        // closing it must show just those whose flag is true.
        ads.isNativeShow = first;
        ads.isNativeShow_2 = second;
        s.PlayGun(1);
        s.Tap("openSetting");
        Assert.True(s.Game.setting_Native.activeSelf);
        s.Tap("closeSetting");
        Assert.Equal(first, ads.nativeHolder_1.activeSelf);
        Assert.Equal(second, ads.nativeHolder_2.activeSelf);
        Assert.False(s.Game.setting_Native.activeSelf);
    }
}
