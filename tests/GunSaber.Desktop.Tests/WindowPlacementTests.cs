/*
 * Checks how a saved window placement is fitted to two monitors side by side, and how it goes to a
 * file and back. The fitting cases are plain values passed through FitTo with a minimum size of
 * 360 by 640. The file test uses a temporary folder of its own and one log, whose entries show
 * which loads were complained about.
 */
using GunSaber.Desktop.Hosting;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Each row is a name, the saved placement and the fitted one. At x 1800 a width of 540 covers
    /// 120 pixels of the left monitor and 420 of the right, so the window goes to the right one and
    /// x becomes 1920. On the left monitor the largest x is 1920 - 540 = 1380 and the largest y
    /// 1080 - 960 = 120, which is where the lost window ends up.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Placements => new()
    {
        { "on a monitor it stays", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "mostly on the second monitor it stays there", new(1800, 10, 540, 960, true), new(1920, 10, 540, 960, true) },
        { "on a monitor that is gone it moves to the first", new(5000, 3000, 540, 960, false), new(1380, 120, 540, 960, false) },
        { "taller than its monitor it shrinks to it", new(2000, -300, 540, 1900, false), new(2000, 0, 540, 1024, false) },
        { "smaller than the minimum it grows to it", new(10, 10, 100, 100, false), new(10, 10, 360, 640, false) },
        { "hanging over the edge it is pulled in", new(-200, 900, 540, 960, false), new(0, 120, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_saved_placement_is_fitted_to_the_monitors_there_are(string why, WindowPlacement saved, WindowPlacement expected)
    {
        // Compares by value inside Assert.True so that a failure shows the name of the row.
        Assert.True(expected == saved.FitTo([Left, Right], 360, 640), why);
    }

    [Fact]
    public void Saved_and_loaded_again_it_is_the_same_and_a_bad_file_is_said_and_skipped()
    {
        var folder = Directory.CreateTempSubdirectory("gunsaber-window-").FullName;
        try
        {
            var log = new Logger();
            string path = Path.Combine(folder, WindowPlacement.FileName);
            // A missing file is normal on a first start: it gives null and, as the empty log below
            // shows, no warning.
            Assert.Null(WindowPlacement.Load(path, log));
            var placement = new WindowPlacement(12, -30, 600, 800, true);
            placement.Save(path);
            Assert.Equal(placement, WindowPlacement.Load(path, log));
            // No temporary file may be left beside the saved one.
            Assert.False(File.Exists(path + ".tmp"));
            Assert.Empty(log.Entries);

            // The first text is not JSON at all; the second parses but has a width of 0, so the
            // values must be checked too.
            foreach (var bad in new[] { "{not json", """{"x":1,"y":2,"width":0,"height":5,"fullScreen":false}""" })
            {
                File.WriteAllText(path, bad);
                Assert.Null(WindowPlacement.Load(path, log));
            }
            // The log was empty before the loop, so two warnings mean one for each bad file.
            Assert.Equal(2, log.Entries.Count(e => e.level == LogLevel.Warning && e.text.Contains("window opens at its default place")));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
