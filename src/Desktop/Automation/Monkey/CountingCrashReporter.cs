using GunSaber.Runtime;

namespace GunSaber.Desktop.Automation.Monkey;

/// <summary>Counts the exceptions the runtime caught on behalf of game code, and passes them on.</summary>
public sealed class CountingCrashReporter(ICrashReporter? inner) : ICrashReporter
{
    private int counted;

    public int count => Volatile.Read(ref counted);

    public void ReportHandled(Exception exception)
    {
        Interlocked.Increment(ref counted);
        inner?.ReportHandled(exception);
    }
}
