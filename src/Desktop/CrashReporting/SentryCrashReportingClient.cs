using GunSaber.Runtime;
using Sentry;

namespace GunSaber.Desktop.CrashReporting;

/// <summary>
/// Crash reporting through the Sentry SDK. Reports go to the service named by the DSN (the
/// program passes the GUNSABER_SENTRY_DSN environment variable) when there is one, and are kept
/// on disk under DATA/crash-reports otherwise; that folder and the reports in it are readable by
/// their user only.
/// </summary>
public sealed class SentryCrashReportingClient(string dataFolder, string? dsn = null) : ICrashReportingClient
{
    public const string DsnVariable = "GUNSABER_SENTRY_DSN";

    // The SDK starts only with a DSN; this one names no server, as the disk transport replaces the network.
    private const string OfflineDsn = "https://offline@localhost/0";

    private readonly object gate = new();
    private IDisposable? sdk;

    public string cacheFolder { get; } = Path.Combine(dataFolder, "crash-reports");

    public string productName => "Sentry";

    public bool isOn => SentrySdk.IsEnabled;

    /// <summary>Whether reports are sent to a service rather than kept in <see cref="cacheFolder"/>.</summary>
    public bool sends => !string.IsNullOrWhiteSpace(dsn);

    /// <summary>Available when the report folder can be made and written to.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            PrivateFiles.Folder(cacheFolder);
            string probe = Path.Combine(cacheFolder, $".probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException) { return DependencyStatus.UnavailablePermission; }
        catch (IOException) { return DependencyStatus.UnavailableOther; }
    });

    public object DefaultInstance()
    {
        lock (gate)
        {
            return sdk ??= SentrySdk.Init(Configure);
        }
    }

    private void Configure(SentryOptions options)
    {
        // The SDK's own files (its installation id, reports waiting to be sent) stay in the private folder too.
        PrivateFiles.Folder(cacheFolder);
        options.CacheDirectoryPath = cacheFolder;
        options.AutoSessionTracking = false;
        // The app's own handler reports unhandled exceptions and flushes before the process ends.
        options.DisableAppDomainUnhandledExceptionCapture();
        if (string.IsNullOrWhiteSpace(dsn))
        {
            options.Dsn = OfflineDsn;
            options.Transport = new DiskTransport(Path.Combine(cacheFolder, "reports"));
        }
        else options.Dsn = dsn;
    }
}
