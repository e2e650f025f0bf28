/*
 * Runs an animator on a small gun through simulated frames and checks which state it chooses,
 * where its clip puts the barrel and when its events fire. NewGun builds the object around the
 * shared Controller, tests set booleans, and the change is read only after a frame has run. The
 * expected numbers rest on 60 frames a second.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class AnimatorTests
{
    /// <summary>
    /// Receives the clips' events: DropShell is private and reached only by its name in the event,
    /// so renaming it breaks the tests without a compile error. It notes the frame of each call.
    /// </summary>
    private sealed class Gun : Component
    {
        public readonly List<int> shells = new();
        private void DropShell() => shells.Add(Time.frameCount);
    }

    /// <summary>
    /// Shoot stands before Reload in the list, which gives it priority; Idle has no parameter and
    /// is the fallback. Recoil plays once, while reload loops with its event at the very start.
    /// </summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("idle", 1f, loop: true, [], []);
        var recoil = new AnimationClip("recoil", 0.5f, loop: false,
            [new AnimationTrack("barrel", AnimatedProperty.LocalPosition,
                [new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 0, -1))])],
            [new AnimationEvent(0.25f, "DropShell")]);
        var reload = new AnimationClip("reload", 1f, loop: true, [], [new AnimationEvent(0f, "DropShell")]);
        return new AnimatorController(["Shoot", "Reload"], new AnimatorState("Idle", idle, null),
            [new AnimatorState("Shoot", recoil, "Shoot"), new AnimatorState("Reload", reload, "Reload")]);
    }

    private static (Animator animator, Gun gun, GameObject barrel) NewGun()
    {
        var go = new GameObject("gun");
        // The name must match the recoil track's target, or the clip finds nothing to move.
        var barrel = new GameObject("barrel", go.transform);
        var animator = go.AddComponent<Animator>();
        animator.controller = Controller();
        return (animator, go.AddComponent<Gun>(), barrel);
    }

    [Fact]
    public void Booleans_choose_the_state_and_the_first_true_wins()
    {
        using var w = new TestWorld();
        var (animator, _, _) = NewGun();
        w.Frames(1);
        Assert.Equal("Idle", animator.currentStateName);

        animator.SetBool("Reload", true);
        w.Frames(1);
        Assert.Equal("Reload", animator.currentStateName);

        // Reload is still true here, so only the order of the states can explain the switch.
        animator.SetBool("Shoot", true);
        w.Frames(1);
        Assert.Equal("Shoot", animator.currentStateName);

        animator.SetBool("Shoot", false);
        animator.SetBool("Reload", false);
        w.Frames(1);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Clip_moves_its_track_and_holds_the_last_key()
    {
        using var w = new TestWorld();
        var (animator, _, barrel) = NewGun();
        animator.SetBool("Shoot", true);

        // Halfway between the keys at 0 and 0.5 s, so z is halfway from 0 to -1.
        w.Seconds(0.25);
        Assert.Equal(-0.5f, barrel.transform.localPosition.Z, 3);
        w.Seconds(1);
        Assert.Equal(-1f, barrel.transform.localPosition.Z);
    }

    [Fact]
    public void Key_frame_event_calls_the_method_by_name_once_per_pass()
    {
        using var w = new TestWorld();
        var (animator, gun, _) = NewGun();
        w.Frames(1);
        animator.SetBool("Shoot", true);

        w.Seconds(2);
        // One frame in Idle and then 15 of recoil, 0.25 s, make frame 16; the clip does not loop,
        // so the rest of the two seconds adds no shell.
        Assert.Equal([16], gun.shells);

        animator.SetBool("Shoot", false);
        animator.SetBool("Reload", true);
        w.Frames(1);
        w.Seconds(2);
        // One shell from recoil and three from reload: 121 frames run just past two seconds, so
        // passes begin at 0, 1 and 2 s.
        Assert.Equal(4, gun.shells.Count);
    }

    [Fact]
    public void Unknown_parameter_is_refused_with_a_warning()
    {
        using var w = new TestWorld();
        var (animator, _, _) = NewGun();
        animator.SetBool("Fly", true);
        Assert.False(animator.GetBool("Fly"));
        Assert.Contains(w.Log, e => e.level == LogLevel.Warning && e.text.Contains("Fly"));
    }
}
