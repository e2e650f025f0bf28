/*
 * Starts the program several times on one data folder and checks where its window opens, how large
 * it is and what covers it. Window size is read from the screenshots' dimensions, the position
 * from the log line in a dump, and the list of bindings from how bright the picture is. The second
 * test writes the remembered placement itself instead of having an earlier start leave one.
 */
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>The window between two starts of the program, its full screen and its list of bindings.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowMannersRunTests(VirtualDisplay display)
{
    private static IEnumerable<string> Log(AppRun run, string dump) =>
        JsonDocument.Parse(File.ReadAllText(run.PathOf(dump))).RootElement.GetProperty("log").EnumerateArray()
            .Select(e => e.GetProperty("text").GetString()!);

    /// <summary>
    /// The mean of r + g + b, from 0 for black to 765 for white, over every fourth pixel of every
    /// fourth row. It is only compared between pictures of the same screen, so the scale does not
    /// matter.
    /// </summary>
    private static double MeanLight(Png png)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < png.height; y += 4)
            for (int x = 0; x < png.width; x += 4, n++)
            {
                var (r, g, b) = png[x, y];
                sum += r + g + b;
            }
        return sum / n;
    }

    [Fact]
    public void A_restart_opens_the_window_where_and_as_large_as_it_was_left_and_full_screen_is_kept()
    {
        // The three starts below share this AppRun and so its data folder, which is how the
        // placement passes from one to the next; a new AppRun for each would lose it.
        using var run = new AppRun();
        Assert.True(run.Run(display, ["""{"wait": 1}""", """{"window": [100, 60, 600, 800]}""", """{"wait": 0.5}""", """{"screenshot": "moved.png"}"""]) == 0, run.errors);
        var moved = Png.Read(run.PathOf("moved.png"));
        Assert.Equal((600, 800), (moved.width, moved.height));

        Assert.True(run.Run(display, [
            """{"wait": 1.5}""", """{"dump": "restarted.json"}""", """{"screenshot": "restarted.png"}""",
            """{"key": "F1"}""", """{"screenshot": "list.png"}""", """{"key": "Escape"}""", """{"screenshot": "closed.png"}""",
            """{"key": "F11"}""", """{"wait": 0.5}""", """{"screenshot": "full.png"}""",
        ]) == 0, run.errors);
        var restarted = Png.Read(run.PathOf("restarted.png"));
        Assert.Equal((600, 800), (restarted.width, restarted.height));
        Assert.Contains("Window at (100, 60), 600 × 800.", Log(run, "restarted.json"));

        // F1 lays the list of bindings over the screen, darkening it; Escape takes it away first.
        double light = MeanLight(restarted), list = MeanLight(Png.Read(run.PathOf("list.png"))), closed = MeanLight(Png.Read(run.PathOf("closed.png")));
        // The list must take away over a fifth of the light, while the closed screen may differ by
        // less than a tenth, so what moves on the screen between shots is not mistaken for the
        // list.
        Assert.True(list < light * 0.8, $"the list should shade the screen: {list:0.#} against {light:0.#}");
        Assert.True(Math.Abs(closed - light) < light * 0.1, $"Escape should close the list: {closed:0.#} against {light:0.#}");

        // Full screen covers the display; its windowed place is what is remembered with it.
        var full = Png.Read(run.PathOf("full.png"));
        // The size of the display's own screen, 1280x1024 unless the fixture is made with another.
        Assert.Equal((1280, 1024), (full.width, full.height));
        // This start must come up in full screen by itself; F11 then leaves it, and the 600 by 800
        // window shows that the windowed size outlived both full screen and the restart.
        Assert.True(run.Run(display, ["""{"wait": 1}""", """{"dump": "again.json"}""", """{"key": "F11"}""", """{"wait": 0.5}""", """{"screenshot": "windowed.png"}"""]) == 0, run.errors);
        Assert.Contains("Window at (0, 0), 1280 × 1024, full screen.", Log(run, "again.json"));
        var windowed = Png.Read(run.PathOf("windowed.png"));
        Assert.Equal((600, 800), (windowed.width, windowed.height));
    }

    [Fact]
    public void A_window_left_on_a_monitor_that_is_gone_opens_on_the_one_there_is_and_none_is_smaller_than_the_minimum()
    {
        using var run = new AppRun();
        Directory.CreateDirectory(run.dataFolder);
        // Both corners lie beyond the 1280x1024 screen and the width exceeds it, so position and
        // width must both be corrected while the height of 700 fits and is kept.
        File.WriteAllText(Path.Combine(run.dataFolder, "window.json"), """{"x":4000,"y":3000,"width":2000,"height":700,"fullScreen":false}""");
        Assert.True(run.Run(display, ["""{"wait": 1}""", """{"dump": "placed.json"}""", """{"screenshot": "placed.png"}""",
            """{"window": [10, 10, 100, 100]}""", """{"wait": 0.5}""", """{"screenshot": "small.png"}"""]) == 0, run.errors);
        // The width is cut to 1280, which leaves 0 as the only x that fits; y comes back from 3000
        // to 1024 - 700 = 324, the lowest place where the whole window shows.
        Assert.Contains("Window at (0, 324), 1280 × 700.", Log(run, "placed.json"));
        var placed = Png.Read(run.PathOf("placed.png"));
        Assert.Equal((1280, 700), (placed.width, placed.height));
        // Asked to be smaller than the controls allow, it stops at the minimum.
        var small = Png.Read(run.PathOf("small.png"));
        Assert.Equal((480, 480), (small.width, small.height));
    }
}
