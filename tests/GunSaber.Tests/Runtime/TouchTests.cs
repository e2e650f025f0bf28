/*
 * Checks how finger and key events become the touches and key states that a frame sees. A test
 * reports events to the world's input between frames, and the next stepped frame turns them into
 * what Touches and Input show. A finger's phase therefore changes only when a frame runs.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class TouchTests
{
    /// <summary>
    /// Fails unless exactly one touch is listed, so a stray second one is caught as well.
    /// </summary>
    private static Touch Only(TestWorld w) => Assert.Single(w.World.input.Touches);

    [Fact]
    public void Finger_goes_through_began_stationary_moved_and_ended()
    {
        using var w = new TestWorld();
        var input = w.World.input;

        input.FingerDown(3, new Vector2(10, 20));
        w.Frames(1);
        Assert.Equal(new Touch(3, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began), Only(w));

        w.Frames(1);
        Assert.Equal(TouchPhase.Stationary, Only(w).phase);

        input.FingerMove(3, new Vector2(15, 10));
        w.Frames(1);
        // The delta is the new position less the last one: (15 - 10, 10 - 20) is (5, -10).
        Assert.Equal(new Touch(3, new Vector2(15, 10), new Vector2(5, -10), TouchPhase.Moved), Only(w));

        input.FingerUp(3, new Vector2(15, 10));
        w.Frames(1);
        Assert.Equal(TouchPhase.Ended, Only(w).phase);

        // An ended touch is listed for one frame and then leaves.
        w.Frames(1);
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void Cancelled_finger_reports_cancelled_once()
    {
        using var w = new TestWorld();
        var input = w.World.input;
        input.FingerDown(0, new Vector2(1, 1));
        w.Frames(1);

        input.FingerCancel(0);
        w.Frames(1);
        Assert.Equal(TouchPhase.Canceled, Only(w).phase);
        w.Frames(1);
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void Press_and_release_between_frames_begins_then_ends()
    {
        using var w = new TestWorld();
        var input = w.World.input;
        input.FingerDown(0, new Vector2(1, 1));
        // Both events come before a frame has run. The release is held over for a frame, so the
        // game still sees the finger begin.
        input.FingerUp(0, new Vector2(1, 1));

        w.Frames(1);
        Assert.Equal(TouchPhase.Began, Only(w).phase);
        w.Frames(1);
        Assert.Equal(TouchPhase.Ended, Only(w).phase);
    }

    [Fact]
    public void Several_fingers_are_listed_in_id_order()
    {
        using var w = new TestWorld();
        var input = w.World.input;
        // Pressed in the order 2, 1, so the list cannot simply follow the order of arrival.
        input.FingerDown(2, new Vector2(2, 2));
        input.FingerDown(1, new Vector2(1, 1));
        w.Frames(1);
        input.FingerUp(2, new Vector2(2, 2));
        w.Frames(1);

        Assert.Equal([(1, TouchPhase.Stationary), (2, TouchPhase.Ended)], input.Touches.Select(t => (t.fingerId, t.phase)));
    }

    [Fact]
    public void Key_down_lasts_one_frame_while_held_lasts()
    {
        using var w = new TestWorld();
        w.World.input.SetKey(KeyCode.C, true);
        w.Frames(1);
        Assert.True(Input.GetKeyDown(KeyCode.C));
        // The key is still held but no longer new, so only GetKey stays true.
        w.Frames(1);
        Assert.False(Input.GetKeyDown(KeyCode.C));
        Assert.True(Input.GetKey(KeyCode.C));
    }
}
