using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The log file in the data folder, appended to. Closing it never throws: after a failed write
/// (a full disk) the log has already said so and holds its lines in memory.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter writer;

    private LogFile(StreamWriter writer) => this.writer = writer;

    public static LogFile Open(string path, Logger log)
    {
        var file = new LogFile(new StreamWriter(path, append: true));
        log.AddWriter(file.writer, path);
        return file;
    }

    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (IOException) { }
    }
}
