using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Input;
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
    private Vector2 finger;

    public void Dispose() => s.Dispose();

    private static SaberFontSoundSet Font(int id) => TestAssets.Shared.SaberSounds[id].moves.Result.font;

    private void Ignite(int saber = 2)
    {
        s.PlaySaber(saber);
        finger = TargetResolver.TouchPoint(s.Find("holdControl"));
        s.W.World.input.FingerDown(0, finger);
        s.W.Seconds(0.5);
    }

    private void Sideways(float perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            finger += new Vector2(perFrame, 0);
            s.W.World.input.FingerMove(0, finger);
            s.W.Frames();
        }
    }

    /// <summary>Canvas units a frame at 60 frames a second: 10 is 600 a second, 25 is 1500, 40 is 2400, 70 is 4200.</summary>
    public static TheoryData<float, int> Strokes => new() { { 10, 0 }, { 25, 0 }, { 40, 1 }, { 70, 1 } };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_fast_stroke_whooshes_once_and_a_slow_one_not_at_all(float perFrame, int whooshes)
    {
        Ignite();
        var accent = s.Sound("accentAudio");
        Sideways(perFrame, 12);
        Sideways(0, 10);
        Assert.Equal(whooshes, accent.playCount);
        if (whooshes > 0) Assert.Contains(accent.lastOneShot, Font(2).accents);
    }

    [Fact]
    public void Fast_strokes_in_a_row_never_whoosh_with_the_same_sound_twice_running()
    {
        Ignite();
        var accent = s.Sound("accentAudio");
        var heard = new List<AudioClip>();
        for (int stroke = 0; stroke < 12; stroke++)
        {
            Sideways(stroke % 2 == 0 ? 50 : -50, 6);
            Sideways(0, 8);
            Assert.Equal(stroke + 1, accent.playCount);
            heard.Add(accent.lastOneShot!);
        }
        for (int i = 1; i < heard.Count; i++) Assert.NotSame(heard[i - 1], heard[i]);
        Assert.Equal(Font(2).accents.Length, heard.Distinct().Count());
    }

    [Fact]
    public void Lockup_bursts_as_it_begins_and_releases_as_it_ends()
    {
        Ignite();
        var lockup = s.Saber.GetComponent<SaberLockup>()!;
        var edge = s.Sound("lockupEdgeAudio");
        Sideways(40, 8);
        for (int frame = 0; frame < 30 && !lockup.isLocked; frame++)
        {
            Assert.Equal(0, edge.playCount);
            Sideways(0, 1);
        }
        Assert.True(lockup.isLocked, "a clash held still should lock");
        Assert.Equal(1, edge.playCount);
        Assert.Same(Font(2).lockupStart, edge.lastOneShot);
        Assert.True(s.Sound("lockupAudio").isPlaying, "the sizzle plays on beside the burst");

        Sideways(0, 30);
        Assert.True(lockup.isLocked);
        Assert.Equal(1, edge.playCount);
        Sideways(30, 1);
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
        Ignite();
        Sideways(70, 8);
        Sideways(0, 30);
        Sideways(30, 2);
        s.W.World.input.FingerUp(0, finger);
        s.W.Seconds(1);
        Assert.True(s.Saber.GetComponent<SaberAccent>()!.accentCount > 0 && s.Saber.GetComponent<SaberLockup>()!.lockupCount > 0 && s.BladeLength == 0,
            "the saber should have been lit, whooshed, locked and gone dark");
        Assert.Equal((0, 0, 0), (s.Sound("accentAudio").playCount, s.Sound("lockupEdgeAudio").playCount, s.Sound("emitterAudio").playCount));
    }
}
