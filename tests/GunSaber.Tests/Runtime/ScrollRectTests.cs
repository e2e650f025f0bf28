/*
 * Checks a sideways ScrollRect: its normalised position, dragging, presses that begin on an item,
 * and scrolling an item into view. Strip builds the same inventory for each test, with 1800 units
 * of content behind a 600-wide view, so positions 0 and 1 lie 1200 units apart. Where things ended
 * up is read from the CanvasRect of the view and of the items.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class ScrollRectTests
{
    /// <summary>A 600-wide view over a 1800-wide strip of six 300-wide items; it shows the left end.</summary>
    private static (ScrollRect scroll, GameObject[] items) Strip()
    {
        var canvas = UiKit.Canvas();
        var view = UiKit.Panel("inventory", canvas.transform, Vector2.Zero, new Vector2(600, 300));
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Panel("content", view.transform, Vector2.Zero, new Vector2(1800, 300), image: false);
        scroll.content = (RectTransform)content.transform;
        var items = new GameObject[6];
        // Item centres run from -750 to 750 around the content's centre, so the six items fill it
        // from -900 to 900 without gaps.
        for (int i = 0; i < items.Length; i++)
            items[i] = UiKit.Panel("chooseGun" + i, content.transform, new Vector2(-750 + 300 * i, 0), new Vector2(300, 300));
        // The content is placed centred on the view, halfway along its travel; this moves it to
        // the left end.
        scroll.horizontalNormalizedPosition = 0f;
        return (scroll, items);
    }

    private static Rect Port(ScrollRect s) => ((RectTransform)s.transform).CanvasRect;

    [Fact]
    public void Normalised_position_runs_from_the_left_end_to_the_right_end()
    {
        using var w = new TestWorld();
        var (scroll, items) = Strip();
        Assert.Equal(Port(scroll).x, ((RectTransform)items[0].transform).CanvasRect.x, 3);

        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(Port(scroll).xMax, ((RectTransform)items[5].transform).CanvasRect.xMax, 3);
        scroll.horizontalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_strip_and_stops_at_its_ends()
    {
        using var w = new TestWorld();
        var (scroll, _) = Strip();
        var centre = UiKit.Centre(scroll.gameObject);

        // A finger going left moves the strip on: 600 of 1200 units is 0.5.
        w.Drag(centre, new Vector2(-600, 0));
        Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 3);

        // Only 600 units of travel are left, so the rest of the drag is lost and the position
        // stays at 1.
        w.Drag(centre, new Vector2(-2000, 0));
        Assert.Equal(1f, scroll.horizontalNormalizedPosition);

        w.Drag(centre, new Vector2(5000, 0));
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void Drag_that_begins_on_an_item_button_scrolls_without_clicking_it()
    {
        using var w = new TestWorld();
        var (scroll, items) = Strip();
        int clicks = 0;
        items[1].AddComponent<Button>().onClick.AddListener(() => clicks++);

        w.Drag(UiKit.Centre(items[1]), new Vector2(-300, 0));

        Assert.Equal(0, clicks);
        // 300 of 1200 units would be 0.25; the bound sits a little lower.
        Assert.True(scroll.horizontalNormalizedPosition > 0.2f);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(0)]
    public void Scroll_into_view_brings_the_whole_item_inside(int index)
    {
        using var w = new TestWorld();
        var (scroll, items) = Strip();
        // Starts at the end where the chosen item is out of view, since the left end shows only
        // items 0 and 1.
        scroll.horizontalNormalizedPosition = index == 0 ? 1f : 0f;

        scroll.ScrollIntoView((RectTransform)items[index].transform);

        var item = ((RectTransform)items[index].transform).CanvasRect;
        var port = Port(scroll);
        // Item 4 covers 1200 to 1500 of the strip, so the view should come to rest over 900 to
        // 1500, position 0.75. The margin allows for float rounding.
        Assert.InRange(item.x, port.x - 1e-3f, port.xMax);
        Assert.InRange(item.xMax, port.x, port.xMax + 1e-3f);
        // The least move: the item ends up touching the edge it came in from.
        Assert.True(MathF.Abs(item.x - port.x) < 1e-3f || MathF.Abs(item.xMax - port.xMax) < 1e-3f);
    }
}
