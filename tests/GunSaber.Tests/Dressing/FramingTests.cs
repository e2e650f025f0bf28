/*
 * Loads the app's own scenes on canvases of several shapes and measures where the gun or saber
 * appears. RealApp sizes the canvas and runs the loading scene, after which the tests work through
 * the controllers' static instances; PlayGun chooses and plays one gun. Shown projects the model's
 * bounds to a canvas rectangle, which is compared with the canvas or with an earlier measurement.
 * Framing happens as frames run, so each change of mode, model or canvas is followed by frames
 * before measuring.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Dressing;

/// <summary>The gun or saber in play, framed on canvases of every shape: wholly in view with a margin, and larger where there is room.</summary>
public sealed class FramingTests
{
    /// <summary>The share of each side that the model at rest leaves clear at the least.</summary>
    private const float Margin = 0.04f;

    public static TheoryData<float, float> Shapes => new()
    {
        { 1080, 1920 },  // the portrait reference
        { 3413, 1920 },  // 16:9
        { 4551, 1920 },  // 21:9
        { 1080, 2400 },  // narrower than 9:16
        { 1920, 1920 },  // square
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryGunShowsWhollyWithAMarginAndAsLargeAsTheRoomAllows(float wide, float high)
    {
        using var w = RealApp(new Vector2(wide, high));
        // The instance is set up by the loaded scenes, so it can be read only after RealApp has
        // returned.
        var choose = ChooseGun.Instance!;
        UiManager.Instance!.gunMode();
        w.Frames();
        foreach (var item in choose.gunItems)
        {
            var shown = PlayGun(w, item);
            AssertInside(shown, w.World.canvasSize, item.gunData.gunName);
            // A long gun is as wide as the room allows, a compact one as tall: it never shows small.
            float across = shown.width / wide, up = shown.height / high;
            // Either measure is enough: a rifle 0.7 of the width across passes however flat it is,
            // while a pistol at 0.4 must reach 0.45 of the height. The cap of 0.9 is a little
            // tighter than the 0.92 the two margins leave.
            Assert.True(across <= 0.9f && (across >= 0.6f || up >= 0.45f),
                $"{item.gunData.gunName} spans {across:P0} of the width and {up:P0} of the height on {wide} × {high}");
            // One app serves the whole list, so each gun is put away before the next is chosen.
            UiManager.Instance.backToInventoryGun();
            w.Frames();
        }
    }

    [Fact]
    public void AModelShownSmallerFillsThatShareOfTheRoomAndStaysInItsMiddle()
    {
        using var w = RealApp(CanvasSize.Reference);
        UiManager.Instance!.gunMode();
        w.Frames();
        var rifle = ChooseGun.Instance!.gunItems[0];
        var whole = PlayGun(w, rifle);
        // The framing component sits two levels above the gun, on the parent of its holder.
        var framing = GunSaber.Game.Gun.Instance!.transform.parent!.parent!.gameObject.GetComponent<ModelFraming>()!;
        UiManager.Instance.backToInventoryGun();
        w.Frames();
        // Replaced while the gun is put away, so the next play is framed with it. The function
        // ignores its argument and gives half size for whatever model it is asked about.
        framing.sizeOf = _ => 0.5f;
        var half = PlayGun(w, rifle);
        Assert.InRange(half.width / whole.width, 0.48f, 0.52f);
        Assert.InRange(half.height / whole.height, 0.48f, 0.52f);
        // The middle may drift by one per cent of the canvas width, 10.8 units on a canvas 1080
        // wide.
        Assert.InRange(Vector2.Distance(half.center, whole.center), 0f, w.World.canvasSize.X * 0.01f);
    }

    [Fact]
    public void AGunIsLargerInLandscapeThanInPortraitAndFollowsTheCanvasWhenItChangesShape()
    {
        using var w = RealApp(CanvasSize.Reference);
        UiManager.Instance!.gunMode();
        w.Frames();
        ChooseGun.Instance!.Play();
        w.Frames(2);
        // The same transform is measured before and after, so the gun must be reframed without
        // being played again.
        var gun = GunSaber.Game.Gun.Instance!.transform;
        var portrait = Shown(gun, w.World.canvasSize);
        w.World.ResizeCanvas(new Vector2(3413, 1920));
        w.Frames();
        var landscape = Shown(gun, w.World.canvasSize);
        AssertInside(landscape, w.World.canvasSize, "the gun after the resize");
        // A gun 600 units wide in portrait would have to pass 900 in landscape.
        Assert.True(landscape.width > portrait.width * 1.5f, $"{landscape.width} units wide in landscape against {portrait.width} in portrait");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheInspectionViewShowsTheGunLargerButNoTallerThanTheScreenAndPutsItBackAfter(float wide, float high)
    {
        using var w = RealApp(new Vector2(wide, high));
        UiManager.Instance!.gunMode();
        w.Frames();
        ChooseGun.Instance!.Play();
        w.Frames(2);
        var gun = GunSaber.Game.Gun.Instance!.transform;
        var play = Shown(gun, w.World.canvasSize);
        UiManager.Instance.openGunInspectView();
        w.Seconds(1);
        var inspected = Shown(gun, w.World.canvasSize);
        // The height must grow by more than 5 per cent yet fit the canvas. The width is left
        // unchecked, so a close-up may run past the sides as long as its middle stays near the
        // centre.
        Assert.True(inspected.height > play.height * 1.05f && inspected.height <= high, $"in play {play}, inspected {inspected} on {wide} × {high}");
        Assert.InRange(inspected.center.X, wide * 0.45f, wide * 0.55f);
        // The window reshaped while the view is open: the close-up follows at once.
        var other = new Vector2(high, wide);
        // The sides are swapped, so 1080 × 1920 becomes 1920 × 1080; on the square canvas the size
        // stays the same.
        w.World.ResizeCanvas(other);
        w.Frames(2);
        var reshaped = Shown(gun, other);
        Assert.True(reshaped.height <= other.Y && reshaped.center.X >= other.X * 0.45f && reshaped.center.X <= other.X * 0.55f, $"after the resize to {other} the gun shows at {reshaped}");
        // The first shape returns before the view closes, since the final rectangle is compared
        // with the one taken in play on that shape.
        w.World.ResizeCanvas(new Vector2(wide, high));
        w.Frames(2);
        UiManager.Instance.closeGunInspectView();
        w.Seconds(1);
        var back = Shown(gun, w.World.canvasSize);
        // Framed afresh after the round trip of shapes, to within a canvas unit.
        Assert.InRange(back.width, play.width - 1, play.width + 1);
        Assert.InRange(back.center.X, play.center.X - 1, play.center.X + 1);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheSaberLitShowsWhollyWithAMargin(float wide, float high)
    {
        using var w = RealApp(new Vector2(wide, high));
        UiManager.Instance!.saberMode();
        w.Frames();
        ChooseSaber.Instance!.Play();
        w.Frames(2);
        LightSaber.Instance!.starSaberLight();
        w.Seconds(0.5);
        var saber = LightSaber.Instance.transform;
        var hilt = Shown(saber, w.World.canvasSize);
        AssertInside(hilt, w.World.canvasSize, "the hilt");
        // The blade is not part of the hilt's rectangle, so its tip is found apart: the point
        // BladeUnit up the blade's own Y axis, carried through its transform and then onto the
        // canvas. On a height of 1920 it may reach 1843.2.
        var tip = WorldCamera.ToCanvas(LightSaber.Instance.saberLight.transform.TransformPoint(new Vector3(0, SaberTemplates.BladeUnit, 0)), w.World.canvasSize);
        Assert.True(tip.Y <= high * (1 - Margin) && tip.Y > hilt.yMax, $"the blade's tip at {tip.Y} on a canvas {high} high, the hilt's top at {hilt.yMax}");
    }

    /// <summary>Chooses the gun, plays it and gives where it shows once framed.</summary>
    private static Rect PlayGun(TestWorld w, GunItem item)
    {
        // The order matters: Play takes the gun chosen last, and the two frames let the framing
        // settle before it is measured.
        item.chooseGun();
        ChooseGun.Instance!.Play();
        w.Frames(2);
        return Shown(GunSaber.Game.Gun.Instance!.transform, w.World.canvasSize);
    }

    /// <summary>
    /// The canvas gets its shape before any scene loads, so the screens are laid out for it from
    /// the start. The four seconds carry the app through its loading scene. The caller disposes the
    /// world.
    /// </summary>
    private static TestWorld RealApp(Vector2 canvas)
    {
        var w = new TestWorld();
        w.World.ResizeCanvas(canvas);
        AppScenes.Register(w.World, TestAssets.Shared);
        w.World.LoadSceneNow(SceneIndex.Loading);
        w.Seconds(4);
        return w;
    }

    /// <summary>
    /// The canvas passed in must be the world's present one, or the projection is off. The
    /// rectangle spans the extremes of the projected corners; a model that yields no corners makes
    /// Min throw.
    /// </summary>
    private static Rect Shown(Transform model, Vector2 canvas)
    {
        var corners = new List<Vector3>();
        ModelBounds.AddCorners(model, null, corners);
        var points = corners.Select(c => WorldCamera.ToCanvas(c, canvas)).ToList();
        float left = points.Min(p => p.X), right = points.Max(p => p.X), bottom = points.Min(p => p.Y), top = points.Max(p => p.Y);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>
    /// On 1080 × 1920 the rectangle must lie between 43.2 and 1036.8 across and between 76.8 and
    /// 1843.2 up.
    /// </summary>
    private static void AssertInside(Rect shown, Vector2 canvas, string what) =>
        Assert.True(shown.x >= canvas.X * Margin && shown.xMax <= canvas.X * (1 - Margin) && shown.y >= canvas.Y * Margin && shown.yMax <= canvas.Y * (1 - Margin),
            $"{what} covers {shown} on a canvas of {canvas}");
}
