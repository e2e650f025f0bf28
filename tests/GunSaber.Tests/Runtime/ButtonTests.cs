/*
 * Drives a button through the world's input as a finger would and counts the clicks that reach its
 * listener. Setup centres a 200 × 100 button on the 1080 × 1920 canvas, so it spans 440 to 640
 * across and 910 to 1010 up, and the touch points are chosen against those limits. Input is acted
 * on in a frame, so a test must run frames between a press, a change and a release.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class ButtonTests
{
    private static (GameObject canvas, Button button, Func<int> clicks) Setup()
    {
        var canvas = UiKit.Canvas();
        var go = UiKit.Panel("playBtn", canvas.transform, new Vector2(0, 0), new Vector2(200, 100));
        var button = go.AddComponent<Button>();
        int count = 0;
        button.onClick.AddListener(() => count++);
        // The count is returned as a function because the listener goes on raising it after Setup
        // has returned; a plain int would stay at 0.
        return (canvas, button, () => count);
    }

    [Fact]
    public void Tap_on_the_button_clicks_once()
    {
        using var w = new TestWorld();
        var (_, button, clicks) = Setup();
        w.World.input.FingerDown(0, new Vector2(540, 960));
        w.Frames(1);
        Assert.True(button.isPressed);
        Assert.Equal(0, clicks());

        // Released 80 across and 30 up from the centre, still inside: the finger may slide on the
        // button between press and release. The extra frames show that the click does not repeat.
        w.World.input.FingerUp(0, new Vector2(620, 990));
        w.Frames(3);

        Assert.Equal(1, clicks());
        Assert.False(button.isPressed);
    }

    public static TheoryData<Vector2, Vector2> Misses => new()
    {
        { new Vector2(100, 100), new Vector2(540, 960) }, // pressed elsewhere, released on it
        { new Vector2(540, 960), new Vector2(900, 960) }, // pressed on it, released elsewhere
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Press_and_release_must_both_be_on_the_button(Vector2 down, Vector2 up)
    {
        using var w = new TestWorld();
        var (_, _, clicks) = Setup();
        w.World.input.FingerDown(0, down);
        w.Frames(1);
        w.World.input.FingerUp(0, up);
        w.Frames(1);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_panel_drawn_over_the_button_takes_the_tap()
    {
        using var w = new TestWorld();
        var (canvas, _, clicks) = Setup();
        // Shifted 50 to the right, the cover spans 490 to 690: it hides the button's centre but
        // leaves 440 to 490 free, which is where the tap at 460 lands.
        var cover = UiKit.Panel("cover", canvas.transform, new Vector2(50, 0), new Vector2(200, 100));
        var centre = new Vector2(540, 960);

        w.Tap(centre);
        Assert.Equal(0, clicks());
        Assert.Same(cover, UiRaycast.Pick(w.World, centre));

        w.Tap(new Vector2(460, 960));
        Assert.Equal(1, clicks());

        // The cover is still drawn there, but it no longer catches touches, so the same point
        // reaches the button.
        cover.GetComponent<Image>()!.raycastTarget = false;
        w.Tap(centre);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void Label_child_of_the_button_passes_the_tap_to_it()
    {
        using var w = new TestWorld();
        var (_, button, clicks) = Setup();
        var label = UiKit.Panel("label", button.transform, Vector2.Zero, new Vector2(150, 60));
        // Makes the label itself the topmost hit; the click then has to find its way up to the
        // parent button.
        label.GetComponent<Image>()!.raycastTarget = true;

        w.Tap(new Vector2(540, 960));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Hidden_or_disabled_buttons_do_not_click()
    {
        using var w = new TestWorld();
        var (_, button, clicks) = Setup();
        button.gameObject.SetActive(false);
        w.Tap(new Vector2(540, 960));
        // Shown again before it is disabled, so the second tap tests interactable alone.
        button.gameObject.SetActive(true);
        button.interactable = false;
        w.Tap(new Vector2(540, 960));

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Button_hidden_while_held_does_not_click_on_release()
    {
        using var w = new TestWorld();
        var (_, button, clicks) = Setup();
        w.World.input.FingerDown(0, new Vector2(540, 960));
        w.Frames(1);
        button.gameObject.SetActive(false);
        // This frame lets the button be seen hidden while the finger is down. It is shown again
        // before the release, so a click could be missing only because the press was dropped.
        w.Frames(1);
        button.gameObject.SetActive(true);
        w.World.input.FingerUp(0, new Vector2(540, 960));
        w.Frames(1);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_hear_the_click()
    {
        using var w = new TestWorld();
        var (_, button, clicks) = Setup();
        button.onClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        int after = 0;
        // Added after the throwing listener, so it is heard only if the calls go on past the
        // exception; the counter from Setup comes before it.
        button.onClick.AddListener(() => after++);

        w.Tap(new Vector2(540, 960));

        Assert.Equal(1, clicks());
        Assert.Equal(1, after);
        Assert.Contains(w.Log, e => e.level == LogLevel.Error && e.text.Contains("listener failed"));
    }
}
