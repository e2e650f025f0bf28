/*
 * Pins how ScriptParser.Parse turns script text, one JSON object to a line, into a list of steps,
 * and how it refuses text it cannot read. The tests on good text compare the returned steps with
 * steps built by hand, so the line number, the kept text and the values must match together. The
 * tests on bad text expect a ScriptFailure whose message opens with the faulty line's number.
 * Nothing is run here: no world, host or folder is needed, and the tests share no state.
 */
using GunSaber.Desktop.Automation;
using GunSaber.Runtime;

namespace GunSaber.Tests.Automation;

public sealed class ScriptParserTests
{
    [Fact]
    public void Reads_every_kind_of_step_with_its_values_and_line()
    {
        var steps = ScriptParser.Parse("""
            {"wait": 0.5}
            {"frames": 3}

            {"tap": "saberUiManager/backToHome"}
            {"press": "fireControl"}
            {"release": "fireControl"}
            {"drag": "holdControl", "dx": 10, "dy": 300, "seconds": 0.4}
            {"key": "C"}
            {"shake": 3.0, "seconds": 0.25}
            {"dump": "state.json"}
            {"screenshot": "shot.png"}
            {"network": "down"}
            {"network": "up"}
            {"until": "gameMode"}
            {"until": "playBtn", "seconds": 5}
            """);
        // Steps are compared by value, their source text included, so the text must be kept as
        // written: the shake keeps "3.0" in its text while its strength is the float 3. An until
        // without seconds takes DefaultUntilSeconds; the one after it shows a given 5 winning over
        // that default.
        Assert.Equal(
            [
                new WaitStep(1, """{"wait": 0.5}""", 0.5),
                new FramesStep(2, """{"frames": 3}""", 3),
                new TapStep(4, """{"tap": "saberUiManager/backToHome"}""", "saberUiManager/backToHome"),
                new PressStep(5, """{"press": "fireControl"}""", "fireControl"),
                new ReleaseStep(6, """{"release": "fireControl"}""", "fireControl"),
                new DragStep(7, """{"drag": "holdControl", "dx": 10, "dy": 300, "seconds": 0.4}""", "holdControl", 10, 300, 0.4),
                new KeyStep(8, """{"key": "C"}""", KeyCode.C),
                new ShakeStep(9, """{"shake": 3.0, "seconds": 0.25}""", 3f, 0.25),
                new DumpStep(10, """{"dump": "state.json"}""", "state.json"),
                new ScreenshotStep(11, """{"screenshot": "shot.png"}""", "shot.png"),
                new NetworkStep(12, """{"network": "down"}""", false),
                new NetworkStep(13, """{"network": "up"}""", true),
                new UntilStep(14, """{"until": "gameMode"}""", "gameMode", ScriptParser.DefaultUntilSeconds),
                new UntilStep(15, """{"until": "playBtn", "seconds": 5}""", "playBtn", 5),
            ],
            steps);
    }

    [Fact]
    public void Taps_presses_and_releases_may_name_the_pointer_s_other_buttons_and_keys_may_be_held()
    {
        var steps = ScriptParser.Parse("""
            {"tap": "holdControl", "button": "right"}
            {"press": "holdControl", "button": "middle"}
            {"release": "holdControl", "button": "middle"}
            {"tap": "playBtn", "button": "left"}
            {"keydown": "Z"}
            {"keyup": "Z"}
            {"move": [400, -20], "seconds": 0.2}
            {"move": [0, 300]}
            """);
        // The fourth step is expected without a button argument although its line says "left", so
        // a written left and an unwritten button must give equal steps. The last move leaves out
        // its seconds and gets 0.3.
        Assert.Equal(
            [
                new TapStep(1, """{"tap": "holdControl", "button": "right"}""", "holdControl", PointerButton.Right),
                new PressStep(2, """{"press": "holdControl", "button": "middle"}""", "holdControl", PointerButton.Middle),
                new ReleaseStep(3, """{"release": "holdControl", "button": "middle"}""", "holdControl", PointerButton.Middle),
                new TapStep(4, """{"tap": "playBtn", "button": "left"}""", "playBtn"),
                new KeyHoldStep(5, """{"keydown": "Z"}""", KeyCode.Z, true),
                new KeyHoldStep(6, """{"keyup": "Z"}""", KeyCode.Z, false),
                new MoveStep(7, """{"move": [400, -20], "seconds": 0.2}""", 400, -20, 0.2),
                new MoveStep(8, """{"move": [0, 300]}""", 0, 300, 0.3),
            ],
            steps);
    }

    [Theory]
    [InlineData("""{"tap": "a", "button": "back"}""", "not 'back'")]
    [InlineData("""{"drag": "a", "button": "right"}""", "does not take button")]
    [InlineData("""{"keydown": "F13"}""", "unknown key 'F13'")]
    [InlineData("""{"move": [1]}""", "'move' takes [dx, dy]")]
    [InlineData("""{"jump": 1}""", "exactly one of")]
    [InlineData("""{"tap": "a", "wait": 1}""", "exactly one of")]
    [InlineData("""{"tap": "a", "dx": 4}""", "does not take dx")]
    [InlineData("""{"wait": -1}""", "cannot be negative")]
    [InlineData("""{"wait": 1e400}""", "'wait' is too large")]
    [InlineData("""{"wait": 1e9}""", "'wait' is at most 3600 seconds, not 1000000000")]
    [InlineData("""{"wait": 3600.5}""", "'wait' is at most 3600 seconds")]
    [InlineData("""{"until": "a", "seconds": 1e9}""", "'seconds' is at most 3600 seconds")]
    [InlineData("""{"until": "a", "dx": 3}""", "'until' does not take dx")]
    [InlineData("""{"frames": 1e12}""", "'frames' is at most 216000, not 1000000000000")]
    [InlineData("""{"frames": 216001}""", "'frames' is at most 216000")]
    [InlineData("""{"frames": 2.5}""", "'frames' is a whole number")]
    [InlineData("""{"drag": "a", "seconds": 1e9}""", "'seconds' is at most 3600 seconds")]
    [InlineData("""{"drag": "a", "dx": 1e39}""", "'dx' is too large")]
    [InlineData("""{"shake": 3, "seconds": 7200}""", "'seconds' is at most 3600 seconds")]
    [InlineData("""{"shake": 1e400}""", "'shake' is too large")]
    [InlineData("""{"key": "F13"}""", "unknown key 'F13'")]
    [InlineData("""{"key": "99"}""", "unknown key '99'")]
    [InlineData("""{"window": [0, 0, 600]}""", "takes [x, y, width, height]")]
    [InlineData("""{"window": [0, 0, 600, 0]}""", "must be positive")]
    [InlineData("""{"tap": ""}""", "cannot be empty")]
    [InlineData("""{"network": "sideways"}""", "not 'sideways'")]
    [InlineData("""{"tap": 5}""", "line 2")]
    [InlineData("""["tap"]""", "a step is a JSON object")]
    [InlineData("""{"tap": "a" """, "line 2")]
    public void A_bad_line_fails_naming_the_line_and_why(string bad, string expected)
    {
        var e = Assert.Throws<ScriptFailure>(() => ScriptParser.Parse("{\"frames\": 1}\n" + bad));
        Assert.StartsWith("line 2 (", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// A digit names the key in the top row, so "1" is Alpha1 and not the enum member whose number
    /// is 1; "99", refused in the test above, must not pass as a raw enum number either. Letter
    /// case does not matter: "f11" and "space" are found.
    /// </summary>
    [Theory]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("0", KeyCode.Alpha0)]
    [InlineData("F1", KeyCode.F1)]
    [InlineData("f11", KeyCode.F11)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("space", KeyCode.Space)]
    public void Keys_are_named_by_their_caps(string name, KeyCode expected)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces stay as
        // JSON: the first row becomes {"key": "1"}.
        var step = Assert.IsType<KeyStep>(Assert.Single(ScriptParser.Parse($$"""{"key": "{{name}}"}""")));
        Assert.Equal(expected, step.key);
    }

    [Fact]
    public void A_window_step_gives_the_place_and_size()
    {
        // The place may be negative, as -20 is here, while a width or height of zero is refused in
        // the test of bad lines.
        var step = Assert.Single(ScriptParser.Parse("""{"window": [-20, 40, 600, 800]}"""));
        Assert.Equal(new WindowStep(1, """{"window": [-20, 40, 600, 800]}""", -20, 40, 600, 800), step);
    }

    [Fact]
    public void The_longest_wait_and_the_most_frames_are_accepted()
    {
        // Both limits are inclusive, and zero frames is a valid step. The script is built from the
        // parser's constants, so the text follows them if they change.
        var steps = ScriptParser.Parse($$"""
            {"wait": {{ScriptParser.MaxSeconds}}}
            {"frames": {{ScriptParser.MaxFrames}}}
            {"frames": 0}
            """);
        // The expected values are written as plain numbers, so changing MaxSeconds or MaxFrames
        // fails here even though the script above moves with them.
        Assert.Equal(3600, Assert.IsType<WaitStep>(steps[0]).seconds);
        Assert.Equal(216_000, Assert.IsType<FramesStep>(steps[1]).count);
        Assert.Equal(0, Assert.IsType<FramesStep>(steps[2]).count);
    }

    [Fact]
    public void Optional_drag_and_shake_values_have_defaults()
    {
        var steps = ScriptParser.Parse("""
            {"drag": "strip", "dx": -200}
            {"shake": 2}
            """);
        // What the line leaves out is filled in: no dy means 0, a drag lasts 0.3 seconds and a
        // shake 0.2. The text kept in the step is still the short line, without the defaults.
        Assert.Equal(new DragStep(1, """{"drag": "strip", "dx": -200}""", "strip", -200, 0, 0.3), steps[0]);
        Assert.Equal(new ShakeStep(2, """{"shake": 2}""", 2f, 0.2), steps[1]);
    }
}
