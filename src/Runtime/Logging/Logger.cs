namespace GunSaber.Runtime;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel level, string text);

/// <summary>
/// The run-time log. The latest lines are kept in memory (tests and the automation dump read them),
/// at most <see cref="capacity"/>, so a long session does not grow; every line goes to the attached
/// writers: the console and the log file. Safe to call from any thread.
/// </summary>
public sealed class Logger(int capacity = Logger.DefaultCapacity)
{
    public const int DefaultCapacity = 10_000;

    private readonly Queue<LogEntry> entries = new();
    private readonly long[] written = new long[3];
    private long droppedLines;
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
            if (entries.Count == capacity)
            {
                entries.Dequeue();
                droppedLines++;
            }
            entries.Enqueue(new LogEntry(level, text));
            written[(int)level]++;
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

    public int capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));

    /// <summary>Lines no longer kept in memory because newer ones took their place.</summary>
    public long dropped
    {
        get { lock (gate) return droppedLines; }
    }

    /// <summary>Lines written at a level since the start, dropped ones included.</summary>
    public long Written(LogLevel level)
    {
        lock (gate) return written[(int)level];
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
            droppedLines = 0;
            Array.Clear(written);
        }
    }
}
