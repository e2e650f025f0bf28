/*
 * Checks the comfort options: calm motion, sound captions and rebound keys. The clock and the calm
 * setting are handed in as functions or plain times, so the tests decide what moment it is without
 * waiting. The caption and key tests run a gun scene instead, where an input has to pass through
 * the world's frames before its effect can be seen.
 */
using System.Numerics;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Desktop.Platform;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;

namespace GunSaber.Tests.Desktop;

public sealed class ComfortOptionTests
{
    [Fact]
    public void Calm_motion_keeps_the_view_still_through_a_pulse_and_lets_it_jump_once_off()
    {
        double now = 0;
        bool calm = true;
        // The setting is asked for again on each reading, not kept from the start. The clock stays
        // at 0, so the pulse is still fresh when calm is switched off.
        var nudge = new ViewNudge(() => now, () => calm);
        nudge.PlaySoftImpact(1f);
        Assert.Equal(Vector2.Zero, nudge.Offset(1f));
        calm = false;
        Assert.NotEqual(Vector2.Zero, nudge.Offset(1f));
    }

    [Fact]
    public void Captions_show_at_most_three_lines_renew_a_repeated_sound_and_fade_out_after_a_second_and_a_half()
    {
        var lines = new CaptionLines();
        var showing = new List<(string text, float alpha)>();
        lines.Add("Rifle shot", 0);
        lines.Add("Chime", 0.5);
        lines.Add("Reloading", 0.6);
        // The repeated sound moves to the end with a new time instead of taking a second line.
        // That leaves Chime oldest, so it is the one dropped when a fourth sound comes.
        lines.Add("Rifle shot", 1.0);
        lines.Showing(1.0, showing);
        Assert.Equal(["Chime", "Reloading", "Rifle shot"], showing.Select(s => s.text));
        lines.Add("Blades clash", 1.1);
        lines.Showing(1.1, showing);
        Assert.Equal(["Reloading", "Rifle shot", "Blades clash"], showing.Select(s => s.text));

        // Reloading came at 0.6, so here it is 1.5 s old and still fully shown; at 2.3 it is 1.7 s
        // old and half faded.
        lines.Showing(2.1, showing);
        Assert.Equal([1f, 1f, 1f], showing.Select(s => s.alpha));
        lines.Showing(2.3, showing);
        Assert.Equal(0.5f, showing[0].alpha, 3);
        lines.Showing(1.1 + 2.0, showing);
        Assert.Empty(showing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_is_captioned_only_while_captions_are_on(bool on)
    {
        var prefs = new MemoryKeyValueStore();
        new PlayerOptions(prefs).captions = on;
        using var s = new GunScene(prefs: prefs);
        s.PlayGun(0);
        string shot = s.Gun.shootAudio!.clip!.name;
        // The feed is made before the shot so that it can hear it, and a clip it gets no name for
        // is null.
        var feed = new CaptionFeed(s.W.World, clip => clip == shot ? "Shot" : null);
        s.Tap("fireControl");
        s.W.Frames(2);
        var showing = new List<(string text, float alpha)>();
        feed.Showing(showing);
        // The play count is checked with captions off too, so an empty list cannot come from a
        // shot that never sounded.
        Assert.Equal(1, s.Gun.shootAudio.playCount);
        Assert.Equal(on ? ["Shot"] : [], showing.Select(l => l.text));
    }

    [Fact]
    public void A_rebound_key_works_its_control_and_the_old_key_no_longer_does()
    {
        var keys = new KeyMap();
        int reload = Array.FindIndex(Bindings.All, b => b.what == "reload");
        keys.SetKey(reload, KeyCode.T);
        using var scene = new BoundScene(keys: keys);
        scene.s.PlayGun(0);
        // With one bullet left, a single shot empties the gun and brings up the reload prompt the
        // keys are tried on.
        scene.s.Gun.bulletsRemain = 1;
        scene.s.Tap("fireControl");
        scene.Frame(30);
        Assert.True(scene.s.Shown("ReloadGun"));
        scene.Key(KeyCode.R);
        Assert.True(scene.s.Shown("ReloadGun"));
        scene.Key(KeyCode.T);
        Assert.False(scene.s.Shown("ReloadGun"));
    }
}
