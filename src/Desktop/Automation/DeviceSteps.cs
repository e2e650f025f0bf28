namespace GunSaber.Desktop.Automation;

/// <summary>The accelerometer reads this many g, shaking, for that long, then rest.</summary>
public sealed record ShakeStep(int line, string source, float g, double seconds) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("shake", ["shake", "seconds"],
        static r => new ShakeStep(r.line, r.source, (float)r.NonNegative(), r.Seconds("seconds", 0.2)));

    internal override void Play(ScriptRunner runner) => runner.Shake(g, seconds);
}

/// <summary>The network "up" or "down", as the connectivity monitor hears it.</summary>
public sealed record NetworkStep(int line, string source, bool up) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("network", ["network"], static r => new NetworkStep(r.line, r.source, r.Name() switch
    {
        "up" => true,
        "down" => false,
        var s => throw new FormatException($"the network is \"up\" or \"down\", not '{s}'"),
    }));

    internal override void Play(ScriptRunner runner) => runner.Network(up);
}

/// <summary>[x, y, width, height] of the window, in screen coordinates; the size at least one pixel.</summary>
public sealed record WindowStep(int line, string source, int x, int y, int width, int height) : ScriptStep(line, source)
{
    public static readonly StepVerb Verb = new("window", ["window"], static r =>
    {
        var n = r.Integers(4, "[x, y, width, height]");
        if (n[2] < 1 || n[3] < 1) throw new FormatException("the window's width and height must be positive");
        return new WindowStep(r.line, r.source, n[0], n[1], n[2], n[3]);
    });

    internal override void Play(ScriptRunner runner) => runner.Place(x, y, width, height);
}
