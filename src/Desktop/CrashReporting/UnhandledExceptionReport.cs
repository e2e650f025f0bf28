using GunSaber.Runtime;
using Sentry;

namespace GunSaber.Desktop.CrashReporting;

/// <summary>
/// Reports an exception that nothing caught, on any thread, from the first line of the program on:
/// in the log (or on standard error before there is one) and as a crash report. When the app has
/// not switched crash reporting on yet (a failure before the main scene), it is switched on for
/// the data folder, or for the default one when that folder cannot hold reports.
/// </summary>
public sealed class UnhandledExceptionReport
{
    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(3);

    private readonly Func<string> defaultDataFolder;

    /// <param name="defaultDataFolder">The data folder to fall back on, asked for only when needed.</param>
    /// <param name="dsn">The crash service to send to, or none to keep reports on disk.</param>
    public UnhandledExceptionReport(Func<string> defaultDataFolder, string? dsn)
    {
        this.defaultDataFolder = defaultDataFolder;
        this.dsn = dsn;
    }

    /// <summary>The crash service to send to, or none to keep reports on disk.</summary>
    public string? dsn { get; }

    /// <summary>The data folder once the command line has named it.</summary>
    public string? dataFolder { get; set; }

    /// <summary>The app's log once it is open.</summary>
    public Logger? log { get; set; }

    public static UnhandledExceptionReport Install(Func<string> defaultDataFolder, string? dsn)
    {
        var report = new UnhandledExceptionReport(defaultDataFolder, dsn);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => report.Report(e.ExceptionObject);
        return report;
    }

    /// <summary>Writes the report; returns where it went, or null when it could not be written.</summary>
    public string? Report(object error)
    {
        string text = $"Unhandled exception: {error}";
        if (log is not null) log.Tell(LogLevel.Error, text);
        else Console.Error.WriteLine(text);
        if (error is not Exception exception) return null;
        try
        {
            string? where = SentrySdk.IsEnabled ? "the crash reports" : SwitchOn();
            if (where is null)
            {
                Console.Error.WriteLine("No crash report could be written: neither the data folder nor the default one can hold it.");
                return null;
            }
            SentrySdk.CaptureException(exception);
            SentrySdk.Flush(FlushLimit);
            Console.Error.WriteLine($"A crash report is in {where}.");
            return where;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"No crash report could be written: {failure.Message}");
            return null;
        }
    }

    private string? SwitchOn() => (dataFolder is null ? null : SwitchOn(dataFolder)) ?? SwitchOn(defaultDataFolder());

    private string? SwitchOn(string folder)
    {
        var client = new SentryCrashReportingClient(folder, dsn);
        if (client.CheckAndFixDependenciesAsync().Result != DependencyStatus.Available) return null;
        client.DefaultInstance();
        return client.sends ? "the crash service" : client.cacheFolder;
    }
}
