/*
 * Feeds any bytes to the script parser by two routes and checks the steps that come back. File
 * loads them from disk in a scratch folder and checks the order of lines; Line parses one line in
 * memory and checks that the step still matches its text. Both accept a ScriptFailure as an answer
 * if its message is clear, and both pass each step they get to WithinLimits. Any other exception
 * escapes to the caller as a failure.
 */
using System.Text;
using System.Text.Json;
using GunSaber.Desktop.Automation;
using GunSaber.Runtime;

namespace GunSaber.Fuzz;

/// <summary>
/// The script reader, on a whole file as --script loads it and on one line. A refusal is a
/// <see cref="ScriptFailure"/> with one clear line; what it reads holds to the parser's limits.
/// </summary>
public static class ScriptHarness
{
    public static void File(byte[] input)
    {
        using var folder = new ScratchFolder();
        string path = Path.Combine(folder.path, "script.jsonl");
        System.IO.File.WriteAllBytes(path, input);
        List<ScriptStep> steps;
        try { steps = ScriptParser.Load(path); }
        catch (ScriptFailure e)
        {
            Promises.OneClearLine(e.Message, "script");
            return;
        }
        finally
        {
            // In the finally block, so the folder is checked after a refusal as well as after a
            // successful load.
            if (!folder.Files().SequenceEqual(["script.jsonl"])) throw new FuzzFind("reading the script wrote beside it");
        }
        int lines = Encoding.UTF8.GetString(input).Split('\n').Length;
        int previous = 0;
        foreach (var step in steps)
        {
            if (step.line <= previous || step.line > lines) throw new FuzzFind($"step of line {step.line} is out of order or past the {lines} lines");
            previous = step.line;
            WithinLimits(step);
        }
    }

    /// <summary>One line: at most one step, which keeps the line it came from.</summary>
    public static void Line(byte[] input)
    {
        string line = Encoding.UTF8.GetString(input).Replace('\n', ' ');
        List<ScriptStep> steps;
        try { steps = ScriptParser.Parse(line); }
        catch (ScriptFailure e)
        {
            Promises.OneClearLine(e.Message, "script line");
            return;
        }
        if (steps.Count > 1) throw new FuzzFind($"one line read as {steps.Count} steps");
        if (steps.Count == 1 && (steps[0].line != 1 || steps[0].source != line.Trim())) throw new FuzzFind("the step does not keep its line");
        if (steps.Count == 0 && line.Trim().Length > 0) throw new FuzzFind("a line with text read as no step");
        steps.ForEach(WithinLimits);
    }

    private static void WithinLimits(ScriptStep step)
    {
        // Kinds of step without a rule here pass through the last arm.
        bool ok = step switch
        {
            WaitStep s => Seconds(s.seconds),
            UntilStep s => Seconds(s.seconds) && s.target.Length > 0,
            FramesStep s => s.count is >= 0 and <= ScriptParser.MaxFrames,
            DragStep s => Seconds(s.seconds) && float.IsFinite(s.dx) && float.IsFinite(s.dy) && s.target.Length > 0,
            MoveStep s => Seconds(s.seconds) && float.IsFinite(s.dx) && float.IsFinite(s.dy),
            ShakeStep s => Seconds(s.seconds) && float.IsFinite(s.g) && s.g >= 0,
            WindowStep s => s.width >= 1 && s.height >= 1,
            KeyStep s => NamesKey(s.source, s.key),
            KeyHoldStep s => NamesKey(s.source, s.key),
            TapStep s => s.target.Length > 0,
            PressStep s => s.target.Length > 0,
            ReleaseStep s => s.target.Length > 0,
            DumpStep s => s.path.Length > 0,
            ScreenshotStep s => s.path.Length > 0,
            _ => true,
        };
        if (!ok) throw new FuzzFind($"line {step.line} was read past its text or the parser's limits: {step}");
    }

    /// <summary>
    /// NaN fails both comparisons, so it is refused without a test of its own.
    /// </summary>
    private static bool Seconds(double s) => s is >= 0 and <= ScriptParser.MaxSeconds;

    /// <summary>Whether the step's line names the key it was read as: by its name in any case, or a digit.</summary>
    private static bool NamesKey(string source, KeyCode key)
    {
        // Takes the first string value in the line's object, whatever its property is called. A
        // digit is matched by offset: "7" must have been read as Alpha0 + 7.
        using var line = JsonDocument.Parse(source);
        string name = line.RootElement.EnumerateObject().Select(p => p.Value).First(v => v.ValueKind == JsonValueKind.String).GetString()!;
        return key != KeyCode.None && (string.Equals(name, key.ToString(), StringComparison.OrdinalIgnoreCase)
            || (name.Length == 1 && char.IsAsciiDigit(name[0]) && key == KeyCode.Alpha0 + (name[0] - '0')));
    }
}
