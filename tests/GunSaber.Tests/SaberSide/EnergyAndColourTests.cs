/*
 * Checks how a saber's lit time drains its energy bar, spends the saber and raises the reload
 * popup, and how the colour panel recolours and lights the blade. A test builds a SaberScene,
 * enters play with PlaySaber, drives the controls by press, tap or direct call, and then reads the
 * state the game objects hold. Lit time in Fire.saberTime is the shared thread: it grows while the
 * blade is held lit, carries over between holds and returns to zero on a reload. Playing a saber
 * has to come before any press, and tweened values are read only after enough frames have run.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.SaberSide;

public class EnergyAndColourTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void HoldingDrainsTheBarAlongTheSameCurveAtAnyFrameRate(int fps)
    {
        // The step is one frame's length, so running fps frames below is one second at either rate
        // and both cases must read the same values. An energy of 20 keeps the saber ready well
        // past the point where the bar is empty.
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 20), step: 1f / fps);
        s.PlaySaber(0);
        s.Press("holdControl");
        var seen = new Dictionary<int, float>();
        for (int second = 1; second <= 5; second++)
        {
            s.W.Frames(fps);
            seen[second] = s.Fire.energySlider.value;
        }
        Assert.Equal(0.892f, seen[1], 0.002f);
        Assert.Equal(0.680f, seen[3], 0.002f);
        Assert.Equal(0.470f, seen[5], 0.002f);
        Assert.Equal(5f, s.Fire.saberTime, 0.001f);

        // The bar reaches zero at about 9.6 s of lit time while the saber stays ready until 20 s,
        // so an empty bar does not mean a spent saber.
        var empty = s.LitTimeWhen(() => s.Fire.energySlider.value == 0f);
        Assert.InRange(empty.after, 9.5f, 9.65f);
        Assert.True(s.Fire.isReady);
        var spent = s.LitTimeWhen(() => !s.Fire.isReady);
        // Lit time moves in whole frames, so the limit is bracketed: below 20 before the frame
        // that spent the saber, at or over 20 after it.
        Assert.True(spent.before < 20f && spent.after >= 20f, $"spent at {spent.after}");
        Assert.Equal(0f, s.Fire.energySlider.value);
    }

    [Fact]
    public void ASaberIsSpentInTheFrameItsLitTimeReachesItsEnergyOverSeveralHolds()
    {
        using var s = new SaberScene();
        s.PlaySaber(6);
        // Holds of 2 s and 1.5 s add up to 3.5 s, which leaves 1.5 s of this saber's 5 for the
        // third press.
        s.Hold(s.FramesOf(2));
        s.Hold(s.FramesOf(1.5));
        Assert.Equal(3.5f, s.Fire.saberTime, 0.001f);
        Assert.False(s.Shown("reloadPopUp"));
        s.Press("holdControl");
        var spent = s.LitTimeWhen(() => s.Shown("reloadPopUp"));
        Assert.True(spent.before < 5f && spent.after >= 5f, $"spent at {spent.after}");
        Assert.Equal(5f, spent.after, 0.001f);
        Assert.False(s.Fire.isReady || s.Fire.isPress);
        // The bar reads 0.47 at 5 s here and also in the test with an energy of 20, so it follows
        // the lit time and not the share of energy used.
        Assert.Equal(0.47f, s.Fire.energySlider.value, 0.01f);
        Assert.True(s.Shown("reloadPopUp"));
        Assert.True(s.Game.reload_Native.activeSelf);
        Assert.Equal(1, PopupSounds(s));
        Assert.Contains("Show rect banner and hide bottom banner here", s.W.Lines(LogLevel.Warning));
        // Two releases, then the spent saber going dark.
        Assert.Equal(3, s.Sound("stopAudio").playCount);
    }

    [Fact]
    public void ASpentSaberStillLightsAndDarkensButNothingDrainsUntilTheReload()
    {
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 1));
        s.PlaySaber(1);
        // The hold outlasts the energy by half a second, so the saber is spent with the finger
        // still down and the lit time stops within one frame of 1 s.
        s.Hold(s.FramesOf(1.5));
        float bar = s.Fire.energySlider.value, spentAt = s.Fire.saberTime;
        Assert.InRange(spentAt, 1f, 1f + s.Step);
        // The release after the saber was spent runs the go-dark sequence again.
        Assert.Equal(2, s.Sound("stopAudio").playCount);
        // A spent saber still stretches its blade to the full 2.5, but the lit time and the bar
        // must stay exactly where they stopped.
        s.Fire.onPress();
        s.W.Seconds(1);
        Assert.Equal(2.5f, s.BladeLength, 4);
        Assert.Equal(spentAt, s.Fire.saberTime);
        Assert.Equal(bar, s.Fire.energySlider.value);
        Assert.False(s.Fire.isReady);
        s.Fire.onRelease();

        s.Tap("ReloadSaber");
        Assert.Equal(1f, s.Fire.energySlider.value);
        Assert.Equal(0f, s.Fire.saberTime);
        Assert.True(s.Fire.isReady);
        Assert.False(s.Fire.isPress);
        Assert.False(s.Shown("reloadPopUp"));
        Assert.False(s.Game.reload_Native.activeSelf);
        Assert.Equal("Show bottom banner and hide rect banner here", s.W.Lines(LogLevel.Warning).Last());
        // Only the new half second may be counted, which shows that the reload cleared the old lit
        // time and that draining works again.
        s.Hold(s.FramesOf(0.5));
        Assert.Equal(0.5f, s.Fire.saberTime, 0.001f);
    }

    [Fact]
    public void TheGuideHandComesAtThreeSecondsOfLitTimeOnceAndNotAfterThePickerWasOpened()
    {
        // An energy of 30 keeps the saber from being spent, so the reload popup cannot interfere
        // with the guide hand.
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 30));
        s.PlaySaber(2);
        s.Hold(s.FramesOf(2));
        // With 2 s already lit, the hand is due about 1 s into this second hold; a timer restarted
        // by each press would bring it too late.
        s.Press("holdControl");
        var shown = s.LitTimeWhen(() => s.Shown("bgGuideHand"));
        Assert.True(shown.before < 3f && shown.after >= 3f, $"shown at {shown.after}");
        s.W.Seconds(2);
        // Still a single tween after two more seconds past the mark, so the hand was not started
        // again on later frames.
        Assert.Equal(1, s.W.World.TweenCount(s.Ui.bgGuideHand));
        s.Release("holdControl");
        s.W.Frames();

        s.Tap("openChooseBG");
        Assert.False(s.Shown("bgGuideHand"));
        s.W.Seconds(0.7);
        s.Tap("saberBack");
        s.W.Seconds(1);
        // Lit time is already beyond 3 s here, so a hand that only checked the time would come
        // back during this hold.
        s.Hold(s.FramesOf(1));
        Assert.False(s.Shown("bgGuideHand"));
    }

    [Theory]
    [InlineData(1080f)]
    [InlineData(3413f)]
    public void TheColourPanelWithItsHandleAtEitherEndLiesWhollyOffScreenAtRestAndWhollyOnScreenOpen(float canvasWidth)
    {
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 30), before: w => w.ResizeCanvas(new Vector2(canvasWidth, 1920)));
        s.PlaySaber(3);
        var face = (RectTransform)s.Fire.colorSlider.transform;
        var handle = (RectTransform)face.Find("handle")!;
        // The hue's two extremes put the handle at its two ends, where it reaches furthest beyond
        // the panel's face.
        foreach (float value in new[] { 0f, 1f })
        {
            s.Fire.colorSlider.value = value;
            s.W.Frames();
            Assert.True(face.CanvasRect.x >= canvasWidth && handle.CanvasRect.x >= canvasWidth,
                $"at rest with the hue at {value} the panel starts at {face.CanvasRect.x} and its handle at {handle.CanvasRect.x}");
        }
        s.Tap("setSaberColor");
        s.W.Seconds(0.5);
        foreach (float value in new[] { 0f, 1f })
        {
            s.Fire.colorSlider.value = value;
            s.W.Frames();
            // Right edges must lie within the canvas, and the face must start in its last 400
            // units: at a width of 1080 that is from 680 on.
            Assert.True(face.CanvasRect.xMax <= canvasWidth && handle.CanvasRect.xMax <= canvasWidth && face.CanvasRect.x >= canvasWidth - 400,
                $"open with the hue at {value} the panel spans {face.CanvasRect.x} to {face.CanvasRect.xMax} and its handle ends at {handle.CanvasRect.xMax}");
        }
    }

    [Fact]
    public void TheColourPanelLightsTheBladeWhileOpenAndDarkensItWhenClosed()
    {
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 30));
        s.PlaySaber(3);
        var panel = s.Fire.colorSlider.transform;
        Assert.Equal(750f, panel.localPosition.X);
        Assert.True(s.Shown("colorIcon") && !s.Shown("colorCloseIcon") && !s.Shown("colorCloseBG"));

        s.Tap("setSaberColor");
        s.W.Seconds(0.5);
        // No finger is on the hold control; opening the panel alone sets isPress, so lit time is
        // counted as in a hold.
        Assert.True(s.Ui.isColorUI && s.Fire.isPress);
        Assert.Equal(440f, panel.localPosition.X, 0.01f);
        Assert.True(!s.Shown("colorIcon") && s.Shown("colorCloseIcon") && s.Shown("colorCloseBG"));
        Assert.Equal(2.5f, s.BladeLength, 4);
        Assert.Equal(0.5f, s.Fire.saberTime, 0.05f);

        s.Tap("colorSlider");
        // Cyan is the hue at 0.5 in HueTable, so the tap lands on the slider's middle.
        Assert.Equal(new Color(0, 1, 1), s.Saber.lightColor);
        s.Tap("colorCloseBG");
        s.W.Seconds(0.5);
        Assert.False(s.Ui.isColorUI || s.Fire.isPress);
        Assert.Equal(750f, panel.localPosition.X, 0.01f);
        Assert.True(s.Shown("colorIcon") && !s.Shown("colorCloseIcon") && !s.Shown("colorCloseBG"));
        Assert.Equal(0f, s.BladeLength, 4);
        float lit = s.Fire.saberTime;
        s.W.Seconds(1);
        Assert.Equal(lit, s.Fire.saberTime);
    }

    [Fact]
    public void RunningOutWithThePanelOpenClosesItDarkensTheBladeAndRaisesTheReload()
    {
        // The energy runs out at 2 s, just before the 2.1 s wait ends, so the state is read while
        // the closing tweens are still under way.
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 2));
        s.PlaySaber(4);
        s.Tap("setSaberColor");
        s.W.Seconds(2.1);
        Assert.False(s.Ui.isColorUI || s.Fire.isPress || s.Fire.isReady);
        Assert.True(s.Shown("colorIcon") && !s.Shown("colorCloseIcon") && !s.Shown("colorCloseBG"));
        Assert.True(s.Shown("reloadPopUp"));
        Assert.True(s.Game.reload_Native.activeSelf);
        Assert.Equal(1, PopupSounds(s));
        // The go-dark sequence runs twice: once as the panel closes, once for the spent saber.
        Assert.Equal(2, s.Sound("stopAudio").playCount);
        // Another 0.4 s lets the panel slide back to 750 and the blade shrink to nothing.
        s.W.Seconds(0.4);
        Assert.Equal(750f, s.Fire.colorSlider.transform.localPosition.X, 0.01f);
        Assert.Equal(0f, s.BladeLength, 4);
    }

    /// <summary>
    /// The colours run backwards round the hue circle, as hue = 1 - value: 1/6 gives 300 degrees,
    /// which is magenta. Both ends are red.
    /// </summary>
    public static TheoryData<float, Color> HueTable => new()
    {
        { 0f, new Color(1, 0, 0) },
        { 1f / 6, new Color(1, 0, 1) },
        { 1f / 3, new Color(0, 0, 1) },
        { 0.5f, new Color(0, 1, 1) },
        { 2f / 3, new Color(0, 1, 0) },
        { 5f / 6, new Color(1, 1, 0) },
        { 1f, new Color(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(HueTable))]
    public void TheHueSliderGivesTheBladeItsColourLitOrDark(float value, Color expected)
    {
        using var s = new SaberScene();
        s.PlaySaber(0);
        foreach (bool lit in new[] { false, true })
        {
            if (lit) s.Fire.onPress();
            // From a different value first, so the slider announces the change.
            s.Fire.colorSlider.value = value > 0.5f ? 0.25f : 0.75f;
            // The first value is always 0.25 or 0.75, neither of which is in the table, so this
            // assignment is a real change: 0 comes from 0.75, and 1 from 0.25.
            s.Fire.colorSlider.value = value;
            Near(expected, s.Saber.lightColor);
            Near(expected, s.Saber.mainColor.color);
            Near(expected.WithAlpha(0.5f), s.Saber.glowColor.color);
            Assert.All(s.Particles, ps => Near(expected, ps.startColor));
        }
    }

    /// <summary>
    /// Compares channel by channel with a small tolerance, because hues such as 1/3 are not exact
    /// as floats.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 0.0001f);
        Assert.Equal(expected.g, actual.g, 0.0001f);
        Assert.Equal(expected.b, actual.b, 0.0001f);
        Assert.Equal(expected.a, actual.a, 0.0001f);
    }

    [Fact]
    public void TheColourPanelsPressTweenStretchesTheBladeOverHalfASecond()
    {
        using var s = new SaberScene();
        s.PlaySaber(0);
        s.Fire.onPressColorChange();
        s.W.Seconds(0.3);
        // An even stretch to 2.5 over 0.5 s would stand at 1.5 after 0.3 s; the range allows 0.3
        // either way.
        Assert.InRange(s.BladeLength, 1.2f, 1.8f);
        s.W.Seconds(0.25);
        Assert.Equal(2.5f, s.BladeLength, 4);
        // This call only stretches the blade; lit time stays at zero, unlike when the panel is
        // opened by its button.
        Assert.Equal(0f, s.Fire.saberTime);
    }

    /// <summary>
    /// Goes through the static instance, which must exist, so call it only once a scene has been
    /// built.
    /// </summary>
    private static int PopupSounds(SaberScene s) => PopupSFX.Instance!.audioSrc.playCount;
}
