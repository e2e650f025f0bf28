using GunSaber.Runtime;
using Sentry;

namespace GunSaber.Desktop.CrashReporting;

/// <summary>
/// Hands exceptions to Sentry once it has been switched on: those the runtime caught, and an
/// unhandled one, after which the reports are flushed before the process ends.
/// </summary>
public sealed class SentryCrashReporter : ICrashReporter
{
    private readonly Logger log;

    public SentryCrashReporter(Logger log)
    {
        this.log = log;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportUnhandled(e.ExceptionObject);
    }

    public void ReportHandled(Exception exception)
    {
        if (SentrySdk.IsEnabled) SentrySdk.CaptureException(exception);
    }

    private void ReportUnhandled(object error)
    {
        log.Error($"Unhandled exception: {error}");
        if (!SentrySdk.IsEnabled || error is not Exception exception) return;
        SentrySdk.CaptureException(exception);
        SentrySdk.Flush(TimeSpan.FromSeconds(3));
    }
}
