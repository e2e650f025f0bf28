using System.Globalization;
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

    private static readonly Dictionary<string, string[]> AllowedKeys = new()
    {
        ["wait"] = ["wait"],
        ["until"] = ["until", "seconds"],
        ["frames"] = ["frames"],
        ["tap"] = ["tap", "button"],
        ["press"] = ["press", "button"],
        ["release"] = ["release", "button"],
        ["drag"] = ["drag", "dx", "dy", "seconds"],
        ["move"] = ["move", "seconds"],
        ["key"] = ["key"],
        ["keydown"] = ["keydown"],
        ["keyup"] = ["keyup"],
        ["shake"] = ["shake", "seconds"],
        ["dump"] = ["dump"],
        ["screenshot"] = ["screenshot"],
        ["record"] = ["record"],
        ["network"] = ["network"],
        ["window"] = ["window"],
    };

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
        var verbs = names.Where(AllowedKeys.ContainsKey).ToList();
        if (verbs.Count != 1)
            throw new FormatException($"a step has exactly one of {string.Join(", ", AllowedKeys.Keys)}");
        string verb = verbs[0];
        var extra = names.Except(AllowedKeys[verb]).ToList();
        if (extra.Count > 0) throw new FormatException($"'{verb}' does not take {string.Join(", ", extra)}");
        var v = o.GetProperty(verb);
        return verb switch
        {
            "wait" => new WaitStep(line, source, Seconds(v, verb)),
            "until" => new UntilStep(line, source, Name(v),
                o.TryGetProperty("seconds", out var us) ? Seconds(us, "seconds") : DefaultUntilSeconds),
            "frames" => new FramesStep(line, source, Frames(v)),
            "tap" => new TapStep(line, source, Name(v), Button(o)),
            "press" => new PressStep(line, source, Name(v), Button(o)),
            "release" => new ReleaseStep(line, source, Name(v), Button(o)),
            "drag" => new DragStep(line, source, Name(v), (float)Optional(o, "dx"), (float)Optional(o, "dy"),
                o.TryGetProperty("seconds", out var ds) ? Seconds(ds, "seconds") : 0.3),
            "move" => Move(line, source, v, o.TryGetProperty("seconds", out var ms) ? Seconds(ms, "seconds") : 0.3),
            "key" => new KeyStep(line, source, Key(v)),
            "keydown" => new KeyHoldStep(line, source, Key(v), down: true),
            "keyup" => new KeyHoldStep(line, source, Key(v), down: false),
            "shake" => new ShakeStep(line, source, (float)NonNegative(v, verb),
                o.TryGetProperty("seconds", out var ss) ? Seconds(ss, "seconds") : 0.2),
            "dump" => new DumpStep(line, source, Name(v)),
            "network" => new NetworkStep(line, source, Network(v)),
            "window" => Window(line, source, v),
            "record" => new RecordStep(line, source, v.GetString() is { Length: > 0 } folder ? folder : null),
            _ => new ScreenshotStep(line, source, Name(v)),
        };
    }

    private static double NonNegative(JsonElement v, string what)
    {
        double d = Finite(v, what);
        if (d < 0) throw new FormatException($"'{what}' cannot be negative");
        return d;
    }

    /// <summary>Every value ends up in a float; one JSON can spell but a float cannot hold (1e400, 1e39) is refused.</summary>
    private static double Finite(JsonElement v, string what)
    {
        double d = v.GetDouble();
        if (!float.IsFinite((float)d)) throw new FormatException($"'{what}' is too large");
        return d;
    }

    private static double Seconds(JsonElement v, string what)
    {
        double d = NonNegative(v, what);
        if (d > MaxSeconds) throw new FormatException($"'{what}' is at most {MaxSeconds} seconds, not {d.ToString(CultureInfo.InvariantCulture)}");
        return d;
    }

    private static int Frames(JsonElement v)
    {
        double d = NonNegative(v, "frames");
        if (d != Math.Floor(d)) throw new FormatException("'frames' is a whole number");
        if (d > MaxFrames) throw new FormatException($"'frames' is at most {MaxFrames}, not {d.ToString(CultureInfo.InvariantCulture)}");
        return (int)d;
    }

    private static double Optional(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? Finite(v, name) : 0;

    private static string Name(JsonElement v)
    {
        string s = v.GetString() ?? "";
        if (s.Length == 0) throw new FormatException("the value cannot be empty");
        return s;
    }

    /// <summary>[dx, dy] in canvas units.</summary>
    private static MoveStep Move(int line, string source, JsonElement v, double seconds)
    {
        var d = v.EnumerateArray().Select(e => Finite(e, "move")).ToArray();
        if (d.Length != 2) throw new FormatException("'move' takes [dx, dy]");
        return new MoveStep(line, source, (float)d[0], (float)d[1], seconds);
    }

    /// <summary>"left" (the finger, as without it), "right" or "middle".</summary>
    private static PointerButton? Button(JsonElement o)
    {
        if (!o.TryGetProperty("button", out var v)) return null;
        return Name(v) switch
        {
            "left" => null,
            "right" => PointerButton.Right,
            "middle" => PointerButton.Middle,
            var s => throw new FormatException($"the button is \"left\", \"right\" or \"middle\", not '{s}'"),
        };
    }

    /// <summary>"up" or "down".</summary>
    private static bool Network(JsonElement v) => Name(v) switch
    {
        "up" => true,
        "down" => false,
        var s => throw new FormatException($"the network is \"up\" or \"down\", not '{s}'"),
    };

    /// <summary>[x, y, width, height] of the window, in screen coordinates; the size at least one pixel.</summary>
    private static WindowStep Window(int line, string source, JsonElement v)
    {
        var n = v.EnumerateArray().Select(e => e.GetInt32()).ToArray();
        if (n.Length != 4) throw new FormatException("'window' takes [x, y, width, height]");
        if (n[2] < 1 || n[3] < 1) throw new FormatException("the window's width and height must be positive");
        return new WindowStep(line, source, n[0], n[1], n[2], n[3]);
    }

    /// <summary>A key by its name: a letter, a digit, F1 to F12, or Space, Return, Escape, Tab, Backspace.</summary>
    private static KeyCode Key(JsonElement v)
    {
        string s = Name(v);
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) return KeyCode.Alpha0 + (s[0] - '0');
        if (Enum.TryParse<KeyCode>(s, ignoreCase: true, out var key) && key != KeyCode.None && !int.TryParse(s, out _)) return key;
        throw new FormatException($"unknown key '{s}'");
    }
}
