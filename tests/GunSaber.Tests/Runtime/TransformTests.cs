/*
 * Checks how local transform values become world ones: the conversion between Euler angles and
 * quaternions, the order in which parent and child values combine, and the refresh of values
 * already read when something above them changes. Expected results are worked out by hand or from
 * local values alone, so the transform's own world code is not used to check itself. Tests that
 * build objects open a TestWorld first and dispose it at the end. Floating-point results are
 * mostly compared through the two tolerance helpers at the top.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class TransformTests
{
    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped. Both arguments must be of unit length; 0.99999 then allows about half a degree
    /// between them.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// X stays off 90 and 270 here, because only away from them do the angles come back as the same
    /// triple. 300 stands for -60, which is still inside that range.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(300, 200, 10)]
    [InlineData(89, 359, 1)]
    [InlineData(10, 0, 270)]
    public void Angles_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        var back = Euler.ToAngles(Euler.ToQuaternion(angles));
        // DeltaAngle measures round the circle, so 359 coming back as -1 counts as no difference.
        // The comparison is to two decimals.
        Assert.Equal(0f, Euler.DeltaAngle(x, back.X), 2);
        Assert.Equal(0f, Euler.DeltaAngle(y, back.Y), 2);
        Assert.Equal(0f, Euler.DeltaAngle(z, back.Z), 2);
    }

    /// <summary>
    /// With X at 90 or 270 the Y and Z turns share one axis, so many triples describe one rotation.
    /// ToAngles may return any of them, and only the rebuilt rotation is compared.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 40)]
    [InlineData(270, 0, 15)]
    public void Straight_up_or_down_angles_keep_the_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        AssertSameRotation(q, Euler.ToQuaternion(Euler.ToAngles(q)));
    }

    [Fact]
    public void Angles_turn_about_z_then_x_then_y()
    {
        // The order shows in the result: with Y first, +Y would stay where it is and the X turn
        // would then leave it at +Z instead of +X.
        var q = Euler.ToQuaternion(new Vector3(90, 90, 0));
        // X by 90 takes +Y to +Z; then Y by 90 takes +Z to +X.
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void World_rotation_is_the_parent_rotation_times_the_local_one()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        child.transform.localEulerAngles = new Vector3(30, 0, 0);

        // In System.Numerics the right-hand factor of a quaternion product acts first, so this
        // turns by the child's rotation and then by the parent's.
        var expected = parent.transform.localRotation * child.transform.localRotation;
        AssertSameRotation(expected, child.transform.rotation);
        // The same rule checked on a point: +Z is turned by the local rotation, then by the
        // parent's, and must match a single turn by the world rotation.
        AssertClose(Vector3.Transform(Vector3.Transform(Vector3.UnitZ, child.transform.localRotation), parent.transform.rotation),
            Vector3.Transform(Vector3.UnitZ, child.transform.rotation));

        // Setting a world rotation has to solve for the local one: parent times local must be
        // identity, so local becomes the parent's inverse.
        child.transform.rotation = Quaternion.Identity;
        AssertSameRotation(Quaternion.Inverse(parent.transform.rotation), child.transform.localRotation);
    }

    [Fact]
    public void Position_goes_through_the_parents_position_rotation_and_scale()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        root.transform.localPosition = new Vector3(10, 0, 0);
        root.transform.localEulerAngles = new Vector3(0, 0, 90);
        root.transform.localScale = new Vector3(2, 2, 2);
        var mid = new GameObject("mid", root.transform);
        mid.transform.localPosition = new Vector3(1, 0, 0);
        var leaf = new GameObject("leaf", mid.transform);
        leaf.transform.localPosition = new Vector3(0, 1, 0);

        // Scale acts first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns to
        // (0,2,0) and moves to (10,2,0).
        AssertClose(new Vector3(10, 2, 0), mid.transform.position);
        // In root's space the leaf is at (1,1,0): doubled (2,2,0), turned (-2,2,0), moved (8,2,0).
        AssertClose(new Vector3(8, 2, 0), leaf.transform.position);
        AssertClose(new Vector3(2, 2, 2), leaf.transform.lossyScale);

        // The target is root's own origin. That is (0,0,0) in root's space and so (-1,0,0) in
        // mid's, which sits at (1,0,0).
        leaf.transform.position = new Vector3(10, 0, 0);
        AssertClose(new Vector3(-1, 0, 0), leaf.transform.localPosition);
    }

    [Fact]
    public void A_parent_s_uneven_scale_stretches_a_turned_child_s_points_along_the_parent_s_axes()
    {
        using var w = new TestWorld();
        // A band laid up the screen: its Z axis turned to world +Y and stretched fourfold, its Y flattened.
        var band = new GameObject("band");
        band.transform.localPosition = new Vector3(0, 1, 0);
        band.transform.localEulerAngles = new Vector3(-90, 0, 0);
        band.transform.localScale = new Vector3(0.5f, 0, 4);
        // A child turned so that its own Y runs along the band's Z.
        var child = new GameObject("child", band.transform);
        child.transform.localEulerAngles = new Vector3(90, 0, 0);

        // The child's turn takes +Y to the band's +Z, the band's scale makes it 4 long, the band's
        // turn points it up, and the offset of 1 gives 5. The scale must act after the child's
        // rotation, which a position, a rotation and one scale per axis cannot express in general.
        AssertClose(new Vector3(0, 5, 0), child.transform.TransformPoint(new Vector3(0, 1, 0)));
        AssertClose(new Vector3(0.5f, 1, 0), child.transform.TransformPoint(new Vector3(1, 0, 0)));
        // The child's +Z falls on the band's flattened Y axis, so it collapses onto the band's
        // position.
        AssertClose(new Vector3(0, 1, 0), child.transform.TransformPoint(new Vector3(0, 0, 1)));

        // Back again, where the scale leaves something to undo.
        band.transform.localScale = new Vector3(0.5f, 2, 4);
        var point = new Vector3(0.3f, -0.7f, 1.1f);
        AssertClose(point, child.transform.InverseTransformPoint(child.transform.TransformPoint(point)));
    }

    [Fact]
    public void Reparenting_keeps_local_values_and_refuses_cycles()
    {
        using var w = new TestWorld();
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        a.transform.localPosition = new Vector3(5, 0, 0);
        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(1, 2, 3);

        // Local values are kept, not world ones: c stays at (1,2,3) under its parent and so moves
        // in the world to (6,2,3).
        c.transform.SetParent(b.transform);

        Assert.Equal(new Vector3(1, 2, 3), c.transform.localPosition);
        Assert.Same(c.transform, a.transform.Find("b/c"));
        // c is already below a through b, so taking it as a's parent would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(c.transform));
    }

    /// <summary>The leaf's world matrix worked out from the local values alone, the chain given from the top down.</summary>
    private static Matrix4x4 Expected(params Transform[] chain)
    {
        var m = Matrix4x4.Identity;
        // System.Numerics matrices act on row vectors, so the leftmost factor applies first. The
        // chain is therefore walked from the leaf up, and each level scales, then rotates, then
        // translates.
        foreach (var t in chain.Reverse())
            m = m * Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return m;
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below; a name without a case would change
    /// nothing and fail the check that the child moved.
    /// </summary>
    public static TheoryData<string> ParentChanges => new() { "move", "turn", "scale", "move grandparent", "reparent", "set world position" };

    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void A_change_above_moves_the_cached_world_values_below(string change)
    {
        using var w = new TestWorld();
        var top = new GameObject("top");
        var parent = new GameObject("parent", top.transform);
        parent.transform.localPosition = new Vector3(1, 2, 3);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 1, 0);
        child.transform.localEulerAngles = new Vector3(0, 0, 30);
        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(-4, 0, 0);
        other.transform.localEulerAngles = new Vector3(0, 90, 0);
        // Read first, so that the values below are cached when the change comes.
        var before = child.transform.position;
        _ = child.transform.localToWorldMatrix;

        // No case touches the child itself, so its new world values can come only from the change
        // reaching down to it. For "set world position", top has no parent, and the child ends at
        // (9,9,9) + (1,2,3) + (0,1,0) = (10,12,12).
        switch (change)
        {
            case "move": parent.transform.localPosition += new Vector3(5, 0, 0); break;
            case "turn": parent.transform.localEulerAngles = new Vector3(0, 0, 90); break;
            case "scale": parent.transform.localScale = new Vector3(2, 2, 2); break;
            case "move grandparent": top.transform.localPosition = new Vector3(0, -7, 0); break;
            case "reparent": parent.transform.SetParent(other.transform); break;
            case "set world position": top.transform.position = new Vector3(9, 9, 9); break;
        }

        // After reparenting, top is no longer above the child and other takes its place.
        var chain = change == "reparent" ? new[] { other.transform, parent.transform, child.transform } : new[] { top.transform, parent.transform, child.transform };
        var expected = Expected(chain);
        AssertClose(expected.Translation, child.transform.position);
        // Guards the test itself: a change that left the child in place would let a stale value
        // pass.
        Assert.NotEqual(before, child.transform.position);
        AssertClose(Vector3.Transform(new Vector3(1, 2, 3), expected), child.transform.TransformPoint(new Vector3(1, 2, 3)));
        AssertClose(Vector3.Transform(new Vector3(1, 2, 3), expected), Vector3.Transform(new Vector3(1, 2, 3), child.transform.localToWorldMatrix));
        // Multiplying from the top down gives the world rotation without any scale, which is then
        // compared by where it sends +X.
        AssertClose(Vector3.Transform(Vector3.UnitX, chain.Aggregate(Quaternion.Identity, (q, t) => q * t.localRotation)),
            Vector3.Transform(Vector3.UnitX, child.transform.rotation));
    }

    [Fact]
    public void A_rectangle_follows_its_parent_after_it_was_read()
    {
        using var w = new TestWorld();
        var panel = UiKit.Panel("panel", null, new Vector2(100, 100), new Vector2(50, 50));
        var button = UiKit.Panel("button", panel.transform, new Vector2(10, 0), new Vector2(20, 10));
        // This read comes before the change, so a rectangle kept from it would show up below. The
        // centre is (110,100), and half of 20 by 10 is taken off to reach the corner.
        Assert.Equal(new Rect(100, 95, 20, 10), ((RectTransform)button.transform).CanvasRect);

        panel.transform.localScale = new Vector3(2, 2, 1);
        panel.transform.localPosition = new Vector3(200, 100, 0);

        // The button's offset of 10 doubles to 20, putting its centre at (220,100), and its size
        // doubles to 40 by 20.
        Assert.Equal(new Rect(200, 90, 40, 20), ((RectTransform)button.transform).CanvasRect);
    }
}
