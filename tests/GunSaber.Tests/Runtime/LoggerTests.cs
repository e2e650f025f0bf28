/*
 * Checks the logger's limited memory of lines, its counts per level, its echo to a console and
 * what it does when a writer fails. Each test builds its own Logger, feeds it through Info,
 * Warning, Error or Tell, and reads back Entries, dropped, Written or the text caught by a
 * StringWriter. No world is needed here, as the logger works alone.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public sealed class LoggerTests
{
    [Theory]
    [InlineData(5, 3, 3, 2)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(1000, 1, 1, 999)]
    public void Keeps_only_the_latest_lines_and_counts_the_dropped_ones(int lines, int capacity, int kept, long dropped)
    {
        var log = new Logger(capacity);
        for (int i = 0; i < lines; i++) log.Info($"line {i}");
        Assert.Equal(Enumerable.Range(lines - kept, kept).Select(i => $"line {i}"), log.Entries.Select(e => e.text));
        Assert.Equal(dropped, log.dropped);
    }

    [Fact]
    public void Counts_every_line_per_level_dropped_ones_included_and_still_writes_them_all_out()
    {
        // Room for two of the four lines: "first" and "second" leave memory, yet the counts and
        // the writer must still include them.
        var log = new Logger(2);
        var file = new StringWriter();
        log.AddWriter(file, "test.log");
        log.Error("first");
        log.Warning("second");
        log.Info("third");
        log.Error("fourth");
        Assert.Equal(2, log.Written(LogLevel.Error));
        Assert.Equal(1, log.Written(LogLevel.Warning));
        Assert.Equal(1, log.Written(LogLevel.Info));
        Assert.Equal([LogLevel.Info, LogLevel.Error], log.Entries.Select(e => e.level));
        Assert.Equal(4, file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Refuses_a_capacity_that_keeps_nothing(int capacity) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Logger(capacity));

    /// <summary>
    /// Tell marks a line as meant for the user and Warning does not, so the banner line shows only
    /// under Everything although its level equals that of the sound line.
    /// </summary>
    [Theory]
    [InlineData(ConsoleEcho.Off, new string[0])]
    [InlineData(ConsoleEcho.ForUser, new[] { "[WARNING] No sound device.", "[ERROR] A step failed." })]
    [InlineData(ConsoleEcho.Everything, new[] { "[INFO] Loading done.", "[WARNING] No sound device.", "[WARNING] Show Bottom banner here", "[ERROR] A step failed." })]
    public void The_console_shows_the_lines_for_the_user_or_every_line_as_told(ConsoleEcho echo, string[] shown)
    {
        var console = new StringWriter();
        var log = new Logger { echo = echo, console = console };
        log.Info("Loading done.");
        log.Tell(LogLevel.Warning, "No sound device.");
        log.Warning("Show Bottom banner here");
        log.Tell(LogLevel.Error, "A step failed.");
        // WriteLine ends lines with the platform's newline, so a carriage return may remain after
        // the split.
        Assert.Equal(shown, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        // The echo setting filters the console only; memory keeps all four lines.
        Assert.Equal(4, log.Entries.Count);
    }

    private sealed class FullDisk : TextWriter
    {
        public int writes;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value)
        {
            // Counted before the throw, so a failed attempt counts as well.
            writes++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_file_that_fails_is_dropped_with_one_warning_and_the_lines_stay_in_memory()
    {
        var console = new StringWriter();
        var log = new Logger { echo = ConsoleEcho.ForUser, console = console };
        var disk = new FullDisk();
        log.AddWriter(disk, "/data/GunSaber.log");
        log.Info("first");
        log.Info("second");
        log.WriteFailed("The window's place could not be saved.");

        // Three lines were logged but one write was tried: the writer is let go at its first
        // failure.
        Assert.Equal(1, disk.writes);
        // The line that met the failure is kept, and the warning about it comes right after.
        Assert.Equal(["first", "The log file /data/GunSaber.log could not be written (No space left on device); the game goes on and the log is kept in memory only.", "second", "The window's place could not be saved."],
            log.Entries.Select(e => e.text));
        // One warning on the console for the full disk, however many writes fail after it.
        Assert.Equal(["[WARNING] The log file /data/GunSaber.log could not be written (No space left on device); the game goes on and the log is kept in memory only."],
            console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }
}
