namespace GunSaber.Desktop.Automation;

/// <summary>
/// Every verb a script knows, each from its step's own declaration: the parser finds a line's
/// verb here and nowhere else, so a step is a record with its verb and its playing, and a row.
/// </summary>
public static class ScriptVerbs
{
    public static readonly IReadOnlyList<StepVerb> All =
    [
        WaitStep.Verb, UntilStep.Verb, FramesStep.Verb,
        TapStep.Verb, PressStep.Verb, ReleaseStep.Verb, DragStep.Verb, MoveStep.Verb,
        KeyStep.Verb, KeyHoldStep.DownVerb, KeyHoldStep.UpVerb,
        ShakeStep.Verb, DumpStep.Verb, ScreenshotStep.Verb, RecordStep.Verb, NetworkStep.Verb, WindowStep.Verb,
    ];

    private static readonly Dictionary<string, StepVerb> ByVerb = All.ToDictionary(v => v.verb);

    public static StepVerb? Find(string key) => ByVerb.GetValueOrDefault(key);
}
