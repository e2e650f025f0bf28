/*
 * Presses keys in a world that holds one ScreenShotManager and checks when it captures, what it
 * names the file and what it logs. The constructor points the platform at a temporary folder, a
 * FileCapture and a fixed clock, then runs a frame so that the manager has started. Tests replace
 * the clock or the capture afterwards, and the manager has to use the replacement at the next
 * press. xUnit makes a new instance of the class for each test case, so folder, world and recorded
 * shots are not shared.
 */
using System.Globalization;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class ScreenShotTests : IDisposable
{
    private sealed class FileCapture : IScreenCapture
    {
        public readonly List<(string path, int frame)> Shots = new();
        /// <summary>
        /// Asked at the moment of a capture; the constructor ties it to the world's frame counter.
        /// </summary>
        public Func<int> Frame = () => 0;

        public void CaptureScreenshot(string path, int sizeFactor)
        {
            Assert.Equal(1, sizeFactor);
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            Shots.Add((path, Frame()));
        }
    }

    private readonly string root = Directory.CreateTempSubdirectory("shots").FullName;
    private readonly TestWorld w = new();
    private readonly FileCapture capture = new();
    private readonly List<string> renderedFrames = new();

    public ScreenShotTests()
    {
        // The data folder is one level below root because pictures are expected beside it, not in
        // it.
        w.World.platform.persistentDataPath = Path.Combine(root, "data");
        w.World.platform.screenCapture = capture;
        w.World.platform.localNow = () => new DateTime(2026, 12, 29, 9, 5, 7);
        capture.Frame = () => w.World.clock.frameCount;
        new GameObject("shots").AddComponent<ScreenShotManager>();
        w.Frames();
    }

    /// <summary>
    /// Holds the key for one frame and lets a frame pass with it up, so that a following call
    /// counts as a new press.
    /// </summary>
    private void Press(KeyCode key)
    {
        w.World.input.SetKey(key, true);
        w.Frames();
        w.World.input.SetKey(key, false);
        w.Frames();
    }

    [Fact]
    public void StartLogsTheDataPath() =>
        Assert.Contains(Path.Combine(root, "data"), w.Lines(LogLevel.Info));

    /// <summary>
    /// Minutes and seconds keep two digits while the hour does not: 9:05:07 gives 90507 and 0:05:07
    /// gives 00507.
    /// </summary>
    [Theory]
    [InlineData(9, "", "Screenshot_20261229_90507.png")]
    [InlineData(21, "", "Screenshot_20261229_210507.png")]
    [InlineData(0, "", "Screenshot_20261229_00507.png")]
    // A Buddhist-calendar culture, one with other digits, one with another time separator: the name stays the same.
    [InlineData(9, "th-TH", "Screenshot_20261229_90507.png")]
    [InlineData(21, "ar-SA", "Screenshot_20261229_210507.png")]
    [InlineData(21, "fa-IR", "Screenshot_20261229_210507.png")]
    public void TheNameHasTheHourWithoutALeadingZeroInAnyCulture(int hour, string culture, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        // The world's frames run on the calling thread, so this culture is the one in force while
        // the name is made. It is put back even when the press throws.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            w.World.platform.localNow = () => new DateTime(2026, 12, 29, hour, 5, 7);
            Press(KeyCode.C);
        }
        finally { CultureInfo.CurrentCulture = before; }
        var shot = Assert.Single(capture.Shots);
        Assert.Equal(Path.Combine(root, expected), shot.path);
        Assert.Contains("Screen Shot Captured", w.Lines(LogLevel.Info));
    }

    [Fact]
    public void TheCaptureWaitsForTheEndOfTheFrameInWhichTheKeyWentDown()
    {
        w.World.input.SetKey(KeyCode.C, true);
        w.Frames();
        int keyFrame = w.World.clock.frameCount;
        // Had the capture been put off to the next frame, the list would still be empty here.
        Assert.Equal(keyFrame, Assert.Single(capture.Shots).frame);
    }

    [Fact]
    public void HoldingCCapturesOnceAndOtherKeysCaptureNothing()
    {
        // The other key comes first, while the list is empty, so a capture by it cannot be taken
        // for one by C.
        Press(KeyCode.X);
        Assert.Empty(capture.Shots);
        w.World.input.SetKey(KeyCode.C, true);
        w.Frames(30);
        Assert.Single(capture.Shots);
    }

    [Fact]
    public void ASecondPressInTheSameSecondKeepsTheFirstPicture()
    {
        // The clock stands still, so the three presses fall in the same second and would get the
        // same name without the added number.
        Press(KeyCode.C);
        Press(KeyCode.C);
        Press(KeyCode.C);
        Assert.Equal(
            new[] { "Screenshot_20261229_90507.png", "Screenshot_20261229_90507_2.png", "Screenshot_20261229_90507_3.png" },
            capture.Shots.Select(s => Path.GetFileName(s.path)));
        Assert.All(capture.Shots, s => Assert.True(File.Exists(s.path)));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsLoggedAsAnErrorAndTheAppGoesOn()
    {
        w.World.platform.screenCapture = new FailingCapture();
        Press(KeyCode.C);
        var error = Assert.Single(w.Lines(LogLevel.Error));
        Assert.Contains("Screenshot_20261229_90507.png", error);
        // The success line must not follow a failed capture.
        Assert.DoesNotContain("Screen Shot Captured", w.Lines(LogLevel.Info));
        w.Frames(3);
    }

    private sealed class FailingCapture : IScreenCapture
    {
        public void CaptureScreenshot(string path, int sizeFactor) => throw new UnauthorizedAccessException("read-only folder");
    }

    public void Dispose()
    {
        // The world goes before the folder its platform points to.
        w.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
