/*
 * Steps that let game time pass: each Verb reads a script line into its record through
 * StepReading, which refuses bad values before anything plays, and Play then advances the runner.
 */
namespace GunSaber.Desktop.Automation;

public sealed record WaitStep(int line, string source, double seconds) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("wait", ["wait"], static r => new WaitStep(r.line, r.source, r.Seconds()));

    internal override void Play(ScriptRunner runner) => runner.For(seconds, _ => { });
}

/// <summary>Frames until a finger could touch the object, or the seconds are over.</summary>
public sealed record UntilStep(int line, string source, string target, double seconds) : ScriptStep(line, source)
{
    /// <summary>
    /// Without "seconds" the default is taken as it is; a written value must lie between 0 and
    /// ScriptParser.MaxSeconds.
    /// </summary>
    public static readonly StepVerb Verb = new("until", ["until", "seconds"],
        static r => new UntilStep(r.line, r.source, r.Name(), r.Seconds("seconds", ScriptParser.DefaultUntilSeconds)));

    internal override void Play(ScriptRunner runner) => runner.Until(target, seconds);
}

public sealed record FramesStep(int line, string source, int count) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("frames", ["frames"], static r => new FramesStep(r.line, r.source, r.Frames()));

    internal override void Play(ScriptRunner runner)
    {
        // A count of 0 runs no frame; 2.5 was already refused by Frames() on reading.
        for (int n = 0; n < count; n++) runner.Frame();
    }
}
