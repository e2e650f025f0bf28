namespace GunSaber.Desktop.Automation;

/// <summary>The state, written as one JSON object at the end of the next frame.</summary>
public sealed record DumpStep(int line, string source, string path) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("dump", ["dump"], static r => new DumpStep(r.line, r.source, r.Name()));

    internal override void Play(ScriptRunner runner) => runner.Dump(path);
}

public sealed record ScreenshotStep(int line, string source, string path) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("screenshot", ["screenshot"], static r => new ScreenshotStep(r.line, r.source, r.Name()));

    internal override void Play(ScriptRunner runner) => runner.Screenshot(path);
}

/// <summary>Every frame from here on is written into the folder as a numbered QOI picture, until a record step with no folder.</summary>
public sealed record RecordStep(int line, string source, string? folder) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("record", ["record"],
        static r => new RecordStep(r.line, r.source, r.value.GetString() is { Length: > 0 } folder ? folder : null));

    internal override void Play(ScriptRunner runner) => runner.Record(folder);
}
