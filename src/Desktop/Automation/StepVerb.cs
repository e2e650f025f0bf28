namespace GunSaber.Desktop.Automation;

/// <summary>A verb of the script: the keys a step of it may have, its verb first, and how it reads them into its step.</summary>
public sealed record StepVerb(string verb, IReadOnlyList<string> keys, Func<StepReading, ScriptStep> read);
