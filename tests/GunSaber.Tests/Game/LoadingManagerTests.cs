/*
 * Follows LoadingManager from the first frame of a loading scene to the switch to the main scene.
 * The bar fills over _maxTimeLoading in scaled time, at 60 frames a second here, and reaching 100
 * runs the callbacks and loads scene 1. Conditions reported through DoneCondition can shorten that
 * time but are not required for the bar to finish. The nested Loading class builds both scenes,
 * and the tests then read the bar, label, scene index and log.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class LoadingManagerTests
{
    private const string Tag = "[Tamsel3rdLib]";

    /// <summary>A loading scene (index 0) with the manager, and an empty main scene (index 1).</summary>
    private sealed class Loading : IDisposable
    {
        public readonly TestWorld W = new();
        public LoadingManager Manager = null!;

        public Loading(int conditions, float seconds = 2f, float barMax = 100f, bool autoStart = true)
        {
            W.World.AddBuildScene(1, new SceneDefinition("Main", _ => new GameObject("mainRoot")));
            W.World.AddBuildScene(0, new SceneDefinition("Loading", _ =>
            {
                var go = new GameObject("loading");
                var bar = new GameObject("_loading", go.transform, rect: true).AddComponent<Slider>();
                bar.maxValue = barMax;
                var label = new GameObject("_loadingText", go.transform, rect: true).AddComponent<Text>();
                // The manager's fields are filled in after it is added but before any frame runs,
                // so the first update sees them complete.
                Manager = go.AddComponent<LoadingManager>();
                Manager._loading = bar;
                Manager._loadingText = label;
                Manager._maxTimeLoading = seconds;
                Manager._numberCondition = conditions;
                Manager._isLoadingAutoStart = autoStart;
            }));
            W.World.LoadSceneNow(0);
        }

        public float Bar => Manager._loading.value;
        public string Label => Manager._loadingText.text;
        public int Scene => W.World.activeScene.buildIndex;
        public int Count(string text) => W.Log.Count(e => e.text == text);

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void WithoutConditionsTheBarFillsInItsTimeAndHandsOverToTheMainScene()
    {
        using var l = new Loading(conditions: 0, seconds: 1f);
        // 30 frames are half of the one second, hence 50. The next 31 go one past the 60 needed.
        l.W.Frames(30);
        Assert.Equal(50f, l.Bar, 2);
        Assert.Equal("50.0%", l.Label);
        Assert.Equal(0, l.Scene);
        l.W.Frames(31);
        Assert.Equal(1, l.Scene);
        Assert.Equal(1, l.Count(Tag + "==>Loading Done!<=="));
        // With zero conditions even id 0 is out of range; it is logged and does not throw.
        l.Manager.DoneCondition(0);
        Assert.Equal(1, l.Count(Tag + "==> ID condition not exist, check number of conditon on inspector! <=="));
    }

    [Fact]
    public void TheLabelAlwaysShowsOneDecimalPlace()
    {
        using var l = new Loading(conditions: 0, seconds: 1f);
        l.W.Frames(1);
        // One frame of sixty is 100 / 60 = 1.67, shown rounded.
        Assert.Equal("1.7%", l.Label);
        l.W.Frames(59);
        Assert.Equal("100.0%", l.Label);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    public void TheLastConditionForcesTheBarToFinishInAFifthOfASecond(int[] order)
    {
        using var l = new Loading(conditions: 3, seconds: 10f);
        l.W.Frames(10);
        // The order of reports does not matter: the stop is forced when the last missing one
        // arrives.
        foreach (var id in order) l.Manager.DoneCondition(id);
        Assert.Equal(1, l.Count(Tag + "==> All condition is done! stop loading! <=="));
        Assert.Equal(1, l.Count(Tag + "==> Force stop loading! <=="));
        Assert.Equal(0.2f, l.Manager._maxTimeLoading);
        // 12 frames are the 0.2 seconds that the forced stop leaves.
        l.W.Frames(12);
        Assert.Equal(1, l.Scene);
    }

    [Fact]
    public void ARepeatedReportAfterAllAreDoneDoesNotForceStopTwice()
    {
        using var l = new Loading(conditions: 1, seconds: 10f);
        l.W.Frames(1);
        l.Manager.DoneCondition(0);
        // The conditions are still all done, so that line is logged again, but the time is already
        // 0.2 and the stop is not forced anew.
        l.Manager.DoneCondition(0);
        Assert.Equal(2, l.Count(Tag + "==> All condition is done! stop loading! <=="));
        Assert.Equal(1, l.Count(Tag + "==> Force stop loading! <=="));
    }

    [Fact]
    public void ADesignerTimeOfExactlyAFifthMeansStopLoadingDoesNothing()
    {
        using var l = new Loading(conditions: 1, seconds: 0.2f);
        // A time of 0.2 itself marks a stop as already forced, so this value set in advance
        // disables StopLoading.
        l.Manager.StopLoading();
        Assert.Equal(0, l.Count(Tag + "==> Force stop loading! <=="));
    }

    [Fact]
    public void FromNinetyNineOnReportsAreRefusedAndNewCallbacksRunAtOnce()
    {
        using var l = new Loading(conditions: 1, seconds: 1f);
        l.W.Frames(1);
        l.Manager._loading.value = 99.5f;
        // From 99 on the report is dropped without marking the condition, and the load still
        // completes below.
        l.Manager.DoneCondition(0);
        Assert.Equal(1, l.Count(Tag + "==> Loading already stop, maybe check your game flow! <=="));
        Assert.False(l.Manager._conditionDone[0]);

        List<bool>? received = null;
        int runs = 0;
        l.Manager.AddOnDoneLoading(c => { received = c; runs++; });
        Assert.Same(l.Manager._conditionDone, received);
        l.W.Frames(5);
        Assert.Equal(1, l.Scene);
        // A callback that came late runs on the spot and is not run again when the bar completes.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void InitDropsEarlierCallbacksAndAFailingCallbackStopsTheRestButNotTheLoad()
    {
        using var l = new Loading(conditions: 0, seconds: 0.5f, autoStart: false);
        var ran = new List<string>();
        l.Manager.AddOnDoneLoading(_ => ran.Add("before init"));
        // Auto start is off, so loading begins here, with a callback list that holds just this
        // one.
        l.Manager.Init(_ => ran.Add("first"));
        l.Manager.AddOnDoneLoading(_ => throw new InvalidOperationException("broken callback"));
        l.Manager.AddOnDoneLoading(_ => ran.Add("after the broken one"));
        l.W.Frames(40);
        // Callbacks run in the order added. The exception ends the round, is logged, and the scene
        // is loaded all the same.
        Assert.Equal(new[] { "first" }, ran);
        var error = Assert.Single(l.W.Lines(LogLevel.Error));
        Assert.StartsWith(Tag + "==> callback ondone loading error: System.InvalidOperationException: broken callback", error);
        Assert.EndsWith(" <==", error);
        Assert.Equal(1, l.Scene);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(130f)]
    public void ABarWhoseMaximumIsNotAHundredNeverCompletesUnlessItLandsOnIt(float max)
    {
        using var l = new Loading(conditions: 0, seconds: 0.7f, barMax: max);
        // A bar ending at 90 cannot reach 100, and one ending at 130 can step over it. 120 frames
        // are well beyond the 0.7 seconds.
        l.W.Frames(120);
        Assert.Equal(0, l.Scene);
        Assert.Equal(0, l.Count(Tag + "==>Loading Done!<=="));
    }

    [Fact]
    public void TimeScaleZeroHoldsTheBarAndItsLabel()
    {
        using var l = new Loading(conditions: 0, seconds: 1f);
        l.W.Frames(12);
        string label = l.Label;
        l.W.World.clock.timeScale = 0f;
        // At normal speed these frames would fill the bar twice over.
        l.W.Frames(120);
        Assert.Equal(label, l.Label);
        Assert.Equal(0, l.Scene);
    }

    [Fact]
    public void ASecondManagerOnAnotherObjectIsRemovedWithItsObject()
    {
        using var l = new Loading(conditions: 0);
        var copy = new GameObject("copy");
        copy.AddComponent<LoadingManager>();
        // The copy is gone as soon as AddComponent returns, object included, with no frame in
        // between.
        Assert.False(copy.IsAlive());
        Assert.Same(l.Manager, LoadingManager.Instant);
        Assert.Empty(l.W.Lines(LogLevel.Error));
    }

    [Fact]
    public void InstantWithNoneRegisteredLogsAndSearchesTheScene()
    {
        using var l = new Loading(conditions: 0);
        l.W.World.Destroy(l.Manager.gameObject);
        // Reading Instant logs when none is found, so the count of one below depends on reading it
        // once.
        Assert.Null(LoadingManager.Instant);
        Assert.Equal(1, l.Count("==> Singleton doesnt exist!!! <=="));
    }
}
