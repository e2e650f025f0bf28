/*
 * Tests the weather buttons in running games: which overlay a press leaves on, how the fan unfolds
 * and folds, what a reset clears and when a press counts as a click. Overlay, Press and FanYs
 * reduce a side's screen to a name, a press and three heights, so the same cases serve both sides.
 * The fan's flag changes at the press while its movement takes a tenth of a second, so many checks
 * come in pairs, before and after a wait.
 */
using GunSaber.Game;

namespace GunSaber.Tests.Dressing;

/// <summary>The weather fan and overlays, the same on both sides, each with its own state.</summary>
public class WeatherTests
{
    private const string Gun = SideGame.Gun;
    private const string Saber = SideGame.Saber;

    private static SideGame Playing(string side, Action<Data>? remote = null) => SideGame.Playing(side, remote);

    /// <summary>
    /// Gives the name of the overlay that is on, or null for none, since the default tuple holds a
    /// null name. With two on, SingleOrDefault throws, which is how the tests notice a breach of
    /// the at-most-one rule.
    /// </summary>
    private static string? Overlay(SideScreens side)
    {
        var on = new[] { ("rain", side.rainActive, side.rainEffect.enabled), ("snow", side.snowActive, side.snowEffect.enabled), ("fog", side.fogActive, side.fogEffect.enabled) };
        // Each flag goes with its overlay.
        Assert.All(on, o => Assert.Equal(o.Item2, o.Item3));
        return on.SingleOrDefault(o => o.Item2).Item1;
    }

    /// <summary>
    /// Any name other than rain or snow presses the fog button.
    /// </summary>
    private static void Press(SideScreens ui, string overlay) =>
        (overlay switch { "rain" => (Action)ui.rainBtnCLick, "snow" => ui.snowBtnCLick, _ => ui.fogBtnCLick })();

    /// <summary>
    /// The full table: four starting states by three buttons. Pressing the one that is on turns it
    /// off, and pressing another replaces it in one step.
    /// </summary>
    private static readonly (string? before, string pressed, string? after)[] Transitions =
    [
        (null, "rain", "rain"), (null, "snow", "snow"), (null, "fog", "fog"),
        ("rain", "rain", null), ("rain", "snow", "snow"), ("rain", "fog", "fog"),
        ("snow", "rain", "rain"), ("snow", "snow", null), ("snow", "fog", "fog"),
        ("fog", "rain", "rain"), ("fog", "snow", "snow"), ("fog", "fog", null),
    ];

    /// <summary>
    /// Twelve transitions on two sides make 24 cases.
    /// </summary>
    public static TheoryData<string, string?, string, string?> TransitionsOnBothSides()
    {
        var data = new TheoryData<string, string?, string, string?>();
        foreach (var side in new[] { Gun, Saber })
            foreach (var (before, pressed, after) in Transitions) data.Add(side, before, pressed, after);
        return data;
    }

    public static TheoryData<string> BothSides => SideGame.BothSides;

    [Theory]
    [MemberData(nameof(TransitionsOnBothSides))]
    public void APressChoosesItsOverlayOrTurnsItOffAndAtMostOneIsOn(string side, string? before, string pressed, string? after)
    {
        using var p = Playing(side);
        // The starting state is reached by a press as well; null needs none, as a new game has no
        // weather on.
        if (before is not null) Press(p.ui, before);
        Assert.Equal(before, Overlay(p.ui));
        Press(p.ui, pressed);
        Assert.Equal(after, Overlay(p.ui));
    }

    [Theory]
    [MemberData(nameof(BothSides))]
    public void TheFanUnfoldsToItsPlacesInATenthOfASecondAndFoldsAwayUnderTheButton(string side)
    {
        using var p = Playing(side);
        p.s.Tap(p.weatherButton);
        Assert.True(p.ui.weatherActive);
        Assert.True(p.s.Shown("weatherBtnHolder"));
        p.s.W.Seconds(0.1);
        // Fog, rain and snow in that order, 145 units apart.
        Assert.Equal([-200f, -345f, -490f], FanYs(p.ui));
        p.s.Tap(p.weatherButton);
        // The flag drops at the press, but the holder must stay shown until the buttons are back
        // under the main one at -55.
        Assert.False(p.ui.weatherActive);
        Assert.True(p.s.Shown("weatherBtnHolder"), "shown while it folds");
        p.s.W.Seconds(0.1);
        Assert.Equal([-55f, -55f, -55f], FanYs(p.ui));
        Assert.False(p.s.Shown("weatherBtnHolder"));
    }

    public static TheoryData<string, int> FramesIntoAFold => SideGame.OnBothSides(1, 3, 5);

    [Theory]
    [MemberData(nameof(FramesIntoAFold))]
    public void UnfoldingAgainBeforeAFoldEndsKeepsTheFanInSight(string side, int framesIntoTheFold)
    {
        using var p = Playing(side);
        p.ui.weatherBtnClick();
        // Lets the unfolding end, so the next press starts a fold from the open position.
        p.s.W.Seconds(0.2);
        p.ui.weatherBtnClick();
        p.s.W.Frames(framesIntoTheFold);
        p.ui.weatherBtnClick();
        // Outlasts the fold that was cut short; if its hiding step still ran, the fan would be
        // gone by now.
        p.s.W.Seconds(0.3);
        Assert.True(p.ui.weatherActive);
        Assert.True(p.s.Shown("weatherBtnHolder"));
        Assert.Equal([-200f, -345f, -490f], FanYs(p.ui));
        // And the next press folds a fan that was in sight.
        p.s.Tap(p.weatherButton);
        p.s.W.Seconds(0.2);
        Assert.False(p.s.Shown("weatherBtnHolder"));
    }

    [Theory]
    [MemberData(nameof(BothSides))]
    public void ResetWithTheFanOpenAndSnowOnTurnsEverythingOffAndFoldsWithinATenth(string side)
    {
        using var p = Playing(side);
        p.s.Tap(p.weatherButton);
        p.s.W.Seconds(0.2);
        p.s.Tap("snowBtn");
        Assert.Equal("snow", Overlay(p.ui));
        p.resetAll();
        Assert.Null(Overlay(p.ui));
        // The overlay and the flag are cleared by the call itself; the fan then takes its usual
        // tenth of a second to fold.
        Assert.False(p.ui.weatherActive);
        p.s.W.Seconds(0.1);
        Assert.False(p.s.Shown("weatherBtnHolder"));
        // A second reset, with the fan folded, leaves it folded.
        p.resetAll();
        // The fan's button toggles, so a reset that pressed it without looking at the flag would
        // open the fan here.
        Assert.False(p.ui.weatherActive);
    }

    public static TheoryData<string, bool> SidesAndGates => SideGame.OnBothSides(true, false);

    [Theory]
    [MemberData(nameof(SidesAndGates))]
    public void EveryPressOfASmallButtonCountsAClickOnlyWithItsGateOpen(string side, bool gate)
    {
        // A Click_Count of 100 stays far above the four presses made below.
        using var p = Playing(side, d => { d.Inter_Mode_Select_Show = gate; d.Click_Count = 100; });
        p.s.Tap(p.weatherButton);
        p.s.W.Seconds(0.2);
        // The second press of rain turns it off again and must count just like the others.
        foreach (var button in new[] { "raintBtn", "raintBtn", "snowBtn", "fogBtn" }) p.s.Tap(button);
        Assert.Equal(gate ? 4 : 0, p.s.Game.clickCounter);
    }

    [Fact]
    public void EachSideKeepsItsOwnWeather()
    {
        using var p = Playing(Gun);
        p.ui.rainBtnCLick();
        ((UiManager)p.ui).saberMode();
        // The saber side's instance is read after a frame has run, once the change of mode has had
        // time to act.
        p.s.W.Frames();
        var saber = SaberUiManager.Instance!;
        saber.fogBtnCLick();
        Assert.Equal("fog", Overlay(saber));
        // The gun side's controller is still readable after the switch and must have kept its rain
        // while the saber side took fog.
        Assert.Equal("rain", Overlay(p.ui));
    }

    /// <summary>
    /// Heights come in the order fog, rain, snow. Rounding to two decimals allows exact comparison
    /// in spite of float error from the movement.
    /// </summary>
    private static float[] FanYs(SideScreens ui) =>
        [MathF.Round(ui.fogBtn.transform.localPosition.Y, 2), MathF.Round(ui.raintBtn.transform.localPosition.Y, 2), MathF.Round(ui.snowBtn.transform.localPosition.Y, 2)];
}
