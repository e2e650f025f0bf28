namespace GunSaber.Runtime;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel level, string text);

/// <summary>
/// The run-time log. Every line is kept in memory (tests and the automation dump read it) and
/// written to the attached writers: the console and the log file. Safe to call from any thread.
/// </summary>
public sealed class Logger
{
    private readonly List<LogEntry> entries = new();
    private readonly List<TextWriter> writers = new();
    private readonly object gate = new();

    /// <summary>Writes lines to the console as well (standard error, so script output stays clean).</summary>
    public bool toConsole { get; set; }

    public void AddWriter(TextWriter writer)
    {
        lock (gate) writers.Add(writer);
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            entries.Add(new LogEntry(level, text));
            if (!toConsole && writers.Count == 0) return;
            string line = $"[{LevelTag(level)}] {text}";
            if (toConsole) Console.Error.WriteLine(line);
            foreach (var w in writers)
            {
                w.WriteLine(line);
                w.Flush();
            }
        }
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
