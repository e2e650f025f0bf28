/*
 * Plays the script's pointer lines by driving the one finger, or a named button, through
 * ScriptRunner, which also runs the frames. Tap and drag press and release within one step, while
 * press leaves the pointer down for later move and release steps.
 */
using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>A tap, press or release is the finger's unless it names one of the pointer's other buttons.</summary>
public sealed record TapStep(int line, string source, string target, PointerButton? button = null) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("tap", ["tap", "button"], static r => new TapStep(r.line, r.source, r.Name(), r.Button()));

    internal override void Play(ScriptRunner runner)
    {
        // Found once, before the press, so the release lands on the same point even if the press
        // moves or hides the object. A hidden or covered target fails here with nothing pressed.
        var at = runner.TouchPoint(target);
        runner.Down(button, at);
        runner.Frame();
        runner.Up(button, at);
        runner.Frame();
    }
}

public sealed record PressStep(int line, string source, string target, PointerButton? button = null) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("press", ["press", "button"], static r => new PressStep(r.line, r.source, r.Name(), r.Button()));

    internal override void Play(ScriptRunner runner)
    {
        runner.Down(button, runner.TouchPoint(target));
        runner.Frame();
    }
}

public sealed record ReleaseStep(int line, string source, string target, PointerButton? button = null) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("release", ["release", "button"], static r => new ReleaseStep(r.line, r.source, r.Name(), r.Button()));

    /// <summary>
    /// The target need not be touchable, only found: the pointer goes up at its centre, and the
    /// step fails if that finger or button is not held.
    /// </summary>
    internal override void Play(ScriptRunner runner) => runner.Release(target, button);
}

public sealed record DragStep(int line, string source, string target, float dx, float dy, double seconds) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("drag", ["drag", "dx", "dy", "seconds"],
        static r => new DragStep(r.line, r.source, r.Name(), (float)r.Optional("dx"), (float)r.Optional("dy"), r.Seconds("seconds", 0.3)));

    /// <summary>
    /// The first moving frame is still at the start and the last at the full offset; zero seconds
    /// makes the whole move in one frame.
    /// </summary>
    internal override void Play(ScriptRunner runner) => runner.Drag(target, new(dx, dy), seconds);
}

/// <summary>The held finger moved by an offset, [dx, dy] in canvas units, over some seconds, still held.</summary>
public sealed record MoveStep(int line, string source, float dx, float dy, double seconds) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("move", ["move", "seconds"], static r =>
    {
        double seconds = r.Seconds("seconds", 0.3);
        var d = r.Numbers(2, "[dx, dy]");
        return new MoveStep(r.line, r.source, (float)d[0], (float)d[1], seconds);
    });

    /// <summary>
    /// Starts from where the finger is now, so moves add up: [10, 0] twice ends 20 units along. A
    /// held button does not count as a finger, and the step then fails.
    /// </summary>
    internal override void Play(ScriptRunner runner) => runner.Move(new(dx, dy), seconds);
}
