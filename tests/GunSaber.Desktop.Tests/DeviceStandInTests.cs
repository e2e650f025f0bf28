/*
 * Checks what stands in for a phone's sensors on a desktop, and how the command line is read.
 * Shakes come from a frame number or from mouse positions with their times, and the view's nudge
 * from a clock the test moves by hand, so nothing depends on real time. The command line is parsed
 * into one set of options, and a bad or conflicting argument ends in an exception whose wording is
 * often checked in full.
 */
using System.Numerics;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Platform;

namespace GunSaber.Tests.Desktop;

public sealed class DeviceStandInTests
{
    [Fact]
    public void A_shake_reads_its_strength_in_g_swinging_each_frame_and_rest_reads_one_g_down()
    {
        Assert.Equal(new Vector3(0, 0, -1), ShakeMotion.AtRest);
        // Two neighbouring frames must point opposite ways along x while keeping the same length,
        // which is the strength in g.
        var a = ShakeMotion.Reading(3f, 10);
        var b = ShakeMotion.Reading(3f, 11);
        Assert.Equal(3f, a.Length(), 4);
        Assert.Equal(3f, b.Length(), 4);
        Assert.True(a.X * b.X < 0);
    }

    [Fact]
    public void The_view_nudge_jumps_with_a_pulse_and_fades_out_over_80_ms_of_the_clock_it_is_given()
    {
        double now = 0;
        var nudge = new ViewNudge(() => now);
        Assert.Equal(Vector2.Zero, nudge.Offset(2f));

        nudge.PlaySoftImpact(0.5f);
        AssertNear(new Vector2(8f, -4.8f), nudge.Offset(2f));
        // The clock is a captured local, so setting it moves the nudge's time. Half of the 80 ms
        // has passed, and half of the offset is left.
        now = 0.04;
        AssertNear(new Vector2(4f, -2.4f), nudge.Offset(2f));
        now = 0.08;
        Assert.Equal(Vector2.Zero, nudge.Offset(2f));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compared to four decimals, because the fading offset is worked out in floats and need
        // not match exactly.
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void Fast_mouse_strokes_that_turn_back_count_as_a_shake_for_a_moment()
    {
        // The first position has nothing to be compared with, and the second is a fast stroke but
        // no turn. The third turns back 200 pixels in 0.02 s and counts. The shake still holds
        // 0.16 s later without movement and is over after 0.36 s.
        var shake = new MouseShake();
        Assert.False(shake.Shaking(new Vector2(0, 500), 0.00));
        Assert.False(shake.Shaking(new Vector2(200, 500), 0.02));
        Assert.True(shake.Shaking(new Vector2(0, 500), 0.04));
        Assert.True(shake.Shaking(new Vector2(0, 500), 0.20));
        Assert.False(shake.Shaking(new Vector2(0, 500), 0.40));
    }

    [Fact]
    public void Slow_or_one_way_mouse_movement_is_no_shake()
    {
        var oneWay = new MouseShake();
        // Each step is as fast as in a real shake, 200 pixels in 0.02 s, but the direction never
        // turns.
        for (int i = 0; i < 20; i++) Assert.False(oneWay.Shaking(new Vector2(i * 200, 500), i * 0.02));
        var slow = new MouseShake();
        // Here the mouse turns at each step, between 0 and 20 pixels, but at a tenth of that
        // speed. Speed and turning are both needed.
        for (int i = 0; i < 20; i++) Assert.False(slow.Shaking(new Vector2(i % 2 * 20, 500), i * 0.02));
    }

    [Fact]
    public void The_command_line_is_read()
    {
        var o = LaunchOptions.Parse(["--headless", "--data-dir", "d", "--script", "s.jsonl", "--fixed-dt", "0.02"]);
        Assert.Equal(new LaunchOptions(true, "d", "s.jsonl", 0.02f), o);
        Assert.Equal(Path.GetFullPath("d"), o.DataFolder());
        // The headless step is the fixed step when one is given and a sixtieth of a second
        // otherwise, while fixedDt itself stays null when it was not named.
        Assert.Equal(0.02f, o.headlessStep);
        Assert.Null(LaunchOptions.Parse([]).fixedDt);
        Assert.Equal(1f / 60f, LaunchOptions.Parse([]).headlessStep);
        Assert.Equal("icon.ico", LaunchOptions.Parse(["--write-icon", "icon.ico"]).writeIcon);
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--write-icon"]));
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--fullscreen"]));
        Assert.Null(o.gallery);
        Assert.Equal("pictures", LaunchOptions.Parse(["--gallery", "pictures"]).gallery);
        // The gallery is refused together with a run without a window, and also together with a
        // script.
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--gallery", "p", "--headless"]));
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--gallery", "p", "--script", "s.jsonl"]));
        Assert.False(o.verbose);
        Assert.True(LaunchOptions.Parse(["--script", "s.jsonl", "--verbose"]).verbose);
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--data-dir")]
    [InlineData("--fixed-dt")]
    [InlineData("--gallery")]
    public void An_option_without_its_value_or_with_an_empty_one_is_refused(string option)
    {
        // The message is compared whole, so the exception must be made without a parameter name,
        // which .NET would add to the text.
        Assert.Equal($"{option} needs a value.", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([option])).Message);
        Assert.Equal($"{option} needs a value.", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([option, ""])).Message);
    }

    /// <summary>
    /// A null prefix means no scratch folder is used. Naming a data folder always wins here, and a
    /// scripted run without a window keeps to the ordinary folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--gallery", "p" }, "gunsaber-gallery-")]
    [InlineData(new[] { "--headless", "--monkey", "10" }, "gunsaber-monkey-")]
    [InlineData(new[] { "--gallery", "p", "--data-dir", "d" }, null)]
    [InlineData(new[] { "--headless", "--monkey", "10", "--data-dir", "d" }, null)]
    [InlineData(new[] { "--headless", "--script", "s.jsonl" }, null)]
    [InlineData(new string[0], null)]
    public void The_gallery_and_random_input_keep_off_the_players_settings_unless_a_folder_is_named(string[] args, string? scratch) =>
        Assert.Equal(scratch, LaunchOptions.Parse(args).scratchFolderPrefix);

    /// <summary>
    /// An empty XDG_DATA_HOME counts as unset, as the XDG rules ask, so both fall back to the
    /// folder under the home directory.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann/.local/share/GunSaber")]
    [InlineData("", "/home/ann/.local/share/GunSaber")]
    [InlineData("/data/xdg", "/data/xdg/GunSaber")]
    public void Without_data_dir_the_data_folder_follows_xdg(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, LaunchOptions.Parse([]).DataFolder(xdgDataHome, "/home/ann"));

    /// <summary>
    /// NaN needs care, as it compares false with both limits, and 1e400 is too large for a float.
    /// The comma must be read neither as a decimal point nor as a thousands mark.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-0.01")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e-9")]
    [InlineData("1.5")]
    [InlineData("1e400")]
    [InlineData("0,02")]
    [InlineData("0.02s")]
    public void A_fixed_step_outside_its_range_or_not_a_number_is_refused(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--fixed-dt", text]));
        Assert.Equal($"--fixed-dt needs a number of seconds from 0.001 to 1, not '{text}'.", e.Message);
    }

    /// <summary>
    /// Both ends belong to the range, and the text 0.016666668 must give exactly the float 1 / 60.
    /// </summary>
    [Theory]
    [InlineData("0.001", 0.001f)]
    [InlineData("1", 1f)]
    [InlineData("0.016666668", 1f / 60f)]
    public void A_fixed_step_at_the_ends_of_its_range_is_taken(string text, float step) =>
        Assert.Equal(step, LaunchOptions.Parse(["--fixed-dt", text]).fixedDt);

    [Fact]
    public void A_canvas_shape_is_read_for_a_run_without_a_window_and_refused_with_one()
    {
        Assert.Equal(new Vector2(3413, 1920), LaunchOptions.Parse(["--headless", "--canvas", "3413x1920"]).canvas);
        Assert.Null(LaunchOptions.Parse(["--headless"]).canvas);
        Assert.Contains("goes with --headless", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--canvas", "3413x1920"])).Message);
    }

    /// <summary>
    /// Both sizes must be plain whole numbers joined by one small x, so a capital X, a sign, an
    /// exponent or a third size is refused. 19201 is one past the upper limit.
    /// </summary>
    [Theory]
    [InlineData("3413")]
    [InlineData("3413x")]
    [InlineData("0x1920")]
    [InlineData("3413x-1920")]
    [InlineData("3413X1920")]
    [InlineData("3413x1920x2")]
    [InlineData("19201x1920")]
    [InlineData("1e3x1920")]
    public void A_canvas_shape_that_is_not_two_sizes_in_range_is_refused(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--headless", "--canvas", text]));
        Assert.Equal($"--canvas needs a width and a height in canvas units from 1 to 19200, as 3413x1920, not '{text}'.", e.Message);
    }
}
