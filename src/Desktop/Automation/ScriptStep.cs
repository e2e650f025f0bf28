using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>One step of an automation script, with the line it came from; it plays itself on a runner.</summary>
public abstract record ScriptStep(int line, string source)
{
    internal abstract void Play(ScriptRunner runner);
}

/// <summary>
/// A script that cannot go on: the message names the step, the line and why, with the script's
/// own control characters written out so that it stays one line.
/// </summary>
public sealed class ScriptFailure(string message) : Exception(Printable.Of(message));
