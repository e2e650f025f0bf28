/*
 * Plays the saber's deflect and lockup moves from scripted keys and pad buttons through
 * `BoundDevices`, in a scene built on the shared saber assets. The constructor plugs in the pad
 * and opens a saber; `HoldLit` then lights it, which the moves need. `d.Frame` runs the frames in
 * which input reaches the components, and the tests read the components' counters. They also cover
 * where the moves must not act: a dark blade, the gun side and an open colour panel.
 */
using Raylib_cs;
using GunSaber.Content;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Desktop;

/// <summary>The saber's moves from the keyboard and the gamepad, through the bound controls, on the real sabers.</summary>
public sealed class SaberMoveBindingTests : IDisposable
{
    private readonly SaberScene s = new(GunSaber.Tests.TestAssets.Shared.Sabers);
    private readonly BoundDevices d;

    public SaberMoveBindingTests()
    {
        d = new BoundDevices(s.W);
        d.pads.slot = 0;
        s.PlaySaber(2);
    }

    public void Dispose() => s.Dispose();

    private SaberBlaster Blaster => s.Saber.GetComponent<SaberBlaster>()!;
    private SaberLockup Lockup => s.Saber.GetComponent<SaberLockup>()!;

    /// <summary>Holds the saber lit with Space for the blade to come out.</summary>
    private void HoldLit()
    {
        s.W.World.input.SetKey(KeyCode.Space, true);
        // Space stays down when this returns, so the saber remains lit until a test releases the
        // key.
        d.Frame(30);
        Assert.True(s.Fire.isPress);
    }

    [Fact]
    public void X_and_the_pad_s_X_deflect_while_the_saber_is_held_lit_and_do_nothing_while_it_is_dark()
    {
        d.Key(KeyCode.X);
        d.Button(GamepadButton.RightFaceLeft);
        Assert.Equal(0, Blaster.deflectCount);
        HoldLit();
        d.Key(KeyCode.X);
        d.Frame(10);
        d.Button(GamepadButton.RightFaceLeft);
        // Two counts one deflection from the key and one from the pad; the presses made in the
        // dark were neither counted nor saved up.
        Assert.Equal(2, Blaster.deflectCount);
    }

    [Fact]
    public void Z_and_the_right_shoulder_lock_for_as_long_as_they_are_held()
    {
        HoldLit();
        // The same steps run once for the key and once for the shoulder, which is why two lockups
        // are expected at the end.
        foreach (var hold in new Action<bool>[] { down => s.W.World.input.SetKey(KeyCode.Z, down), down => d.pads.Hold(GamepadButton.RightTrigger1, down) })
        {
            hold(true);
            d.Frame(30);
            Assert.True(Lockup.isLocked);
            Assert.True(s.Sound("lockupAudio").isPlaying);
            hold(false);
            d.Frame();
            Assert.False(Lockup.isLocked);
            d.Frame(30);
        }
        Assert.Equal(2, Lockup.lockupCount);
        Assert.True(s.Fire.isPress, "locking never lets go of the saber");
    }

    [Fact]
    public void The_right_shoulder_locks_the_saber_without_stepping_a_fire_mode_and_still_steps_them_on_the_gun_side()
    {
        HoldLit();
        // Kept in a local so that the count after the change to the gun side comes from this same
        // component.
        var lockup = Lockup;
        d.Button(GamepadButton.RightTrigger1);
        Assert.Equal(1, lockup.lockupCount);
        // Space is let go before leaving, so the hold does not carry on into the screens that
        // follow.
        s.W.World.input.SetKey(KeyCode.Space, false);
        d.Frame(30);
        // Over to the gun side: there the shoulder steps the fire modes and no saber locks.
        d.Key(KeyCode.Escape);
        d.Frame(30);
        s.Tap("saberUiManager/backToHome");
        s.W.Seconds(0.5);
        d.Key(KeyCode.G);
        s.Tap("chooseGun3");
        s.Tap("gunUiManager/playBtn");
        s.W.Seconds(0.5);
        d.Button(GamepadButton.RightTrigger1);
        Assert.True(UiManager.Instance!.isBurst, "the shoulder should step the gun to burst fire");
        // Still 1 from the press on the saber side: on the gun side the shoulder only steps the
        // mode.
        Assert.Equal(1, lockup.lockupCount);
    }

    [Fact]
    public void The_moves_keys_do_nothing_while_the_colour_panel_covers_the_hold_control()
    {
        s.Tap("setSaberColor");
        s.W.Seconds(0.5);
        // The blade is lit here without Space, so a lit blade alone must not be enough to let the
        // moves through.
        Assert.True(s.Fire.isPress, "the open panel lights the blade");
        d.Key(KeyCode.X);
        s.W.World.input.SetKey(KeyCode.Z, true);
        d.Frame(10);
        s.W.World.input.SetKey(KeyCode.Z, false);
        d.Frame();
        Assert.Equal((0, 0), (Blaster.deflectCount, Lockup.lockupCount));
    }
}
