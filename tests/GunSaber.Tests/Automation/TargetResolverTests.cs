/*
 * Checks how TargetResolver turns a slash-separated name into one scene object, and that object
 * into a point that a tap can reach. Each test builds a small canvas in its own TestWorld with the
 * SceneKit helpers, then calls Resolve for lookups or TouchPoint for positions. Both report
 * failure by throwing TargetFailure, and most tests compare the whole message, so a change of
 * wording there breaks them. Objects appear in those messages by their full path from the root.
 */
using System.Numerics;
using GunSaber.Desktop.Automation;
using GunSaber.Runtime;
using static GunSaber.Tests.Automation.SceneKit;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.Automation;

public sealed class TargetResolverTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_name_with_ancestors_picks_the_object_below_them_even_when_not_direct_parents()
    {
        // Both sides hold the same topBar/backToHome pair, so only the ancestor part of the name
        // can tell the two buttons apart. The first lookup skips topBar, while the second spells
        // out the whole path; both must land on the saber side's button.
        var canvas = Canvas();
        var gun = Rect("gunUiManager", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        var saber = Rect("saberUiManager", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        Rect("backToHome", Rect("topBar", gun.transform, Vector2.Zero, Vector2.One).transform, Vector2.Zero, Vector2.One);
        var saberBack = Rect("backToHome", Rect("topBar", saber.transform, Vector2.Zero, Vector2.One).transform, Vector2.Zero, Vector2.One);

        Assert.Same(saberBack, TargetResolver.Resolve(t.World, "saberUiManager/backToHome"));
        Assert.Same(saberBack, TargetResolver.Resolve(t.World, "Canvas/saberUiManager/topBar/backToHome"));
    }

    [Fact]
    public void A_name_matching_several_objects_fails_listing_them()
    {
        var canvas = Canvas();
        Rect("backToHome", Rect("gunUiManager", canvas.transform, Vector2.Zero, Vector2.One).transform, Vector2.Zero, Vector2.One);
        Rect("backToHome", Rect("saberUiManager", canvas.transform, Vector2.Zero, Vector2.One).transform, Vector2.Zero, Vector2.One);

        var e = Assert.Throws<TargetFailure>(() => TargetResolver.Resolve(t.World, "backToHome"));
        Assert.Equal("'backToHome' matches 2 objects: Canvas/gunUiManager/backToHome, Canvas/saberUiManager/backToHome", e.Message);
    }

    [Fact]
    public void An_absent_object_or_ancestor_fails()
    {
        // The button exists but sits directly under the canvas, so the second lookup fails on its
        // ancestor alone. A resolver that looked only at the last name would wrongly find it.
        Rect("playBtn", Canvas().transform, Vector2.Zero, Vector2.One);
        Assert.Throws<TargetFailure>(() => TargetResolver.Resolve(t.World, "nothing"));
        var e = Assert.Throws<TargetFailure>(() => TargetResolver.Resolve(t.World, "gunUiManager/playBtn"));
        Assert.Equal("no object matches 'gunUiManager/playBtn'", e.Message);
    }

    [Fact]
    public void The_touch_point_is_the_centre_on_the_canvas()
    {
        // The offset counts from the canvas centre with y upwards: the centre is (540, 960), so
        // (100, -300) gives 540 + 100 = 640 and 960 - 300 = 660.
        var (button, _) = Button("playBtn", Canvas().transform, new Vector2(100, -300));
        Assert.Equal(new Vector2(640, 660), TargetResolver.TouchPoint(button));
    }

    [Fact]
    public void A_hidden_object_cannot_be_touched_and_the_reason_names_the_inactive_ancestor()
    {
        var popup = Rect("settingPopUp", Canvas().transform, Vector2.Zero, new Vector2(600, 600));
        var (close, _) = Button("closeSetting", popup.transform, Vector2.Zero);
        // The parent is switched off rather than the button, so the reason has to come from
        // walking up the ancestors; the message names the popup, not the button.
        popup.SetActive(false);
        var e = Assert.Throws<TargetFailure>(() => TargetResolver.TouchPoint(close));
        Assert.Equal("'Canvas/settingPopUp/closeSetting' is hidden (Canvas/settingPopUp is inactive)", e.Message);
    }

    [Fact]
    public void A_covered_object_cannot_be_touched_and_the_reason_names_the_cover()
    {
        var canvas = Canvas();
        var (play, _) = Button("playBtn", canvas.transform, Vector2.Zero);
        // The cover is a later sibling centred on the same point as the button and carries an
        // Image, so it lies over the point that would be touched.
        Rect("reloadPopUp", canvas.transform, Vector2.Zero, new Vector2(800, 800)).AddComponent<Image>();
        var e = Assert.Throws<TargetFailure>(() => TargetResolver.TouchPoint(play));
        Assert.Equal("'Canvas/playBtn' is covered by 'Canvas/reloadPopUp'", e.Message);
    }

    [Fact]
    public void An_object_in_a_scroll_view_is_scrolled_into_view_first()
    {
        var view = Rect("viewport", Canvas().transform, Vector2.Zero, new Vector2(400, 200));
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        // The strip is 1600 wider than its viewport. At scroll position 0 its left edges line up,
        // which puts its centre 800 right of the viewport's and the button 800 + 900 = 1700 right,
        // far beyond the half width of 200.
        var strip = Rect("content", view.transform, Vector2.Zero, new Vector2(2000, 200));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)strip.transform;
        scroll.horizontalNormalizedPosition = 0;
        var (far, _) = Button("chooseGun7", strip.transform, new Vector2(900, 0));

        var at = TargetResolver.TouchPoint(far);

        // The rectangles are read only after TouchPoint, because that call moves the strip and
        // with it the button.
        var port = ((RectTransform)view.transform).CanvasRect;
        var button = ((RectTransform)far.transform).CanvasRect;
        Assert.True(button.x >= port.x - 0.01f && button.xMax <= port.xMax + 0.01f, $"{button} lies in {port}");
        Assert.True(port.Contains(at));
        // At 0.9 the strip's centre would be 800 - 1440 = -640 from the viewport's and the
        // button's centre at 260, still outside the edge at 200, so the position must end above
        // that.
        Assert.True(scroll.horizontalNormalizedPosition > 0.9f);
    }

    [Fact]
    public void An_object_without_a_rectangle_cannot_be_touched()
    {
        var e = Assert.Throws<TargetFailure>(() => TargetResolver.TouchPoint(new GameObject("GlobalValues")));
        Assert.Equal("'GlobalValues' has no rectangle on the canvas", e.Message);
    }
}
