/*
 * Places a scaled and turned model in the world, hangs a StayBehind object under it and lets a
 * frame run to position that object. The result is then checked in three ways: its place on the
 * canvas, its depth and its rotation.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Dressing;

/// <summary>The light behind a model: centred on its point as the camera sees it, at its depth behind, however the model is placed and turned.</summary>
public sealed class StayBehindTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, 2.5f, 0f)]
    [InlineData(-3f, -1.5f, 35f)]
    public void The_picture_stays_on_the_point_as_seen_and_the_depth_behind_it(float x, float y, float turn)
    {
        using var w = new TestWorld();
        var model = new GameObject("model");
        model.transform.position = new Vector3(x, y, 2f);
        model.transform.localScale = new Vector3(1.5f);
        model.transform.rotation = Quaternion.CreateFromYawPitchRoll(turn * MathF.PI / 180, turn * MathF.PI / 360, 0);
        var backing = new GameObject("backing", model.transform);
        var stay = backing.AddComponent<StayBehind>();
        stay.centre = new Vector3(0.4f, -0.2f, 0.1f);
        stay.distance = 1f;
        w.Frames();

        // The centre is given in the model's own space, so scale, turn and position all shift the
        // point it stands for.
        var point = model.transform.TransformPoint(stay.centre);
        var canvas = new Vector2(1080, 1920);
        Assert.InRange(Vector2.Distance(WorldCamera.ToCanvas(backing.transform.position, canvas), WorldCamera.ToCanvas(point, canvas)), 0f, 0.5f);
        // The distance grows with the model's scale: 1 times 1.5 puts the backing 1.5 further
        // along world Z, whichever way the model is turned.
        Assert.Equal(point.Z + 1.5f, backing.transform.position.Z, 3);
        // A quaternion and its negative are the same turn, hence the absolute value. Near 1 means
        // unturned, even under a parent yawed by 35 degrees and pitched by 17.5.
        Assert.InRange(MathF.Abs(Quaternion.Dot(backing.transform.rotation, Quaternion.Identity)), 0.99999f, 1.00001f);
    }
}
