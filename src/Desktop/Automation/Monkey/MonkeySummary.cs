/*
 * Holds the result of one MonkeyPlayer run, decides whether it passed and formats the report.
 */
namespace GunSaber.Desktop.Automation.Monkey;

/// <summary>What a run of random input found.</summary>
public sealed record MonkeySummary(
    int seed,
    IReadOnlyDictionary<string, int> events,
    IReadOnlyList<string> screensVisited,
    IReadOnlyList<string> screensNotVisited,
    long logErrors,
    int exceptions,
    int invariantBreaks,
    IReadOnlyList<string> firstBreaks,
    bool storeReadable)
{
    public int eventCount => events.Values.Sum();

    /// <summary>
    /// Logged errors and unvisited screens are reported but do not fail the run. A store that does
    /// not read back fails it twice over, since MonkeyPlayer also counts that as an invariant
    /// break.
    /// </summary>
    public bool passed => exceptions == 0 && invariantBreaks == 0 && storeReadable;

    public override string ToString()
    {
        var lines = new List<string>
        {
            $"Random input, seed {seed}: {eventCount} events ({string.Join(", ", events.Select(e => $"{e.Value} {e.Key}"))})",
            $"Screens visited: {screensVisited.Count} of {screensVisited.Count + screensNotVisited.Count}: {string.Join(", ", screensVisited)}",
        };
        if (screensNotVisited.Count > 0) lines.Add($"Screens not visited: {string.Join(", ", screensNotVisited)}");
        lines.Add($"Log errors: {logErrors}; exceptions: {exceptions}");
        // The count covers every break, while MonkeyPlayer keeps the text of the first five: 12
        // breaks print as 12 with five messages.
        lines.Add(invariantBreaks == 0
            ? "Invariants held."
            : $"Invariants broken {invariantBreaks} times; first: {string.Join(" | ", firstBreaks)}");
        lines.Add(storeReadable ? "The store is readable and holds what the app holds." : "The store could not be read back as the app holds it.");
        lines.Add(passed ? "PASSED" : "FAILED");
        return string.Join(Environment.NewLine, lines);
    }
}
