/*
 * Plays the script's key, keydown and keyup lines by setting one key through ScriptRunner.Key,
 * which runs a frame after each change. A keydown leaves the key down through later steps until
 * something lets it go.
 */
using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>A key down this frame, up the next.</summary>
public sealed record KeyStep(int line, string source, KeyCode key) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("key", ["key"], static r => new KeyStep(r.line, r.source, r.Key()));

    internal override void Play(ScriptRunner runner)
    {
        // Each call runs its own frame, so the key is seen down for one before it goes up.
        runner.Key(key, true);
        runner.Key(key, false);
    }
}

/// <summary>A key going down and staying down, or going up.</summary>
public sealed record KeyHoldStep(int line, string source, KeyCode key, bool down) : ScriptStep(line, source)
{
    public static readonly StepVerb DownVerb = new("keydown", ["keydown"], static r => new KeyHoldStep(r.line, r.source, r.Key(), down: true));
    public static readonly StepVerb UpVerb = new("keyup", ["keyup"], static r => new KeyHoldStep(r.line, r.source, r.Key(), down: false));

    internal override void Play(ScriptRunner runner) => runner.Key(key, down);
}
