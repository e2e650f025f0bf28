namespace GunSaber.Runtime;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel level, string text);

/// <summary>Which lines the log also shows on the console.</summary>
public enum ConsoleEcho
{
    Off,
    /// <summary>Only the lines a user can act on, those written with <see cref="Logger.Tell"/>.</summary>
    ForUser,
    /// <summary>Every line (the --verbose switch).</summary>
    Everything,
}

/// <summary>
/// The run-time log. The latest lines are kept in memory (tests and the automation dump read them),
/// at most <see cref="capacity"/>, so a long session does not grow; every line goes to the attached
/// writers (the log file) and, as <see cref="echo"/> says, to the console. A writer that fails
/// (a full disk) is dropped with one warning and the lines stay in memory. Safe to call from any thread.
/// </summary>
public sealed class Logger(int capacity = Logger.DefaultCapacity)
{
    public const int DefaultCapacity = 10_000;

    private readonly Queue<LogEntry> entries = new();
    private readonly long[] written = new long[3];
    private long droppedLines;
    private readonly List<(TextWriter writer, string name)> writers = new();
    private readonly object gate = new();
    private bool writeFailureTold;

    /// <summary>Which lines go to the console as well (standard error, so script output stays clean).</summary>
    public ConsoleEcho echo { get; set; }

    /// <summary>The console; tests give another writer.</summary>
    public TextWriter console { get; set; } = Console.Error;

    /// <summary>Every line goes to the writer too; <paramref name="name"/> names it when it fails (a file's path).</summary>
    public void AddWriter(TextWriter writer, string name)
    {
        lock (gate) writers.Add((writer, name));
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A line the user can act on: logged like any other, and shown on the console too unless the echo is off.</summary>
    public void Tell(LogLevel level, string text) => Write(level, text, forUser: true);

    /// <summary>
    /// A warning that a file of the program's own could not be written. The first of the run is
    /// told to the user; later ones go to the log only, so a full disk gives one warning, not one a write.
    /// </summary>
    public void WriteFailed(string text)
    {
        bool first;
        lock (gate)
        {
            first = !writeFailureTold;
            writeFailureTold = true;
        }
        Write(LogLevel.Warning, text, forUser: first);
    }

    public void Write(LogLevel level, string text) => Write(level, text, forUser: false);

    private void Write(LogLevel level, string text, bool forUser)
    {
        List<(string name, Exception error)>? failed = null;
        lock (gate)
        {
            if (entries.Count == capacity)
            {
                entries.Dequeue();
                droppedLines++;
            }
            entries.Enqueue(new LogEntry(level, text));
            written[(int)level]++;
            bool toConsole = echo == ConsoleEcho.Everything || (forUser && echo == ConsoleEcho.ForUser);
            if (!toConsole && writers.Count == 0) return;
            string line = $"[{LevelTag(level)}] {text}";
            if (toConsole) ToConsole(line);
            for (int i = writers.Count - 1; i >= 0; i--)
            {
                try
                {
                    writers[i].writer.WriteLine(line);
                    writers[i].writer.Flush();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    (failed ??= new()).Add((writers[i].name, e));
                    writers.RemoveAt(i);
                }
            }
        }
        // Reported once the failed writer is out of the list, so the warning cannot fail again on it.
        foreach (var (name, error) in failed ?? [])
            WriteFailed($"The log file {name} could not be written ({error.Message}); the game goes on and the log is kept in memory only.");
    }

    /// <summary>A console that has gone (a closed terminal) ends the echo rather than the program.</summary>
    private void ToConsole(string line)
    {
        try { console.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { echo = ConsoleEcho.Off; }
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, null),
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

    /// <summary>
    /// Copies the lines kept into a buffer the caller keeps, grown when they do not fit, and says
    /// how many there are: a reader that comes back again and again allocates nothing once it has grown.
    /// </summary>
    public int CopyEntries(ref LogEntry[] into)
    {
        lock (gate)
        {
            if (into.Length < entries.Count) into = new LogEntry[Math.Max(entries.Count, into.Length * 2)];
            entries.CopyTo(into, 0);
            return entries.Count;
        }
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
