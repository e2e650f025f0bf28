/*
 * Checks the weather overlays and the fan of buttons that chooses them, on a scene with gun 1 in
 * play. Overlay tests call the button handlers directly through Press and read the outcome with
 * Overlay; fan tests step the clock and compare button heights from FanYs. The fan's flag changes
 * at once on a press, while its movement and the hiding of its holder take a tenth of a second, so
 * the tests must let frames pass between the two.
 */
using GunSaber.Game;

namespace GunSaber.Tests.GunSide;

public class WeatherTests
{
    private static GunScene Playing()
    {
        var s = new GunScene();
        s.PlayGun(1);
        return s;
    }

    private static string? Overlay(SideScreens side)
    {
        var on = new[] { ("rain", side.rainActive, side.rainEffect.enabled), ("snow", side.snowActive, side.snowEffect.enabled), ("fog", side.fogActive, side.fogEffect.enabled) };
        // Each flag goes with its overlay.
        Assert.All(on, o => Assert.Equal(o.Item2, o.Item3));
        // Null when no overlay is on, as the default tuple has a null name. Two overlays on at
        // once make SingleOrDefault throw, which is how the tests enforce at most one.
        return on.SingleOrDefault(o => o.Item2).Item1;
    }

    /// <summary>
    /// Skips the tap, so the fan need not be unfolded first. A name other than rain or snow presses
    /// fog.
    /// </summary>
    private static void Press(GunScene s, string overlay) =>
        (overlay switch { "rain" => (Action)s.Ui.rainBtnCLick, "snow" => s.Ui.snowBtnCLick, _ => s.Ui.fogBtnCLick })();

    /// <summary>
    /// Covers the three presses from each of the four starting states: nothing on, rain, snow or
    /// fog.
    /// </summary>
    [Theory]
    [InlineData(null, "rain", "rain")]
    [InlineData(null, "snow", "snow")]
    [InlineData(null, "fog", "fog")]
    [InlineData("rain", "rain", null)]
    [InlineData("rain", "snow", "snow")]
    [InlineData("rain", "fog", "fog")]
    [InlineData("snow", "rain", "rain")]
    [InlineData("snow", "snow", null)]
    [InlineData("snow", "fog", "fog")]
    [InlineData("fog", "rain", "rain")]
    [InlineData("fog", "snow", "snow")]
    [InlineData("fog", "fog", null)]
    public void APressChoosesItsOverlayOrTurnsItOffAndAtMostOneIsOn(string? before, string pressed, string? after)
    {
        using var s = Playing();
        if (before is not null) Press(s, before);
        Assert.Equal(before, Overlay(s.Ui));
        Press(s, pressed);
        Assert.Equal(after, Overlay(s.Ui));
    }

    [Fact]
    public void TheFanUnfoldsToItsPlacesInATenthOfASecondAndFoldsAwayUnderTheButton()
    {
        using var s = Playing();
        s.Tap("weatherBtn");
        Assert.True(s.Ui.weatherActive);
        Assert.True(s.Shown("weatherBtnHolder"));
        s.W.Seconds(0.1);
        // In the order fog, rain, snow, the buttons sit 145 apart, starting from the folded height
        // of -55: -200, -345, -490.
        Assert.Equal([-200f, -345f, -490f], FanYs(s));
        s.Tap("weatherBtn");
        Assert.False(s.Ui.weatherActive);
        Assert.True(s.Shown("weatherBtnHolder"), "shown while it folds");
        s.W.Seconds(0.1);
        Assert.Equal([-55f, -55f, -55f], FanYs(s));
        Assert.False(s.Shown("weatherBtnHolder"));
    }

    /// <summary>
    /// A fold lasts six frames, so one, three and five interrupt it near its start, middle and end.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void UnfoldingAgainBeforeAFoldEndsKeepsTheFanInSight(int framesIntoTheFold)
    {
        using var s = Playing();
        s.Ui.weatherBtnClick();
        s.W.Seconds(0.2);
        s.Ui.weatherBtnClick();
        s.W.Frames(framesIntoTheFold);
        s.Ui.weatherBtnClick();
        // Runs well past the moment the interrupted fold would have ended, so a leftover hide from
        // it would be caught.
        s.W.Seconds(0.3);
        Assert.True(s.Ui.weatherActive);
        Assert.True(s.Shown("weatherBtnHolder"));
        Assert.Equal([-200f, -345f, -490f], FanYs(s));
        // And the next press folds a fan that was in sight.
        s.Tap("weatherBtn");
        s.W.Seconds(0.2);
        Assert.False(s.Shown("weatherBtnHolder"));
    }

    [Fact]
    public void ResetWithTheFanOpenAndSnowOnTurnsEverythingOffAndFoldsWithinATenth()
    {
        using var s = Playing();
        s.Tap("weatherBtn");
        s.W.Seconds(0.2);
        s.Tap("snowBtn");
        s.Ui.resetAll();
        Assert.Null(Overlay(s.Ui));
        // Checked before any time passes: the flag drops at once, though the holder stays until
        // the fold is over.
        Assert.False(s.Ui.weatherActive);
        s.W.Seconds(0.1);
        Assert.False(s.Shown("weatherBtnHolder"));
    }

    /// <summary>
    /// Rounded to two decimals so that small float errors from the movement do not break the exact
    /// comparison.
    /// </summary>
    private static float[] FanYs(GunScene s) =>
        [MathF.Round(s.Ui.fogBtn.transform.localPosition.Y, 2), MathF.Round(s.Ui.raintBtn.transform.localPosition.Y, 2), MathF.Round(s.Ui.snowBtn.transform.localPosition.Y, 2)];
}
