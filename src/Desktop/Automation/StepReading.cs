using System.Globalization;
using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// One script line while a step reads it: the line, its text, the step's JSON object and the
/// value of its verb, with the readers of the values steps take and their limits.
/// </summary>
public readonly struct StepReading(int line, string source, JsonElement step, string verb)
{
    public int line { get; } = line;
    public string source { get; } = source;

    /// <summary>The verb's own value: the seconds of a wait, the target of a tap.</summary>
    public JsonElement value => step.GetProperty(verb);

    /// <summary>The verb's value as seconds.</summary>
    public double Seconds() => Seconds(value, verb);

    /// <summary>An optional key's seconds, or the default without it.</summary>
    public double Seconds(string key, double absent) => step.TryGetProperty(key, out var v) ? Seconds(v, key) : absent;

    /// <summary>The verb's value as a whole number of frames.</summary>
    public int Frames()
    {
        double d = NonNegative(value, verb);
        if (d != Math.Floor(d)) throw new FormatException($"'{verb}' is a whole number");
        if (d > ScriptParser.MaxFrames) throw new FormatException($"'{verb}' is at most {ScriptParser.MaxFrames}, not {d.ToString(CultureInfo.InvariantCulture)}");
        return (int)d;
    }

    public double NonNegative() => NonNegative(value, verb);

    /// <summary>An optional key's number, 0 without it.</summary>
    public double Optional(string key) => step.TryGetProperty(key, out var v) ? Finite(v, key) : 0;

    /// <summary>The verb's value as a name that is not empty.</summary>
    public string Name() => Name(value);

    /// <summary>The verb's value as an array of this many numbers, or the message why not.</summary>
    public double[] Numbers(int count, string shape)
    {
        var verbName = verb;
        var d = value.EnumerateArray().Select(e => Finite(e, verbName)).ToArray();
        if (d.Length != count) throw new FormatException($"'{verb}' takes {shape}");
        return d;
    }

    /// <summary>The verb's value as an array of this many whole numbers, or the message why not.</summary>
    public int[] Integers(int count, string shape)
    {
        var n = value.EnumerateArray().Select(e => e.GetInt32()).ToArray();
        if (n.Length != count) throw new FormatException($"'{verb}' takes {shape}");
        return n;
    }

    /// <summary>The optional "button": "left" (the finger, as without it), "right" or "middle".</summary>
    public PointerButton? Button()
    {
        if (!step.TryGetProperty("button", out var v)) return null;
        return Name(v) switch
        {
            "left" => null,
            "right" => PointerButton.Right,
            "middle" => PointerButton.Middle,
            var s => throw new FormatException($"the button is \"left\", \"right\" or \"middle\", not '{s}'"),
        };
    }

    /// <summary>A key by its name: a letter, a digit, F1 to F12, or Space, Return, Escape, Tab, Backspace.</summary>
    public KeyCode Key()
    {
        string s = Name();
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) return KeyCode.Alpha0 + (s[0] - '0');
        // Matched against the names alone: Enum.TryParse would also take numbers and lists such as "A, B" (read as C).
        if (Enum.GetNames<KeyCode>().FirstOrDefault(n => n.Equals(s, StringComparison.OrdinalIgnoreCase)) is string name && name != nameof(KeyCode.None))
            return Enum.Parse<KeyCode>(name);
        throw new FormatException($"unknown key '{s}'");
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
        if (d > ScriptParser.MaxSeconds) throw new FormatException($"'{what}' is at most {ScriptParser.MaxSeconds} seconds, not {d.ToString(CultureInfo.InvariantCulture)}");
        return d;
    }

    private static string Name(JsonElement v)
    {
        string s = v.GetString() ?? "";
        if (s.Length == 0) throw new FormatException("the value cannot be empty");
        return s;
    }
}
