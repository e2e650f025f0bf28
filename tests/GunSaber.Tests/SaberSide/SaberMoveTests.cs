/*
 * Drives a real saber with a simulated finger and pointer buttons, one fixed frame at a time, and
 * checks the clash, blaster, lockup and stab components by their counters, audio sources, sprites
 * and haptic pulses. Ignite comes first in each test: it plays the saber, puts the finger on the
 * hold control and sets the finger field, from which Drag moves on. Sideways and SharpStop build
 * on Drag, while Button presses at a fixed point and runs one frame. Counters are compared with
 * exact numbers, so a move that fires twice fails just as one that doesn't fire.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Desktop.Input;
using GunSaber.Tests.Game;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The moves of the real sabers on a fixed clock: the clash of a sharply stopped swing, the blaster
/// deflection and lockup of the pointer's right and middle buttons, and the stab of a quick upward
/// drag; all of them beside the blade's own state, which they leave exactly as it would have been.
/// </summary>
public sealed class SaberMoveTests : IDisposable
{
    private readonly SaberScene s = new(TestAssets.Shared.Sabers);
    private readonly RecordingHaptics haptics = new();
    /// <summary>
    /// The last position sent for finger 0. Drag adds to it, so a test that puts the finger down
    /// elsewhere must set this first, or the next drag would jump back to the old place.
    /// </summary>
    private Vector2 finger;

    /// <summary>
    /// The recorder goes in before any saber is played, so its list covers the whole test.
    /// </summary>
    public SaberMoveTests() => s.W.World.platform.haptics = haptics;

    public void Dispose() => s.Dispose();

    private SaberClash Clash => s.Saber.GetComponent<SaberClash>()!;
    private SaberBlaster Blaster => s.Saber.GetComponent<SaberBlaster>()!;
    private SaberLockup Lockup => s.Saber.GetComponent<SaberLockup>()!;
    private SaberStab Stab => s.Saber.GetComponent<SaberStab>()!;
    /// <summary>
    /// Asks SaberMoves through its Effects() method; the dark and spent test reads the effects
    /// member instead, because there it expects null.
    /// </summary>
    private MoveEffects Effects => s.Saber.GetComponent<SaberMoves>()!.Effects();
    private Vector2 HoldPoint => TargetResolver.TouchPoint(s.Find("holdControl"));

    /// <summary>Where the pointer's buttons are pressed: the middle of the screen, whatever covers it.</summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>Plays the saber and holds its control down until the blade is out.</summary>
    private void Ignite(int saber = 2)
    {
        s.PlaySaber(saber);
        finger = HoldPoint;
        s.W.World.input.FingerDown(0, finger);
        s.W.Seconds(0.5);
    }

    /// <summary>Moves the held finger by so much a frame for some frames.</summary>
    private void Drag(Vector2 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            finger += perFrame;
            // A move is sent even when perFrame is zero, so a resting finger still reports its
            // position each frame, and the frame is run after the move so that the game sees it.
            s.W.World.input.FingerMove(0, finger);
            s.W.Frames();
        }
    }

    private void Sideways(float perFrame, int frames) => Drag(new Vector2(perFrame, 0), frames);

    /// <summary>A fast stroke (1500 canvas units a second) that stops dead.</summary>
    private void SharpStop(int fastFrames = 8)
    {
        Sideways(25, fastFrames);
        Sideways(0, 3);
    }

    private void Button(PointerButton button, bool down)
    {
        if (down) s.W.World.input.ButtonDown(button, Middle);
        else s.W.World.input.ButtonUp(button, Middle);
        // Runs the frame in which the game sees the press or release, so callers can check the
        // result at once.
        s.W.Frames();
    }

    /// <summary>Holds on until the saber is spent, the finger still down on the hold control.</summary>
    private void Spend()
    {
        // Energy counts as seconds of light here: with 3 left this waits 3.2 s, the 0.2 making
        // sure the end has been passed.
        s.W.Seconds(s.Saber.energy + 0.2);
        Assert.False(s.Fire.isReady);
        // The finger must still be on the control, so that whatever stops a move afterwards is the
        // spent saber and not a release.
        Assert.True(s.Find("holdControl").GetComponent<Button>()!.isPressed);
    }

    /// <summary>
    /// The texts double as the keys of the switch in the test below. A text that matches no case
    /// falls to the default branch, which plays the colour panel's swing, so change both together.
    /// </summary>
    public static TheoryData<string, int> Stops => new()
    {
        { "a sharp stop", 1 },
        { "a slow stop", 0 },
        { "two sharp stops 100 ms apart", 1 },
        { "two sharp stops 200 ms apart", 2 },
        { "a sharp stop of a dark saber", 0 },
        { "a sharp stop of a spent saber", 0 },
        { "a sharp stop not on the hold control, the colour panel keeping the blade lit", 0 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_swing_stopped_sharply_clashes_once_and_nothing_else_does(string swing, int clashes)
    {
        Ignite();
        var clashAudio = s.Sound("clashAudio");
        switch (swing)
        {
            case "a sharp stop": SharpStop(); break;
            // The step shrinks by about one unit a frame: i = 24 gives 25, i = 12 gives 12.5 and i
            // = 0 gives 0, with no sudden drop for the clash to answer.
            case "a slow stop":
                // From 1500 units a second down to nothing over 0.4 s.
                for (int i = 24; i >= 0; i--) Sideways(25f * i / 24, 1);
                break;
            case "two sharp stops 100 ms apart" or "two sharp stops 200 ms apart":
            {
                Sideways(25, 8);
                Sideways(0, 2);
                // The first clash has to have landed by now, since the time taken next is the
                // start of the measured gap.
                Assert.Equal(1, Clash.clashCount);
                float first = Time();
                // Fast again, then dead still, so that the second stop reads 100 or 200 ms after the first.
                Sideways(25, swing.Contains("100") ? 4 : 10);
                Sideways(0, 2);
                // At 60 frames a second 4 + 2 frames make 0.1 s and 10 + 2 make 0.2 s. The closer
                // stop must be swallowed and the later one must count, so the shortest gap between
                // clashes lies between the two.
                Assert.Equal(swing.Contains("100") ? 0.1f : 0.2f, Time() - first, 3);
                // Still frames that would let a late second clash show before the count is read.
                Sideways(0, 10);
                break;
            }
            case "a sharp stop of a dark saber":
                s.W.World.input.FingerUp(0, finger);
                s.W.Seconds(0.5);
                // The finger goes down on another button, because pressing the hold control again
                // would light the blade.
                finger = TargetResolver.TouchPoint(s.Find("hideUiBtn"));
                s.W.World.input.FingerDown(0, finger);
                s.W.Frames();
                SharpStop();
                break;
            case "a sharp stop of a spent saber":
                Spend();
                SharpStop();
                break;
            default:
                s.W.World.input.FingerUp(0, finger);
                s.W.Seconds(0.5);
                s.Tap("setSaberColor");
                s.W.Seconds(0.5);
                Assert.True(s.Fire.isPress, "the open colour panel keeps the blade lit");
                // SharpStop carries the finger 200 units to the right, so starting 300 to the left
                // of the touch point it ends 100 short of it.
                finger = TargetResolver.TouchPoint(s.Find("colorCloseBG")) + new Vector2(-300, 0);
                s.W.World.input.FingerDown(0, finger);
                s.W.Frames();
                SharpStop();
                break;
        }
        Assert.Equal(clashes, Clash.clashCount);
        Assert.Equal(clashes, clashAudio.playCount);
        // Each clash strikes as hard as an ordinary rifle's shot.
        Assert.Equal(Enumerable.Repeat(1f, clashes), haptics.pulses);
    }

    private float Time() => (float)s.W.World.clock.time;

    /// <summary>Where the blade starts in the hilt's frame, and how long it is now.</summary>
    private (float emitter, float length) Blade() => (s.Saber.saberLight.transform.localPosition.Y, s.BladeLength * SaberTemplates.BladeUnit);

    [Fact]
    public void A_clash_flashes_the_blade_white_at_once_for_about_a_tenth_of_a_second_and_sprays_sparks_over_its_tip_half()
    {
        Ignite();
        var flash = s.Find("clashFlash").GetComponent<SpriteRenderer>()!;
        
        Assert.Equal(0f, flash.color.a);
        Sideways(25, 8);
        int frames = 0;
        while (Clash.clashCount == 0 && frames++ < 10) Sideways(0, 1);
        Assert.Equal(1, Clash.clashCount);
        Assert.True(flash.color.a > 0.8f, $"the flash should show in the clash's own frame, its alpha is {flash.color.a}");
        Assert.Equal((1f, 1f, 1f), (flash.color.r, flash.color.g, flash.color.b));
        // The frames that show it, the clash's own included: 80 to 120 ms at 60 frames a second.
        int shown = 1;
        // The count starts at 1 for the clash's frame, which has already been run. Five to seven
        // frames last 83 to 117 ms, and the limit of 60 ends the loop if the flash never fades.
        for (s.W.Frames(); flash.color.a > 0 && shown < 60; s.W.Frames()) shown++;
        Assert.InRange(shown, 5, 7);

        var (emitter, length) = Blade();
        var sparks = Effects.tipSparks;
        Assert.All(sparks, p =>
        {
            Assert.Equal(1, p.playCount);
            // In the hilt's frame the tip half runs from emitter + length / 2 to emitter + length;
            // a blade 2 long starting at 0.5 takes sparks from 1.5 to 2.5, with 0.01 to spare for
            // rounding.
            Assert.InRange(p.transform.localPosition.Y, emitter + length / 2, emitter + length + 0.01f);
        });
        Assert.Contains(sparks, p => p.particleCount > 0);
    }

    [Fact]
    public void Clash_sounds_vary_and_never_repeat_back_to_back()
    {
        Ignite();
        var played = new List<AudioClip>();
        var clips = Clash.clashes;
        // With fewer than three clips the last check of this test could not be met.
        Assert.True(clips.Length >= 3);
        for (int i = 0; i < 12; i++)
        {
            int before = Clash.clashCount;
            SharpStop();
            // With the three still frames of SharpStop this rests the saber for 13 frames, about
            // 0.22 s, so the next clash isn't swallowed for coming too soon.
            Sideways(0, 10);
            Assert.Equal(before + 1, Clash.clashCount);
            played.Add(s.Sound("clashAudio").lastOneShot!);
        }
        // Pairs each sound with the one after it, so 12 clashes give 11 pairs, compared by
        // reference.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.True(played.Distinct().Count() >= 3, $"only {played.Distinct().Count()} of the clash sounds were heard in 12 clashes");
    }

    public static TheoryData<string, string> DarkOrSpent => new()
    {
        { "blaster", "dark" }, { "blaster", "spent" }, { "lockup", "dark" }, { "lockup", "spent" },
    };

    [Theory]
    [MemberData(nameof(DarkOrSpent))]
    public void Blaster_and_lockup_do_nothing_while_the_saber_is_dark_or_spent(string move, string state)
    {
        Ignite();
        if (state == "spent") Spend();
        else
        {
            s.W.World.input.FingerUp(0, finger);
            s.W.Seconds(0.5);
        }
        var button = move == "blaster" ? PointerButton.Right : PointerButton.Middle;
        Button(button, true);
        s.W.Seconds(0.3);
        Button(button, false);
        Assert.Equal((0, 0), (Blaster.deflectCount, Lockup.lockupCount));
        Assert.Equal((0, 0), (s.Sound("blasterAudio").playCount, s.Sound("lockupAudio").playCount));
        // A refused press must leave no effects object behind either.
        Assert.Null(s.Saber.GetComponent<SaberMoves>()!.effects);
        // Nor when asked directly, past the popup that covers a spent saber's control.
        Blaster.Deflect();
        Lockup.Begin();
        s.W.Frames();
        Assert.Equal((0, 0), (Blaster.deflectCount, Lockup.lockupCount));

        // Lit again, the same press plays the move.
        s.W.World.input.FingerUp(0, finger);
        // In the spent state the finger is still down until here; in the dark state it was lifted
        // earlier. Both then press the control anew, the spent saber after a reload.
        s.W.Frames();
        if (state == "spent") s.Tap("ReloadSaber");
        finger = HoldPoint;
        s.W.World.input.FingerDown(0, finger);
        s.W.Seconds(0.5);
        Button(button, true);
        // Shows that the button does work on a lit saber, so the zeros above come from the saber's
        // state and not from a press that went nowhere.
        Assert.Equal(1, move == "blaster" ? Blaster.deflectCount : Lockup.lockupCount);
    }

    [Fact]
    public void A_right_click_deflects_a_bolt_with_a_zap_sparks_and_a_small_flash_on_the_upper_two_thirds_of_the_blade()
    {
        Ignite();
        var (emitter, length) = Blade();
        var points = new List<float>();
        var zaps = new List<AudioClip>();
        for (int i = 0; i < 20; i++)
        {
            Button(PointerButton.Right, true);
            Assert.True(Effects.blasterSpot.glow.color.a > 0.5f, "the flash shows at once");
            points.Add(Effects.blasterSpot.transform.localPosition.Y);
            zaps.Add(s.Sound("blasterAudio").lastOneShot!);
            Button(PointerButton.Right, false);
            // A quarter of a second between bolts lets the flash fade to nothing, so the next
            // bright flash must come from the next press.
            s.W.Seconds(0.25);
            Assert.Equal(0f, Effects.blasterSpot.glow.color.a, 3);
        }
        Assert.Equal(20, Blaster.deflectCount);
        Assert.Equal(20, Effects.blasterSpot.sparks.playCount);
        Assert.All(points, y => Assert.InRange(y, emitter + length / 3 - 0.01f, emitter + length + 0.01f));
        // The allowed stretch is two thirds of the blade, so the 20 points have to cover more than
        // half of it; a fixed point would pass the range check but not this one.
        Assert.True(points.Max() - points.Min() > length / 3, "the bolts should meet the blade at points spread over it");
        Assert.All(zaps.Zip(zaps.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        // Unlike a clash, a deflection gives no haptic pulse.
        Assert.Empty(haptics.pulses);
    }

    [Fact]
    public void The_middle_button_held_locks_the_blade_until_released_and_the_sizzle_fades_out()
    {
        Ignite();
        var sizzle = s.Sound("lockupAudio");
        var flash = s.Find("clashFlash").GetComponent<SpriteRenderer>()!;
        Button(PointerButton.Middle, true);
        Assert.True(Lockup.isLocked);
        Assert.True(sizzle.isPlaying && sizzle.loop, "the sizzle loops while locked");
        var alphas = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            s.W.Frames();
            alphas.Add(flash.color.a);
        }
        Assert.True(sizzle.isPlaying, "a second on, the sizzle still plays");
        Assert.True(Effects.lockupSpot.sparks.isPlaying && Effects.lockupSpot.sparks.particleCount > 0, "sparks fly while locked");
        // Sampled over 60 frames: the lowest alpha shows that the light stays on, and the spread
        // between lowest and highest shows that it isn't steady.
        Assert.True(alphas.Min() > 0.1f, "the blade flickers but never goes plain while locked");
        Assert.True(alphas.Max() - alphas.Min() > 0.15f, $"the blade should flicker, its light stays between {alphas.Min()} and {alphas.Max()}");

        Button(PointerButton.Middle, false);
        Assert.False(Lockup.isLocked);
        // The volume is at zero in the frame of the release, while the source itself need only
        // have stopped 0.6 s later.
        Assert.Equal(0f, sizzle.volume);
        s.W.Seconds(0.2);
        Assert.Equal(0f, flash.color.a);
        Assert.Equal(0f, Effects.lockupSpot.glow.color.a);
        s.W.Seconds(0.4);
        Assert.False(sizzle.isPlaying, "once faded the sizzle stops");
        Assert.Equal(1, Lockup.lockupCount);
    }

    [Fact]
    public void Letting_go_of_the_saber_ends_a_lockup_still_held()
    {
        Ignite();
        Button(PointerButton.Middle, true);
        s.W.Seconds(0.3);
        // The finger is lifted with the middle button still down, so only the blade going out can
        // end the lockup. The button's later release must not start or count another.
        s.W.World.input.FingerUp(0, finger);
        s.W.Frames(2);
        Assert.False(Lockup.isLocked);
        s.W.Seconds(0.5);
        Assert.False(s.Sound("lockupAudio").isPlaying);
        Button(PointerButton.Middle, false);
        Assert.Equal(1, Lockup.lockupCount);
    }

    /// <summary>
    /// Positive y runs up the blade. At 60 frames a second 30 units a frame is 1800 a second and 8
    /// is 480; the slanted drag of 12 by 30 leans about 22 degrees from straight up and still
    /// counts.
    /// </summary>
    public static TheoryData<string, float, float, int> Thrusts => new()
    {
        { "a quick drag up the blade", 0, 30, 1 },
        { "a slow drag up", 0, 8, 0 },
        { "a quick drag down", 0, -30, 0 },
        { "a quick drag sideways", 30, 0, 0 },
        { "a quick drag up and aslant", 12, 30, 1 },
    };

    [Theory]
    [MemberData(nameof(Thrusts))]
    public void A_quick_drag_up_the_blade_stabs_once_with_a_swelling_glow_and_a_rising_whoosh(string drag, float dx, float dy, int stabs)
    {
        Ignite();
        var swell = Stab.swell;
        float width = swell.transform.localScale.X;
        Assert.Equal(0f, swell.color.a);
        var alphas = new List<float>();
        // Frames are run singly, 8 moving and 20 still, so that the glow's alpha is sampled in
        // each of the 28.
        for (int i = 0; i < 8; i++)
        {
            Drag(new Vector2(dx, dy), 1);
            alphas.Add(swell.color.a);
        }
        for (int i = 0; i < 20; i++)
        {
            Drag(Vector2.Zero, 1);
            alphas.Add(swell.color.a);
        }
        Assert.True(stabs == Stab.stabCount, $"{drag} stabbed {Stab.stabCount} times");
        Assert.Equal(stabs, s.Sound("stabAudio").playCount);
        if (stabs == 0)
        {
            // A drag that doesn't stab may not show the glow in any frame, and the checks on its
            // shape below don't apply.
            Assert.All(alphas, a => Assert.Equal(0f, a));
            return;
        }
        // The swell rises and falls back within 150 ms: nine frames at most, at 60 frames a second.
        int shown = alphas.Count(a => a > 0);
        Assert.InRange(shown, 7, 9);
        Assert.True(alphas.Max() > 0.4f, $"the glow should swell, it reached {alphas.Max()}");
        Assert.Equal(0f, alphas[^1]);
        // The swell widens the sprite only for a while; a width that didn't return would grow from
        // stab to stab.
        Assert.Equal(width, swell.transform.localScale.X, 4);
    }
}
