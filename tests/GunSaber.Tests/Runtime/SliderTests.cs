/*
 * Checks that a Slider keeps its value inside its range, tells listeners only of real changes, and
 * follows a finger. NewSlider makes a 400-wide bar running from 0 to 2 and attaches the listener
 * last, after the range is set. The heard list then shows which changes were announced, and in
 * what order.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class SliderTests
{
    private static Slider NewSlider(List<float> heard)
    {
        var canvas = UiKit.Canvas();
        var slider = UiKit.Panel("hue", canvas.transform, Vector2.Zero, new Vector2(400, 50)).AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 2f;
        slider.onValueChanged.AddListener(heard.Add);
        return slider;
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(9f, 2f)]
    public void Value_is_clamped_to_the_range(float set, float expected)
    {
        using var w = new TestWorld();
        var slider = NewSlider(new List<float>());
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_inside_it()
    {
        using var w = new TestWorld();
        var heard = new List<float>();
        var slider = NewSlider(heard);
        slider.value = 1.5f;

        slider.maxValue = 1f;
        Assert.Equal(1f, slider.value);
        // The value 1 is still inside 0.25 to 1, so nothing is announced; the next line pulls it
        // down to 0.5.
        slider.minValue = 0.25f;
        slider.maxValue = 0.5f;

        Assert.Equal(0.5f, slider.value);
        Assert.Equal([1.5f, 1f, 0.5f], heard);
    }

    [Fact]
    public void Range_may_pass_through_inverted_while_set_one_end_at_a_time()
    {
        using var w = new TestWorld();
        var slider = NewSlider(new List<float>());

        // The minimum is above the maximum of 2 until the next line, and this must not throw. The
        // value ends at 5, the lowest allowed.
        slider.minValue = 5f;
        slider.maxValue = 10f;

        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void Listeners_hear_only_real_changes()
    {
        using var w = new TestWorld();
        var heard = new List<float>();
        var slider = NewSlider(heard);

        slider.value = 1f;
        slider.value = 1f;
        slider.value = 5f;
        // Both 5 and 7 are clamped to 2, so the second is no change and is not heard.
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.5f);

        Assert.Equal([1f, 2f], heard);
        Assert.Equal(0.5f, slider.value);
    }

    [Fact]
    public void Finger_sets_the_value_where_it_lies_along_the_bar()
    {
        using var w = new TestWorld();
        var heard = new List<float>();
        var slider = NewSlider(heard);

        // The press lands a quarter of the way along the bar and gives 0.5; each of the three
        // moves of 100 units then adds another 0.5.
        w.Drag(new Vector2(440, 960), new Vector2(300, 0), steps: 3);

        Assert.Equal([0.5f, 1f, 1.5f, 2f], heard);
    }
}
