/*
 * Checks which clips a lit saber's short-sound sources play, and in which frame. xUnit builds a
 * new instance for each test, so each has its own SaberScene, which it steps by hand: light the
 * saber, drag or rest the finger, then compare playCount and lastOneShot on the saber's audio
 * sources with the clips of its font. Input takes effect only when a frame is run, so the frame
 * comes before the check. The last test plays the moves with sound off and expects the counts to
 * stay at zero.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The font's short sounds on a fixed clock: a whoosh over a fast stroke and none over a slow one,
/// the lockup's burst and release as it begins and ends, the emitter's crackle with the ignition
/// and its hiss once the blade has gone.
/// </summary>
public sealed class SaberFontTests : IDisposable
{
    private readonly SaberScene s = new(TestAssets.Shared.Sabers);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The id is the one PlaySaber takes; the tests ask for 2 because that is the saber IgniteHeld
    /// plays by default.
    /// </summary>
    private static SaberFontSoundSet Font(int id) => TestAssets.Shared.SaberSounds[id].moves.Result.font;

    /// <summary>Canvas units a frame at 60 frames a second: 10 is 600 a second, 25 is 1500, 40 is 2400, 70 is 4200.</summary>
    public static TheoryData<float, int> Strokes => new() { { 10, 0 }, { 25, 0 }, { 40, 1 }, { 70, 1 } };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_fast_stroke_whooshes_once_and_a_slow_one_not_at_all(float perFrame, int whooshes)
    {
        s.IgniteHeld();
        var accent = s.Sound("accentAudio");
        s.DragSideways(perFrame, 12);
        s.DragSideways(0, 10);
        Assert.Equal(whooshes, accent.playCount);
        if (whooshes > 0) Assert.Contains(accent.lastOneShot, Font(2).accents);
    }

    [Fact]
    public void Fast_strokes_in_a_row_never_whoosh_with_the_same_sound_twice_running()
    {
        s.IgniteHeld();
        var accent = s.Sound("accentAudio");
        var heard = new List<AudioClip>();
        for (int stroke = 0; stroke < 12; stroke++)
        {
            // Odd strokes run back over the even ones, 6 frames of 50 units each, so the finger
            // strays 300 units at most and is back where it began after every second stroke.
            s.DragSideways(stroke % 2 == 0 ? 50 : -50, 6);
            s.DragSideways(0, 8);
            Assert.Equal(stroke + 1, accent.playCount);
            heard.Add(accent.lastOneShot!);
        }
        for (int i = 1; i < heard.Count; i++) Assert.NotSame(heard[i - 1], heard[i]);
        // Comparing neighbours alone would pass with two clips taking turns; this also asks that
        // each accent of the font is heard within the twelve strokes.
        Assert.Equal(Font(2).accents.Length, heard.Distinct().Count());
    }

    [Fact]
    public void Lockup_bursts_as_it_begins_and_releases_as_it_ends()
    {
        s.IgniteHeld();
        var lockup = s.Saber.GetComponent<SaberLockup>()!;
        var edge = s.Sound("lockupEdgeAudio");
        s.DragSideways(40, 8);
        // One still frame at a time, 30 at most, so the burst is known to be absent right up to
        // the frame before the lock.
        for (int frame = 0; frame < 30 && !lockup.isLocked; frame++)
        {
            Assert.Equal(0, edge.playCount);
            s.DragSideways(0, 1);
        }
        Assert.True(lockup.isLocked, "a clash held still should lock");
        Assert.Equal(1, edge.playCount);
        Assert.Same(Font(2).lockupStart, edge.lastOneShot);
        Assert.True(s.Sound("lockupAudio").isPlaying, "the sizzle plays on beside the burst");

        s.DragSideways(0, 30);
        Assert.True(lockup.isLocked);
        Assert.Equal(1, edge.playCount);
        // A single frame of movement has to end the lockup; the count of 2 is then one burst plus
        // one release.
        s.DragSideways(30, 1);
        Assert.False(lockup.isLocked, "the drag ends the lockup");
        Assert.Equal(2, edge.playCount);
        Assert.Same(Font(2).lockupEnd, edge.lastOneShot);
    }

    [Fact]
    public void The_emitter_crackles_as_the_blade_springs_out_and_hisses_once_it_has_gone()
    {
        s.PlaySaber(2);
        var emitter = s.Sound("emitterAudio");
        var ignition = s.Sound("startAudio");
        var extinction = s.Sound("stopAudio");
        s.W.Seconds(0.5);
        Assert.Equal(0, emitter.playCount);

        s.Press("holdControl");
        s.W.Frames();
        // In the frame the ignition starts, the blade springing out of the emitter.
        Assert.Equal((1, 1), (ignition.playCount, emitter.playCount));
        Assert.Same(Font(2).spark, emitter.lastOneShot);
        s.W.Seconds(1);
        Assert.Equal(1, emitter.playCount);

        s.Release("holdControl");
        s.W.Frames();
        Assert.Equal(1, extinction.playCount);
        // The count is checked before each step, so the hiss may first appear in the frame that
        // brings the length to zero.
        while (s.BladeLength > 0)
        {
            Assert.Equal(1, emitter.playCount);
            s.W.Frames();
        }
        // The frame the blade is gone, and only then.
        Assert.Equal(2, emitter.playCount);
        Assert.Same(Font(2).wisp, emitter.lastOneShot);
        s.W.Seconds(1);
        Assert.Equal(2, emitter.playCount);
    }

    [Fact]
    public void With_sound_off_the_font_is_silent()
    {
        GlobalValues.isMusic = false;
        s.IgniteHeld();
        s.DragSideways(70, 8);
        s.DragSideways(0, 30);
        s.DragSideways(30, 2);
        s.W.World.input.FingerUp(0, s.heldFinger);
        s.W.Seconds(1);
        // Guards the zeros below, which would also hold if no stroke, lockup or extinction had
        // taken place.
        Assert.True(s.Saber.GetComponent<SaberAccent>()!.accentCount > 0 && s.Saber.GetComponent<SaberLockup>()!.lockupCount > 0 && s.BladeLength == 0,
            "the saber should have been lit, whooshed, locked and gone dark");
        Assert.Equal((0, 0, 0), (s.Sound("accentAudio").playCount, s.Sound("lockupEdgeAudio").playCount, s.Sound("emitterAudio").playCount));
    }
}
