using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// Reads a script: one JSON object per line, blank lines skipped. Durations and frame counts
/// have an upper bound, so that a mistyped number is refused here instead of running for ever.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest wait, drag or shake: one hour on the unscaled clock.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>How long an until step waits for its object when the script gives no time.</summary>
    public const double DefaultUntilSeconds = 30;

    /// <summary>The most frames one step runs: an hour's worth at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;

    /// <summary>Reads the script file; the failure's message says why it cannot be played.</summary>
    public static List<ScriptStep> Load(string path)
    {
        if (FileKind.NotARegularFile(path) is string kind) throw new ScriptFailure($"it is {kind}, not a file");
        if (!File.Exists(path)) throw new ScriptFailure("there is no such file");
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailure($"it cannot be read ({e.Message})");
        }
        return Parse(text);
    }

    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string source = lines[i].Trim();
            if (source.Length == 0) continue;
            try { steps.Add(ParseLine(i + 1, source)); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                throw new ScriptFailure($"line {i + 1} ({source}): {e.Message}");
            }
        }
        return steps;
    }

    private static ScriptStep ParseLine(int line, string source)
    {
        using var doc = JsonDocument.Parse(source);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("a step is a JSON object");
        var names = o.EnumerateObject().Select(p => p.Name).ToList();
        var verbs = names.Select(ScriptVerbs.Find).OfType<StepVerb>().ToList();
        if (verbs.Count != 1)
            throw new FormatException($"a step has exactly one of {string.Join(", ", ScriptVerbs.All.Select(v => v.verb))}");
        var verb = verbs[0];
        var extra = names.Except(verb.keys).ToList();
        if (extra.Count > 0) throw new FormatException($"'{verb.verb}' does not take {string.Join(", ", extra)}");
        return verb.read(new StepReading(line, source, o, verb.verb));
    }
}
