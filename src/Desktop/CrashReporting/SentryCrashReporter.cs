using GunSaber.Runtime;
using Sentry;

namespace GunSaber.Desktop.CrashReporting;

/// <summary>Hands the exceptions the runtime caught to Sentry once it has been switched on.</summary>
public sealed class SentryCrashReporter : ICrashReporter
{
    public void ReportHandled(Exception exception)
    {
        if (SentrySdk.IsEnabled) SentrySdk.CaptureException(exception);
    }
}
