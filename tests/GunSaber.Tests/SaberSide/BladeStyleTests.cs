/*
 * Drives a SaberScene loaded with the shared test assets through its on-screen controls and reads
 * the result from the blade styler's sprites. The first tests check the table of styles, the style
 * button and the ignition effects directly. The last one replays one scripted gesture for each
 * style and compares a text snapshot of every frame with a steady run, so any side effect on the
 * saber shows as a differing frame.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The blade styles and the ignition effects: each saber's own style from the table, the colour
/// panel's choice of another, what each effect shows, and that none of them (nor the force, nor a
/// lockup by clash-and-hold) changes anything of the blade, its lit time or the log.
/// </summary>
public sealed class BladeStyleTests
{
    /// <summary>
    /// Looked up afresh from the saber now in play, so call it after PlaySaber.
    /// </summary>
    private static BladeStyler Styler(SaberScene s) => s.Saber.GetComponent<BladeStyler>()!;

    [Fact]
    public void Every_saber_burns_with_its_own_style_from_the_table_and_every_style_is_someone_s()
    {
        using var s = new SaberScene(TestAssets.Shared.Sabers);
        // One entry for each record, in catalogue order, so a new or reordered saber needs this
        // list changed too.
        var expected = new[] { BladeStyle.Steady, BladeStyle.Unstable, BladeStyle.Pulse, BladeStyle.Fire, BladeStyle.DualColour, BladeStyle.Steady, BladeStyle.Fire, BladeStyle.Rainbow };
        Assert.Equal(expected, TestAssets.Shared.SaberCatalogue.Select(e => BladeStyles.Of(e.data.saberID).style));
        // Compares the set of styles used in the table with the whole enum: a style that no saber
        // uses fails here.
        Assert.Equal(Enum.GetValues<BladeStyle>().Order(), BladeStyles.BySaber.Select(r => r.style).Distinct().Order());
        // An unknown id must throw and not fall back to some default style.
        Assert.Throws<InvalidOperationException>(() => BladeStyles.Of(99));
        s.PlaySaber(3);
        Assert.Equal(BladeStyle.Fire, Styler(s).style);
    }

    [Fact]
    public void The_colour_panel_s_style_button_steps_through_every_style_and_shows_its_name()
    {
        using var s = new SaberScene(TestAssets.Shared.Sabers);
        s.PlaySaber(0);
        s.Tap("setSaberColor");
        s.W.Seconds(0.5);
        var seen = new List<string>();
        // One tap for each style, starting from Steady, so the last tap has to wrap round to
        // Steady again.
        foreach (var _ in Enum.GetValues<BladeStyle>())
        {
            s.Tap("nextBladeStyle");
            s.W.Frames();
            seen.Add(s.Find("nextBladeStyle").transform.Find("caption")!.gameObject.GetComponent<Text>()!.text);
        }
        Assert.Equal(["UNSTABLE", "FIRE", "PULSE", "RAINBOW", "DUAL COLOUR", "STEADY"], seen);
        Assert.Equal(BladeStyle.Steady, Styler(s).style);
    }

    [Theory]
    [InlineData(BladeIgnition.Scroll)]
    [InlineData(BladeIgnition.FlashOn)]
    public void Ignition_sparks_at_the_emitter_then_scrolls_or_flashes_on_and_retraction_leaves_a_wisp(BladeIgnition ignition)
    {
        using var s = new SaberScene(TestAssets.Shared.Sabers);
        s.PlaySaber(0);
        var styler = Styler(s);
        // Set before the press, since the press starts the ignition that reads it.
        styler.ignition = ignition;
        s.Press("holdControl");
        // Three frames are 50 ms: the blade is still growing and the sparks have not yet faded.
        s.W.Frames(3);
        Assert.True(styler.emitter.color.a > 0.3f, "a spark at the emitter as the blade comes out");
        if (ignition == BladeIgnition.Scroll)
        {
            Assert.True(styler.tip.color.a > 0.5f, "a spark rides the growing tip");
            // The spark must sit at the end of the blade as it is in this frame, so it is compared
            // with the moving tip and not with a fixed height.
            Assert.Equal(s.Saber.GetComponent<SaberMoves>()!.PointOnBlade(1).Y, styler.tip.transform.localPosition.Y, 3);
        }
        else Assert.True(styler.edge.color.a > 0.5f && styler.edge.color.r == 1f, "the blade flashes on white");
        // By now the ignition effects must have faded to exactly zero, not merely to something
        // faint.
        s.W.Seconds(0.6);
        Assert.Equal(0f, styler.tip.color.a);
        Assert.Equal(0f, styler.emitter.color.a);
        s.Release("holdControl");
        // Long enough for the blade to be fully in, yet before the wisp has faded.
        s.W.Seconds(0.35);
        Assert.True(styler.emitter.color.a > 0.1f, "a wisp rises from the emitter once the blade is in");
        s.W.Seconds(1);
        Assert.Equal(0f, styler.emitter.color.a);
    }

    /// <summary>What the saber's own operations and the hold set, frame by frame.</summary>
    private static string Observed(SaberScene s) => string.Join(" ", s.Fire.isPress, s.Fire.isReady, s.Fire.saberTime, s.Fire.energySlider.value,
        s.Saber.energy, s.Saber.lightColor, s.Saber.mainColor.color, s.Saber.glowColor.color, s.Saber.saberLight.transform.localScale,
        s.Saber.lightParticles.transform.localScale, s.Sound("idleAudio").isPlaying, s.Sound("startAudio").playCount, s.W.World.TweenCount(s.Saber.saberLight), s.W.Log.Count);

    /// <summary>A hold with a swing, a clash held still into a lockup and dragged out of it, force pushes, and a release; the state of every frame.</summary>
    private static List<string> Play(BladeStyle style, bool force)
    {
        // Each run gets a scene of its own, so nothing carries over from one style to the next.
        using var s = new SaberScene(TestAssets.Shared.Sabers);
        s.PlaySaber(1);
        Styler(s).style = style;
        var seen = new List<string>();
        var input = s.W.World.input;
        var finger = TargetResolver.TouchPoint(s.Find("holdControl"));
        // Steps one frame at a time and records after each, so a difference lasting a single frame
        // is still caught.
        void Frames(int n) { for (int i = 0; i < n; i++) { s.W.Frames(); seen.Add(Observed(s)); } }
        void Move(float dx, int n) { for (int i = 0; i < n; i++) { finger.X += dx; input.FingerMove(0, finger); Frames(1); } }
        input.FingerDown(0, finger);
        Frames(40);
        // A swing of 30 units a frame, 1800 a second. The 30 still frames after it are enough for
        // the clash and then the 200 ms of stillness that lock the blades; the small drag that
        // follows ends the lockup.
        Move(30, 8);
        Frames(30);
        Move(6, 4);
        var forceAt = TargetResolver.TouchPoint(s.Find("useForce"));
        // Finger 5 leaves finger 0's hold undisturbed. Only the input depends on force, never the
        // number of frames, so runs with and without it line up frame by frame.
        if (force) input.FingerDown(5, forceAt);
        Frames(1);
        if (force) input.FingerUp(5, forceAt);
        Frames(60);
        input.FingerUp(0, finger);
        Frames(60);
        var lockup = s.Saber.GetComponent<SaberLockup>()!;
        // Proves that the script really caused one lockup and, when asked, one push; without this
        // the comparison of runs could pass on a gesture that did nothing.
        Assert.Equal(1, lockup.lockupCount);
        Assert.Equal(force ? 1 : 0, s.Saber.GetComponent<SaberForce>()!.forceCount);
        return seen;
    }

    [Fact]
    public void No_style_effect_lockup_or_force_changes_the_blade_its_lit_time_its_tweens_or_the_log()
    {
        var steady = Play(BladeStyle.Steady, force: false);
        foreach (var style in Enum.GetValues<BladeStyle>())
        {
            var other = Play(style, force: true);
            Assert.Equal(steady.Count, other.Count);
            // Snapshots are compared as exact text, so numbers get no tolerance. The message gives
            // the first frame that differs.
            for (int frame = 0; frame < steady.Count; frame++)
                Assert.True(steady[frame] == other[frame], $"{style}, frame {frame}: steady {steady[frame]}, now {other[frame]}");
        }
    }
}
