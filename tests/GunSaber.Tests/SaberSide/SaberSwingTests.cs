/*
 * Checks how a lit saber leans, hums and glows while a finger drags it, reading the SaberSwing
 * component after each run of fixed frames. Ignite plays saber 3 and holds the hold control down;
 * Drag then moves that finger and reports how loud the hums became and how suddenly. Waits of a
 * second or more between drags let the spring and the sound settle, so that each stroke is
 * measured from rest. The remaining tests check what must leave the saber upright or silent: a
 * dark blade, a finger of another control, or sound switched off.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.SaberSide;

/// <summary>The swing of a lit saber under a dragged finger: its turn, its two swing hums and its halo.</summary>
public sealed class SaberSwingTests : IDisposable
{
    private readonly SaberScene s = new(TestAssets.Shared.Sabers);
    private Vector2 finger;

    public void Dispose() => s.Dispose();

    private SaberSwing Swing => s.Saber.GetComponent<SaberSwing>()!;

    /// <summary>Degrees the hilt is turned about the viewer's axis, from -180 to 180; positive leans left.</summary>
    private float Lean => (Swing.hilt.localEulerAngles.Z + 180) % 360 - 180;

    /// <summary>
    /// The two hums trade volume with the direction of the swing, so their sum gives the loudness
    /// whichever way the saber moves.
    /// </summary>
    private float Loudness => Swing.swingHigh!.volume + Swing.swingLow!.volume;

    private float HaloAlpha => Swing.swingGlow.color.a;

    private void Ignite()
    {
        s.PlaySaber(3);
        finger = TargetResolver.TouchPoint(s.Find("holdControl"));
        s.W.World.input.FingerDown(0, finger);
        s.W.Seconds(0.5);
    }

    /// <summary>Moves the finger sideways by so many canvas units a frame; returns the loudest swing and the steepest rise of it.</summary>
    private (float loudest, float steepestRise) Drag(float perFrame, int frames)
    {
        // Starting from the current loudness makes the first frame's rise count as well. For 0,
        // 0.1, 0.3, 0.2 the result is a loudest of 0.3 and a steepest rise of 0.2; falls are
        // ignored, since steepest starts at zero.
        float loudest = 0, steepest = 0, last = Loudness;
        for (int i = 0; i < frames; i++)
        {
            finger += new Vector2(perFrame, 0);
            s.W.World.input.FingerMove(0, finger);
            s.W.Frames();
            loudest = MathF.Max(loudest, Loudness);
            steepest = MathF.Max(steepest, Loudness - last);
            last = Loudness;
        }
        return (loudest, steepest);
    }

    [Fact]
    public void A_drag_swings_the_lit_saber_about_its_hilt_and_the_spring_stands_it_upright_again_with_one_press_and_one_release()
    {
        Ignite();
        var hilt = Swing.hilt.position;
        Drag(12, 8);
        // Lean turns the angle into a signed one: 350 gives (350 + 180) % 360 - 180 = -10, which
        // is a lean to the right.
        Assert.True(Lean < -3, $"a drag to the right should lean the blade right, it leans {Lean}°");
        // The top of the blade in its own frame, taken to world space through the blade's
        // transform, so its length and its turn are both included.
        var tip = s.Saber.saberLight.transform.TransformPoint(new Vector3(0, SaberTemplates.BladeUnit, 0));
        Assert.True(tip.X > hilt.X + 0.2f, "the tip should swing out to the right");
        Assert.Equal(hilt, Swing.hilt.position);
        // The spring may carry the blade up to two degrees past maxAngle.
        Assert.InRange(Lean, -Swing.maxAngle - 2, 0);

        // The finger stays down and sends no more moves, so the spring alone brings the blade
        // back.
        s.W.Seconds(1.5);
        Assert.InRange(Lean, -0.3f, 0.3f);
        Assert.True(s.Fire.isPress, "dragging keeps the hold control held");
        s.W.World.input.FingerUp(0, finger);
        s.W.Frames();
        Assert.False(s.Fire.isPress);
        // Counts of one show that the drag neither lit the blade again nor put it out on the way.
        Assert.Equal((1, 1), (s.Sound("startAudio").playCount, s.Sound("stopAudio").playCount));
    }

    [Fact]
    public void A_slow_sweep_rises_smoothly_and_a_fast_stroke_roars()
    {
        Ignite();
        Assert.True(Swing.swingHigh!.isPlaying && Swing.swingLow!.isPlaying, "the swing hums loop under the lit blade");
        Assert.Equal(0f, Loudness, 3);
        // At 60 frames a second 1.5 units a frame is a sweep of 90 a second, against 1500 for the
        // stroke of 25 below.
        var slow = Drag(1.5f, 30);
        s.W.Seconds(1.5);
        Assert.InRange(Loudness, 0, 0.02f);
        var fast = Drag(25, 6);
        Assert.True(slow.loudest > 0.1f, $"a slow sweep should be heard, it reached {slow.loudest}");
        Assert.True(fast.loudest > 1.6f * slow.loudest, $"a fast stroke ({fast.loudest}) should be much louder than a slow sweep ({slow.loudest})");
        // A hum switched on at full strength would pass the loudness check but show here as a jump
        // within one frame.
        Assert.True(slow.steepestRise < 0.1f, $"a slow sweep should rise smoothly, it jumped {slow.steepestRise} in a frame");
        Assert.InRange(fast.loudest, 0, 1.001f);
    }

    [Fact]
    public void The_higher_and_the_lower_swing_hum_trade_places_with_the_swing_s_direction()
    {
        Ignite();
        Drag(10, 8);
        Assert.True(Swing.swingHigh!.volume > 2 * Swing.swingLow!.volume, $"swinging right: high {Swing.swingHigh.volume}, low {Swing.swingLow.volume}");
        // Without this rest the tail of the right swing would still be in the volumes when the
        // left one is measured.
        s.W.Seconds(1.5);
        Drag(-10, 8);
        Assert.True(Swing.swingLow.volume > 2 * Swing.swingHigh.volume, $"swinging left: high {Swing.swingHigh.volume}, low {Swing.swingLow.volume}");
    }

    [Fact]
    public void The_halo_brightens_with_the_swing_in_the_blade_s_colour_and_settles_back()
    {
        Ignite();
        float resting = HaloAlpha;
        Assert.Equal(Swing.restingGlow, resting, 3);
        Drag(20, 6);
        Assert.True(HaloAlpha > resting + 0.1f, $"the halo should brighten, it is at {HaloAlpha}");
        // Both alphas are set to 1, so only the colour is compared; the alpha is what the swing
        // changes.
        Assert.Equal(s.Saber.lightColor with { a = 1 }, Swing.swingGlow.color with { a = 1 });
        s.W.Seconds(2);
        Assert.Equal(resting, HaloAlpha, 2);
    }

    [Fact]
    public void A_dark_saber_neither_swings_nor_hums_and_going_dark_stops_the_swing_hums()
    {
        Ignite();
        Drag(20, 4);
        s.W.World.input.FingerUp(0, finger);
        s.W.Seconds(0.5);
        Assert.False(Swing.swingHigh!.isPlaying || Swing.swingLow!.isPlaying, "the swing hums stop once the blade is dark");
        Assert.Equal(0f, s.BladeLength, 4);

        // A finger dragged from a button of the game screen: the blade stays dark and upright.
        finger = TargetResolver.TouchPoint(s.Find("hideUiBtn"));
        s.W.World.input.FingerDown(0, finger);
        s.W.Frames();
        Drag(20, 10);
        Assert.Equal(0f, Lean, 3);
        Assert.False(Swing.swingHigh.isPlaying);
    }

    /// <summary>
    /// The swing follows the finger the hold control owns: a finger that another control owns
    /// (here the hue slider's, with the open colour panel keeping the blade lit, and a second
    /// finger beside the holding one) leaves the lit saber upright.
    /// </summary>
    [Fact]
    public void Only_the_hold_control_s_own_finger_swings_the_saber()
    {
        // Ignite isn't used here, because the blade has to be lit with no finger on the hold
        // control.
        s.PlaySaber(3);
        s.Tap("setSaberColor");
        s.W.Seconds(0.5);
        Assert.True(s.Fire.isPress, "the open colour panel keeps the blade lit");
        finger = TargetResolver.TouchPoint(s.Find("colorSlider"));
        s.W.World.input.FingerDown(0, finger);
        s.W.Frames();
        Drag(0, 1);
        Drag(20, 10);
        Assert.Equal(0f, Lean, 3);
        s.W.World.input.FingerUp(0, finger);
        s.W.Frames();
        s.Tap("setSaberColor");
        s.W.Seconds(0.5);

        finger = TargetResolver.TouchPoint(s.Find("holdControl"));
        s.W.World.input.FingerDown(0, finger);
        s.W.Seconds(0.5);
        var other = TargetResolver.TouchPoint(s.Find("hideUiBtn"));
        s.W.World.input.FingerDown(1, other);
        s.W.Frames();
        // Finger 1 is moved by hand because Drag moves finger 0, which rests on the hold control
        // meanwhile.
        for (int i = 0; i < 10; i++)
        {
            other += new Vector2(20, 0);
            s.W.World.input.FingerMove(1, other);
            s.W.Frames();
        }
        Assert.Equal(0f, Lean, 3);
        // The holding finger must still lead the swing after the second one has moved, so the
        // upright blade above wasn't a swing that had stopped working.
        Drag(12, 8);
        Assert.True(Lean < -3, $"the holding finger's drag should still lean the blade right, it leans {Lean}°");
    }

    [Fact]
    public void With_sound_off_the_swing_hums_stay_silent()
    {
        // Set before the saber is lit, so the hums are already off when the blade comes out.
        GlobalValues.isMusic = false;
        Ignite();
        Drag(20, 6);
        Assert.False(Swing.swingHigh!.isPlaying || Swing.swingLow!.isPlaying);
        Assert.True(Lean < -3, "the saber swings all the same");
    }
}
