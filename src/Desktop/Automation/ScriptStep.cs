using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>One step of an automation script, with the line it came from.</summary>
public abstract record ScriptStep(int line, string source);

public sealed record WaitStep(int line, string source, double seconds) : ScriptStep(line, source);
public sealed record UntilStep(int line, string source, string target, double seconds) : ScriptStep(line, source);
public sealed record FramesStep(int line, string source, int count) : ScriptStep(line, source);
/// <summary>A tap, press or release is the finger's unless it names one of the pointer's other buttons.</summary>
public sealed record TapStep(int line, string source, string target, PointerButton? button = null) : ScriptStep(line, source);
public sealed record PressStep(int line, string source, string target, PointerButton? button = null) : ScriptStep(line, source);
public sealed record ReleaseStep(int line, string source, string target, PointerButton? button = null) : ScriptStep(line, source);
public sealed record DragStep(int line, string source, string target, float dx, float dy, double seconds) : ScriptStep(line, source);
/// <summary>The held finger moved by an offset over some seconds, still held.</summary>
public sealed record MoveStep(int line, string source, float dx, float dy, double seconds) : ScriptStep(line, source);
public sealed record KeyStep(int line, string source, KeyCode key) : ScriptStep(line, source);
/// <summary>A key going down and staying down, or going up.</summary>
public sealed record KeyHoldStep(int line, string source, KeyCode key, bool down) : ScriptStep(line, source);
public sealed record ShakeStep(int line, string source, float g, double seconds) : ScriptStep(line, source);
public sealed record DumpStep(int line, string source, string path) : ScriptStep(line, source);
public sealed record NetworkStep(int line, string source, bool up) : ScriptStep(line, source);
public sealed record ScreenshotStep(int line, string source, string path) : ScriptStep(line, source);
public sealed record WindowStep(int line, string source, int x, int y, int width, int height) : ScriptStep(line, source);

/// <summary>
/// A script that cannot go on: the message names the step, the line and why, with the script's
/// own control characters written out so that it stays one line.
/// </summary>
public sealed class ScriptFailure(string message) : Exception(Printable.Of(message));
