/*
 * Plays short scripts in a headless world and checks what its frames, objects and files show
 * afterwards. A test builds its scene with SceneKit, then Run parses the text and plays it with a
 * new ScriptRunner and HeadlessHost over the one TestWorld of the test. The frame count and
 * whatever finger, button or key is held live on in that world, so a test may press in one Run and
 * release in the next. A step that cannot be done surfaces as a ScriptFailure, whose message
 * several tests check. xUnit makes a new instance of the class for each test, so world and folder
 * are not shared between tests.
 */
using System.Numerics;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Hosting;
using GunSaber.Runtime;
using static GunSaber.Tests.Automation.SceneKit;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.Automation;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Samples the input once per frame from inside Update, where a component of the game would
    /// read it, so the tests see what a frame saw and not what is left when the script ends.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<int> cDownFrames = new();
        public readonly List<float> accelerations = new();

        protected internal override void Update()
        {
            if (world.input.GetKeyDown(KeyCode.C)) cDownFrames.Add(Time.frameCount);
            // Only the length is kept, so the tests do not depend on the direction a shake points
            // in.
            accelerations.Add(world.input.acceleration.Length());
        }
    }

    private readonly TestWorld t = new();
    private readonly string folder = Directory.CreateTempSubdirectory("gunsaber-script-").FullName;

    /// <summary>
    /// xUnit calls this after each test, a failed one included, so the temporary folders do not
    /// pile up.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The fixed step of 1/60 second is what the frame counts in these tests rest on: 0.5 seconds
    /// is 30 frames. The folder is the base for the paths of dumps and screenshots.
    /// </summary>
    private void Run(string script) =>
        new ScriptRunner(t.World, new HeadlessHost(t.World, 1f / 60f), folder).Run(ScriptParser.Parse(script));

    [Fact]
    public void A_tap_clicks_the_button_through_hit_testing()
    {
        // The button sits at the middle of the canvas. The tap takes two frames, one with the
        // finger down and one with it up, which is the count of 2 checked below.
        var (_, clicks) = Button("playBtn", Canvas().transform, Vector2.Zero);
        Run("""{"tap": "playBtn"}""");
        Assert.Equal(1, clicks());
        Assert.Equal(2, t.World.clock.frameCount);
    }

    [Fact]
    public void Press_and_release_click_once_on_release()
    {
        var (_, clicks) = Button("fireControl", Canvas().transform, Vector2.Zero);
        Run("""
            {"press": "fireControl"}
            {"frames": 5}
            """);
        // The press must outlast its script: five frames go by and the Run ends with the finger
        // still down and no click. The release comes from a second runner, so the held finger
        // cannot be something only the first one remembers.
        Assert.Equal(0, clicks());
        Run("""{"release": "fireControl"}""");
        Assert.Equal(1, clicks());
    }

    /// <summary>A control that counts the pointer's other buttons pressed on it and released.</summary>
    private sealed class ButtonLog : Component, IPointerButtonHandler
    {
        public readonly List<string> seen = new();
        public void OnButtonDown(PointerButton button, Vector2 position) => seen.Add($"{button} down at frame {Time.frameCount}");
        public void OnButtonUp(PointerButton button, Vector2 position) => seen.Add($"{button} up at frame {Time.frameCount}");
    }

    /// <summary>
    /// The frames follow from the steps: the right tap is down in frame 1 and up in frame 2, the
    /// middle press takes frame 3, the wait frames 4 to 6, and the release comes in frame 7. These
    /// buttons go to the IPointerButtonHandler and leave onClick alone, hence no clicks.
    /// </summary>
    [Fact]
    public void The_pointer_s_other_buttons_tap_press_and_release_on_a_target_without_a_finger()
    {
        var (go, clicks) = Button("holdControl", Canvas().transform, Vector2.Zero);
        var log = go.AddComponent<ButtonLog>();
        Run("""
            {"tap": "holdControl", "button": "right"}
            {"press": "holdControl", "button": "middle"}
            {"frames": 3}
            {"release": "holdControl", "button": "middle"}
            """);
        Assert.Equal(["Right down at frame 1", "Right up at frame 2", "Middle down at frame 3", "Middle up at frame 7"], log.seen);
        Assert.Equal(0, clicks());
        // The right tap has already let its button go, so releasing it again must fail and not
        // pass unnoticed.
        var e = Assert.Throws<ScriptFailure>(() => Run("""{"release": "holdControl", "button": "right"}"""));
        Assert.Contains("the right button is not held", e.Message);
    }

    [Fact]
    public void A_move_carries_the_held_finger_on_without_lifting_it()
    {
        var (go, clicks) = Button("holdControl", Canvas().transform, Vector2.Zero);
        var press = go.GetComponent<GunSaber.Runtime.Button>()!;
        // A move has no target of its own and carries on from a press, so without one it must
        // fail. This runs first, while no finger is down.
        Assert.Contains("no press is held", Assert.Throws<ScriptFailure>(() => Run("""{"move": [10, 0]}""")).Message);
        Run("""
            {"press": "holdControl"}
            {"move": [40, 30], "seconds": 0.1}
            """);
        // The button itself does not move, so its touch point, though read after the script, is
        // still where the press landed. The comparison has no tolerance: the move must end exactly
        // 40 and 30 further on.
        var start = TargetResolver.TouchPoint(go);
        Assert.Equal(start + new Vector2(40, 30), t.World.input.FingerPosition(0));
        Assert.True(press.isPressed, "the finger is still held");
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_key_held_down_stays_down_until_its_key_up()
    {
        Run("""
            {"keydown": "Z"}
            {"frames": 4}
            """);
        // The key is still down after its script has ended, and a separate Run lifts it.
        Assert.True(t.World.input.GetKey(KeyCode.Z));
        Run("""{"keyup": "Z"}""");
        Assert.False(t.World.input.GetKey(KeyCode.Z));
    }

    [Fact]
    public void A_failing_tap_names_the_step_the_line_and_why()
    {
        var popup = Rect("settingPopUp", Canvas().transform, Vector2.Zero, new Vector2(500, 500));
        Button("closeSetting", popup.transform, Vector2.Zero);
        popup.SetActive(false);
        var e = Assert.Throws<ScriptFailure>(() => Run("""
            {"frames": 1}

            {"tap": "closeSetting"}
            """));
        Assert.Equal("""step 2 (line 3: {"tap": "closeSetting"}) failed: 'Canvas/settingPopUp/closeSetting' is hidden (Canvas/settingPopUp is inactive)""", e.Message);
    }

    /// <summary>Shows an object once the unscaled clock has reached a time, as a loading scene ends.</summary>
    private sealed class ShowAt : Component
    {
        public GameObject shown = null!;
        public double at;

        protected internal override void Update()
        {
            if (world.clock.unscaledTime >= at) shown.SetActive(true);
        }
    }

    [Fact]
    public void Until_runs_frames_until_a_finger_could_touch_the_object_then_the_next_step_goes_on()
    {
        var canvas = Canvas();
        var (button, clicks) = Button("gameMode", canvas.transform, Vector2.Zero);
        button.SetActive(false);
        // The component sits on the canvas, which stays active while the button is hidden. One
        // second at 1/60 is about frame 60 and the tap adds two, with a frame either way allowed
        // below. The until gives no seconds, so its default must be longer than one second.
        var show = canvas.AddComponent<ShowAt>();
        show.shown = button;
        show.at = 1.0;

        Run("""
            {"until": "gameMode"}
            {"tap": "gameMode"}
            """);

        Assert.Equal(1, clicks());
        // Shown in the frame that reached one second, found touchable before the next; the tap takes two.
        Assert.InRange(t.World.clock.frameCount, 61, 63);
    }

    [Fact]
    public void Until_gives_up_after_its_seconds_with_the_reason_the_object_cannot_be_touched()
    {
        var popup = Rect("settingPopUp", Canvas().transform, Vector2.Zero, new Vector2(500, 500));
        Button("closeSetting", popup.transform, Vector2.Zero);
        popup.SetActive(false);

        // Half a second is 30 frames, and the world must stop at that count. The reason reported
        // is the one a tap on the same hidden button gives, not just that time ran out.
        var e = Assert.Throws<ScriptFailure>(() => Run("""{"until": "closeSetting", "seconds": 0.5}"""));

        Assert.Equal("""step 1 (line 1: {"until": "closeSetting", "seconds": 0.5}) failed: 'Canvas/settingPopUp/closeSetting' is hidden (Canvas/settingPopUp is inactive)""", e.Message);
        Assert.Equal(30, t.World.clock.frameCount);
    }

    [Fact]
    public void Wait_runs_frames_for_that_much_time_at_the_fixed_step()
    {
        Run("""{"wait": 0.5}""");
        Assert.Equal(30, t.World.clock.frameCount);
        // The time is checked to six decimals and not exactly, as 1/60 has no exact binary value.
        Assert.Equal(0.5, t.World.clock.realtimeSinceStartup, 6);
    }

    [Fact]
    public void A_key_is_down_in_exactly_one_frame()
    {
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        Run("""
            {"frames": 2}
            {"key": "C"}
            {"frames": 2}
            """);
        // Two frames pass first, so the key goes down in frame 3. The frames after it are there to
        // catch a key that is still reported as newly pressed.
        Assert.Equal([3], recorder.cDownFrames);
    }

    [Fact]
    public void A_shake_reads_that_strength_for_its_time_then_rest()
    {
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        Run("""
            {"shake": 3.0, "seconds": 0.1}
            {"frames": 1}
            """);
        // 0.1 seconds is six frames and the extra step is the seventh. The first six read the
        // strength asked for, and the last reads 1, the length at rest.
        Assert.Equal(7, recorder.accelerations.Count);
        Assert.All(recorder.accelerations.Take(6), g => Assert.Equal(3f, g, 3));
        Assert.Equal(1f, recorder.accelerations[^1], 3);
    }

    [Fact]
    public void A_drag_moves_a_scroll_view_by_its_distance()
    {
        var view = Rect("viewport", Canvas().transform, Vector2.Zero, new Vector2(400, 200));
        view.AddComponent<Image>();
        var strip = Rect("content", view.transform, Vector2.Zero, new Vector2(2000, 200));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)strip.transform;
        // The content is 2000 wide in a view of 400, so it can travel 1600. Starting from the
        // middle leaves 800 on either side, and the drag of 300 ends well short of the edge, where
        // the distance moved could differ.
        scroll.horizontalNormalizedPosition = 0.5f;
        Run("""{"drag": "viewport", "dx": -300, "seconds": 0.2}""");
        Assert.Equal(-300, strip.transform.localPosition.X, 1);
    }

    [Fact]
    public void A_screenshot_fails_without_a_window()
    {
        var e = Assert.Throws<ScriptFailure>(() => Run("""{"screenshot": "shot.png"}"""));
        Assert.Contains("headless", e.Message);
        // The failure must not leave an empty or partial file behind.
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    [Fact]
    public void A_dump_is_written_relative_to_the_script_folder_after_one_frame()
    {
        Run("""{"dump": "state.json"}""");
        string text = File.ReadAllText(Path.Combine(folder, "state.json"));
        // The step runs a frame before it writes, so a new world is dumped at frame 1. The check
        // is on the raw text and so also relies on the space after the colon.
        Assert.Contains("\"frame\": 1", text);
    }

    /// <summary>
    /// "sub/.." leads back to the script folder itself, so the path has to be resolved before it is
    /// judged. In the screenshot row the directory must be reported even though the host is
    /// headless, which would fail the step for another reason.
    /// </summary>
    [Theory]
    [InlineData("""{"dump": "out"}""")]
    [InlineData("""{"dump": "sub/.."}""")]
    [InlineData("""{"screenshot": "out"}""")]
    public void An_output_path_that_is_a_directory_fails_the_step_before_its_frame(string step)
    {
        Directory.CreateDirectory(Path.Combine(folder, "out"));
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        var e = Assert.Throws<ScriptFailure>(() => Run("{\"frames\": 1}\n" + step));
        Assert.StartsWith($"step 2 (line 2: {step}) failed: ", e.Message);
        Assert.EndsWith(" is a directory, not a file to write", e.Message);
        // Only the frame of the first step has run, so the path was refused before the output step
        // took its own.
        Assert.Equal(1, t.World.clock.frameCount);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_fails_its_step_with_the_reason()
    {
        const string step = """step 1 (line 1: {"dump": "missing/state.json"}) failed: """;
        var e = Assert.Throws<ScriptFailure>(() => Run("""{"dump": "missing/state.json"}"""));
        Assert.StartsWith(step, e.Message);
        // The reason is cut from behind the prefix, so the path has to appear in the explanation
        // itself and not merely in the quoted script line. The missing folder is not created for
        // the script.
        Assert.Contains(Path.Combine(folder, "missing"), e.Message[step.Length..]);
    }
}
