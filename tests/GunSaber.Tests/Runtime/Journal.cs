namespace GunSaber.Tests.Runtime;

/// <summary>What the recording components saw, in order; cleared by each new test world.</summary>
public static class Journal
{
    public static List<string> Lines { get; } = new();

    public static void Clear() => Lines.Clear();

    public static void Add(string line) => Lines.Add(line);

    /// <summary>The lines without the per-frame moments, for checking one-off moments.</summary>
    public static List<string> OneOff() =>
        Lines.Where(l => !l.EndsWith(".Update") && !l.EndsWith(".LateUpdate")).ToList();

    public static int Count(string line) => Lines.Count(l => l == line);
}
