/*
 * Exercises the desktop replacements for a phone's motion sensor, and the reading of the launch
 * arguments. ShakeMotion is asked for a reading by strength and frame number, while MouseShake
 * remembers what it was fed, so its calls must come in order of time. LaunchOptions is compared by
 * value, and its data folder is checked against the environment the tests run in.
 */
using System.Numerics;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.Desktop;

public sealed class DeviceStandInTests
{
    [Fact]
    public void A_shake_reads_its_strength_in_g_swinging_each_frame_and_rest_reads_one_g_down()
    {
        Assert.Equal(new Vector3(0, 0, -1), ShakeMotion.AtRest);
        var a = ShakeMotion.Reading(3f, 10);
        var b = ShakeMotion.Reading(3f, 11);
        Assert.Equal(3f, a.Length(), 4);
        Assert.Equal(3f, b.Length(), 4);
        // The X parts of two neighbouring frames must differ in sign, so their product is
        // negative; two equal readings of length 3 would pass the length checks alone.
        Assert.True(a.X * b.X < 0);
    }

    [Fact]
    public void Fast_mouse_strokes_that_turn_back_count_as_a_shake_for_a_moment()
    {
        var shake = new MouseShake();
        Assert.False(shake.Shaking(new Vector2(0, 500), 0.00));
        Assert.False(shake.Shaking(new Vector2(200, 500), 0.02));
        // One stroke of 200 units is not yet a shake; the way back at 0.04 s makes it one.
        Assert.True(shake.Shaking(new Vector2(0, 500), 0.04));
        // The mouse now rests: the shake still holds 0.16 s after the turn and has lapsed 0.36 s
        // after it.
        Assert.True(shake.Shaking(new Vector2(0, 500), 0.20));
        Assert.False(shake.Shaking(new Vector2(0, 500), 0.40));
    }

    [Fact]
    public void Slow_or_one_way_mouse_movement_is_no_shake()
    {
        var oneWay = new MouseShake();
        // As fast as the shake above, 200 units in 0.02 s, but without a turn.
        for (int i = 0; i < 20; i++) Assert.False(oneWay.Shaking(new Vector2(i * 200, 500), i * 0.02));
        var slow = new MouseShake();
        // The position alternates between 0 and 20, so it turns back at each step but moves a
        // tenth as fast.
        for (int i = 0; i < 20; i++) Assert.False(slow.Shaking(new Vector2(i % 2 * 20, 500), i * 0.02));
    }

    [Fact]
    public void The_command_line_is_read_and_the_data_folder_follows_xdg()
    {
        var o = LaunchOptions.Parse(["--headless", "--data-dir", "d", "--script", "s.jsonl", "--fixed-dt", "0.02"]);
        Assert.Equal(new LaunchOptions(true, "d", "s.jsonl", 0.02f), o);
        Assert.Equal(Path.GetFullPath("d"), o.DataFolder());
        Assert.Equal(1f / 60f, LaunchOptions.Parse([]).fixedDt);
        Assert.Equal("icon.ico", LaunchOptions.Parse(["--write-icon", "icon.ico"]).writeIcon);
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--write-icon"]));
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--fixed-dt", "0"]));
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--script"]));
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--fullscreen"]));
        // The expected folder is worked out from the same variable, so the test holds on machines
        // with and without it; an empty value counts as unset.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string expected = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "GunSaber")
            : Path.Combine(xdg, "GunSaber");
        Assert.Equal(expected, LaunchOptions.Parse([]).DataFolder());
    }
}
