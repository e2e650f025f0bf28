/*
 * Drives the gun inspection view by tapping named objects, and checks that a gun strips, rebuilds
 * in order, names its parts and closes properly. A test opens a gun with Inspect, taps, and lets
 * simulated time pass before reading the state, because the parts move over many frames.
 * RealGunSide owns the world and is disposed after each test. In GunStrip, parts and apart share
 * an index, and a zero vector in apart marks a part that stays where it is.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The inspection view's workbench with the real guns: the field strip, the parts' names and DONE.</summary>
public sealed class WorkbenchTests : IDisposable
{
    private readonly RealGunSide side = new();
    private TestWorld w => side.W;

    public void Dispose() => side.Dispose();

    private void Tap(string name) => side.Tap(name);

    private bool Shown(string name) => side.Shown(name);

    private GunStrip Inspect(int id)
    {
        // The view must be opened first, since the strip is then read from a static Instance.
        side.Inspect(id);
        return GunStrip.Instance!;
    }

    // A pistol, a rifle, a shotgun and a sniper rifle.
    public static TheoryData<int> Guns => new([14, 0, 4, 9]);

    [Theory]
    [MemberData(nameof(Guns))]
    public void StripAndRebuildLeaveEveryPartExactlyWhereItWasSeatingThemInAssemblyOrder(int id)
    {
        var strip = Inspect(id);
        var rest = strip.parts.Select(p => p.localPosition).ToArray();
        int moving = strip.apart.Count(a => a != Vector3.Zero);
        Tap("stripGun");
        w.Seconds(0.3);
        // These two checks bracket the time the strip takes: more than 0.3 s, and no more than
        // 0.65 s.
        Assert.False(strip.isApart);
        w.Seconds(0.35);
        Assert.True(strip.isApart);
        Assert.Equal(moving, strip.parts.Where((p, i) => p.localPosition != rest[i]).Count());
        Assert.True(moving >= 4, $"{moving} parts come apart");

        Tap("stripGun");
        // Collects part indices in the order they reach their rest position; parts that arrive in
        // the same frame are added by index. The limit of 240 frames makes a stuck rebuild fail
        // and not hang.
        var seated = new List<int>();
        for (int frame = 0; frame < 240 && !strip.isTogether; frame++)
        {
            w.Frames();
            for (int i = 0; i < rest.Length; i++)
                if (!seated.Contains(i) && strip.apart[i] != Vector3.Zero && strip.parts[i].localPosition == rest[i]) seated.Add(i);
        }
        Assert.True(strip.isTogether);
        // Assembly order is ascending index: 0, 2, 5 passes and 2, 0, 5 fails.
        Assert.Equal(seated.Order(), seated);
        Assert.Equal(moving, strip.seatClicks);
        // The comparison is exact, so a part has to end on its stored position and not just close
        // to it.
        Assert.Equal(rest, strip.parts.Select(p => p.localPosition));
    }

    [Fact]
    public void TappingAPartApartLightsItAndSaysWhatItDoes()
    {
        var strip = Inspect(14);
        Tap("stripGun");
        w.Seconds(1);
        Assert.True(Shown("partMagazine") && Shown("labelMagazine"));
        Tap("partMagazine");
        w.Frames();
        Assert.Equal("Magazine", strip.partNames[strip.selectedPart]);
        Assert.Equal("Magazine: its spring feeds the rounds up to the chamber", TargetResolver.Resolve(w.World, "partInfo").GetComponent<Text>()!.text);
        Assert.True(strip.highlight!.gameObject.activeSelf);
        Tap("partSlide");
        w.Frames();
        Assert.Equal("Slide: its recoil spring returns it after each shot", TargetResolver.Resolve(w.World, "partInfo").GetComponent<Text>()!.text);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void DoneOnAStrippedGunRebuildsItThenClosesAsEver(int id)
    {
        var strip = Inspect(id);
        var gun = Gun.Instance!;
        Tap("stripGun");
        w.Seconds(1);
        Tap("closeGunInspectView");
        w.Frames(2);
        // Still the inspection view while the parts go back.
        Assert.True(Shown("gunInspectScreen"));
        Assert.True(gun.isPreview);
        // The close waits for the rebuild, so the screen is checked only after the last part is
        // seated and one more frame has run.
        for (int frame = 0; frame < 240 && !strip.isTogether; frame++) w.Frames();
        w.Frames();
        Assert.False(Shown("gunInspectScreen"));
        Assert.True(Shown("gunUiManager/gameInspectScreen"));
        Assert.True(gun.isPreview);
        w.Seconds(1.6);
        Assert.False(gun.isPreview);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(GunPose.RestAngles), gun.transform.rotation)) > 0.99999f);
    }

    public static TheoryData<int, float, float> GunsAndShapes => new()
    {
        { 14, 1080, 1920 }, { 0, 1080, 1920 }, { 4, 1080, 1920 }, { 9, 1080, 1920 }, { 12, 1080, 1920 },
        { 14, 3413, 1920 }, { 0, 3413, 1920 }, { 4, 3413, 1920 }, { 9, 3413, 1920 }, { 12, 3413, 1920 },
    };

    [Theory]
    [MemberData(nameof(GunsAndShapes))]
    public void TheLabelsNeverOverlapOrLeaveTheWindow(int id, float width, float height)
    {
        // The canvas is resized before the view opens, so that the labels are laid out for this
        // window.
        w.World.ResizeCanvas(new Vector2(width, height));
        w.Frames();
        var strip = Inspect(id);
        Tap("stripGun");
        w.Seconds(1);
        var bench = TargetResolver.Resolve(w.World, "gunInspectScreen").GetComponent<Workbench>()!;
        var labels = bench.partLabels.Where(l => l.gameObject.activeInHierarchy).Select(l => ((RectTransform)l.transform).CanvasRect).ToArray();
        Assert.Equal(strip.parts.Length, labels.Length);
        foreach (var r in labels) Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= width && r.yMax <= height, $"{r} leaves the {width} × {height} window");
        for (int a = 0; a < labels.Length; a++)
            for (int b = a + 1; b < labels.Length; b++)
                Assert.False(Overlap(labels[a], labels[b]), $"{labels[a]} and {labels[b]} overlap");
    }

    /// <summary>
    /// The comparisons are strict, so labels that only touch do not overlap: one ending at 10 and
    /// one starting at 10 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private Workbench Bench => side.Find("gunInspectScreen").GetComponent<Workbench>()!;

    [Fact]
    public void InTheChallengeAPartOutOfTurnShakesAndStaysAndThePartsInTurnSeatTheGunAsBefore()
    {
        var strip = Inspect(0);
        var rest = strip.parts.Select(p => p.localPosition).ToArray();
        Tap("stripGun");
        w.Seconds(1);
        Assert.True(Shown("assembleChallenge"));
        Tap("assembleChallenge");
        w.Seconds(0.5);
        Assert.True(strip.isChallenge);
        // Parts seat in ascending index, so the last moving part is the one furthest from its
        // turn.
        int next = strip.nextPart, wrong = Enumerable.Range(0, rest.Length).Last(i => strip.apart[i] != Vector3.Zero);
        Assert.NotEqual(next, wrong);
        var before = strip.parts[wrong].localPosition;
        Bench.selectPart(wrong);
        w.Frames(5);
        Assert.Equal(1, strip.wrongParts);
        // Five frames in, the part is still shaking; half a second later it must be back exactly
        // where it was, with the turn unchanged.
        Assert.NotEqual(before, strip.parts[wrong].localPosition);
        w.Seconds(0.5);
        Assert.Equal(before, strip.parts[wrong].localPosition);
        Assert.Equal(next, strip.nextPart);
        Bench.selectPart(next);
        w.Seconds(0.3);
        Assert.Equal(rest[next], strip.parts[next].localPosition);
        Assert.NotEqual(next, strip.nextPart);
        while (strip.nextPart >= 0) Bench.selectPart(strip.nextPart);
        // The loop above lets no frame pass, so it relies on selectPart moving nextPart on at
        // once. A negative nextPart means that no part is left to choose, but the chosen ones may
        // still be travelling.
        for (int frame = 0; frame < 120 && !strip.isTogether; frame++) w.Frames();
        w.Frames();
        Assert.True(strip.isTogether);
        Assert.False(strip.isChallenge);
        Assert.Equal(rest, strip.parts.Select(p => p.localPosition));
        // Only the start of the text is compared, because the time after it depends on the run.
        Assert.StartsWith("ASSEMBLED IN ", side.Find("challengeClock").GetComponent<Text>()!.text);
    }
}
