using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.Content;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The props' depth on a fixed clock: a clash's strength follows the swing's speed before the
/// stop; a clash held still for 200 ms locks the blades until the next drag; the force control
/// pushes with a lit saber and with nothing else.
/// </summary>
public sealed class ClashStrengthLockupForceTests : IDisposable
{
    private readonly SaberScene s = new(TestAssets.Shared.Sabers);

    public void Dispose() => s.Dispose();

    private SaberClash Clash => s.Saber.GetComponent<SaberClash>()!;
    private SaberLockup Lockup => s.Saber.GetComponent<SaberLockup>()!;
    private SaberForce Force => s.Saber.GetComponent<SaberForce>()!;

    /// <summary>A stroke at so many canvas units a frame, then held still until it clashes (at most 10 frames).</summary>
    private void StrokeAndStop(float perFrame)
    {
        int before = Clash.clashCount;
        s.DragSideways(perFrame, 8);
        for (int i = 0; i < 10 && Clash.clashCount == before; i++) s.DragSideways(0, 1);
        Assert.Equal(before + 1, Clash.clashCount);
    }

    /// <summary>Canvas units a frame at 60 frames a second: 16 is 960 a second, just over the clash speed; 70 is 4200.</summary>
    public static TheoryData<float, int> Strokes => new() { { 16, 1 }, { 25, 3 }, { 40, 8 }, { 70, 16 } };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_clash_is_as_strong_as_the_swing_before_it_was_fast(float perFrame, int strength)
    {
        s.IgniteHeld();
        StrokeAndStop(perFrame);
        Assert.Equal(strength, Clash.strength);
        // The sound is one of the group for that strength: four groups, softest first, three sounds each.
        int played = Array.IndexOf(Clash.clashes, s.Sound("clashAudio").lastOneShot);
        Assert.Equal((strength - 1) / 4, played / 3);
    }

    [Fact]
    public void A_harder_clash_flashes_brighter_and_wider_and_throws_more_sparks()
    {
        s.IgniteHeld();
        var flash = s.Find("clashFlash").GetComponent<SpriteRenderer>()!;
        StrokeAndStop(16);
        var soft = (alpha: flash.color.a, width: flash.transform.localScale.X, sparks: s.Saber.GetComponent<SaberMoves>()!.Effects().tipSparks.Sum(p => p.particleCount));
        s.DragSideways(0, 20);
        StrokeAndStop(70);
        var hard = (alpha: flash.color.a, width: flash.transform.localScale.X, sparks: s.Saber.GetComponent<SaberMoves>()!.Effects().tipSparks.Sum(p => p.particleCount));
        Assert.True(hard.alpha > soft.alpha, $"hard flash {hard.alpha}, soft {soft.alpha}");
        Assert.True(hard.width > soft.width * 1.2f, $"hard flash {hard.width} wide, soft {soft.width}");
        Assert.True(hard.sparks > soft.sparks * 2, $"hard clash {hard.sparks} sparks, soft {soft.sparks}");
    }

    [Fact]
    public void A_clash_held_still_for_200_ms_locks_the_blades_until_the_next_drag()
    {
        s.IgniteHeld();
        StrokeAndStop(30);
        var lockupAudio = s.Sound("lockupAudio");
        // 183 ms after the clash: not yet.
        s.DragSideways(0, 11);
        Assert.False(Lockup.isLocked);
        s.DragSideways(0, 1);
        Assert.True(Lockup.isLocked && Lockup.byClash, "held still 200 ms after a clash, the blades lock");
        Assert.Equal(1, Lockup.lockupCount);
        Assert.True(lockupAudio.isPlaying);
        // Held on, it stays locked, as long as the finger does not drag.
        s.DragSideways(0, 60);
        Assert.True(Lockup.isLocked);
        s.DragSideways(12, 2);
        Assert.False(Lockup.isLocked);
        Assert.Equal(1, Lockup.lockupCount);
    }

    [Fact]
    public void A_clash_followed_by_a_drag_or_a_release_before_200_ms_does_not_lock()
    {
        s.IgniteHeld();
        StrokeAndStop(30);
        s.DragSideways(0, 6);
        s.DragSideways(4, 3);
        s.DragSideways(0, 30);
        Assert.Equal(0, Lockup.lockupCount);

        StrokeAndStop(30);
        s.W.World.input.FingerUp(0, s.heldFinger);
        s.W.Seconds(0.5);
        Assert.Equal(0, Lockup.lockupCount);
        Assert.True(Clash.clashCount == 2);
    }

    [Fact]
    public void The_middle_button_s_lockup_is_not_ended_by_a_drag()
    {
        s.IgniteHeld();
        var middle = new Vector2(540, 960);
        s.W.World.input.ButtonDown(PointerButton.Middle, middle);
        s.W.Frames();
        Assert.True(Lockup.isLocked && !Lockup.byClash);
        s.DragSideways(12, 5);
        Assert.True(Lockup.isLocked, "a lockup held on the middle button lasts while it is held");
        s.W.World.input.ButtonUp(PointerButton.Middle, middle);
        s.W.Frames();
        Assert.False(Lockup.isLocked);
    }

    /// <summary>Presses the force control with a finger of its own, beside the one holding the saber.</summary>
    private void PushForce()
    {
        var at = TargetResolver.TouchPoint(s.Find("useForce"));
        s.W.World.input.FingerDown(5, at);
        s.W.Frames();
        s.W.World.input.FingerUp(5, at);
        s.W.Frames();
    }

    [Fact]
    public void The_force_control_pushes_with_a_lit_saber_and_a_dark_one_plays_nothing()
    {
        s.IgniteHeld();
        var forceAudio = s.Sound("forceAudio");
        var swell = s.Find("forceSwell").GetComponent<SpriteRenderer>()!;
        PushForce();
        Assert.Equal((1, 1), (Force.forceCount, forceAudio.playCount));
        Assert.True(swell.color.a > 0, "the halo swells with the push");
        s.W.Seconds(0.6);
        Assert.Equal(0f, swell.color.a);

        s.W.World.input.FingerUp(0, s.heldFinger);
        s.W.Seconds(0.5);
        PushForce();
        Assert.Equal((1, 1), (Force.forceCount, forceAudio.playCount));
    }

    [Fact]
    public async Task The_force_clip_is_a_deep_push_that_swells_for_half_a_second_over_the_hum()
    {
        var force = (await TestAssets.Shared.SaberSounds[2].moves).force.ToFloats();
        double Rms(float from, float seconds) =>
            Math.Sqrt(force.AsSpan((int)(from * Synth.Rate), (int)(seconds * Synth.Rate)).ToArray().Average(x => (double)x * x));
        Assert.True(Rms(0.4f, 0.1f) > 2 * Rms(0.02f, 0.1f), "the push swells towards half a second");
        Assert.True(Rms(0.4f, 0.1f) > 2 * Rms(0.6f, 0.08f), "and falls away after it");
        Assert.True(Spectrum.ShareAbove(force, Synth.Rate, 1500) < 0.2, "the push is deep");
    }
}
