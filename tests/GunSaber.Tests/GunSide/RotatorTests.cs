/*
 * Covers the two components that turn a gun without the inspection view: RotateGun, which follows
 * a finger, and GunRotater, which spins the inventory preview by itself.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class RotatorTests
{
    [Fact]
    public void TheDragRotatorTurnsWithEveryMovementOfTheFirstFingerAndLogsIt()
    {
        using var w = new TestWorld();
        var go = new GameObject("model");
        var rotate = go.AddComponent<RotateGun>();
        w.Frames();
        w.World.input.FingerDown(0, new Vector2(100, 100));
        w.Frames();
        // The press only records where the finger is; a turn needs a movement after it.
        Assert.Equal(new Vector2(100, 100), rotate.lastMousePosition);
        Assert.Equal(default, rotate.targetRotation);
        w.World.input.FingerMove(0, new Vector2(103, 105));
        w.Frames();
        Assert.Equal(new Vector2(103, 105), rotate.lastMousePosition);
        Assert.Contains("<3, 5>", w.Lines(LogLevel.Error));
        var target = rotate.targetRotation;
        // Only the 5 units of vertical movement count, at 0.1 degrees each, which makes 0.5; the 3
        // sideways are logged but turn nothing.
        Assert.True(MathF.Abs(Quaternion.Dot(GunPose.TurnedAboutWorldX(Quaternion.Identity, 0.5f), target)) > 0.99999f);
        w.Seconds(1);
        Assert.True(MathF.Abs(Quaternion.Dot(target, go.transform.rotation)) > 0.99999f);
    }

    [Fact]
    public void TheInventoryPreviewTurnsAsATurntable()
    {
        // Uses the shared assets' guns, since TestCatalogue's previews are a bare body without a
        // GunRotater.
        using var s = new GunScene(TestAssets.Shared.Guns);
        s.Tap("gameMode");
        var preview = s.Ui.gunReviewHolder!.GetChild(0);
        var spin = preview.gameObject.GetComponent<GunRotater>()!;
        var body = preview.Find($"{GunModel.Pose}/{GunModel.Body}")!;
        var before = body.rotation;
        s.W.Frames(60);
        // In one second the body turns by the spin's speed about the vertical axis alone.
        var turn = body.rotation * Quaternion.Inverse(before);
        // CreateFromAxisAngle takes radians, so rotateSpeed is read here as radians per second
        // over the 60 frames.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin.rotateSpeed);
        Assert.True(spin.rotateSpeed > 0);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turn)) > 0.9999f);
        Assert.Equal(Vector3.Zero, preview.localPosition);
    }
}
