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
        var log = new Logger(2);
        var file = new StringWriter();
        log.AddWriter(file);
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
}
