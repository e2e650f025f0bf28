using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Switches crash reporting on when the client's dependency check says everything is there.
/// The check finishes on whatever thread the client uses; the callback touches only its own
/// flag and the log.
/// </summary>
public sealed class CrashlyticsInit : Component
{
    public static CrashlyticsInit? instance;

    public bool isInitialized;

    /// <summary>Done once the dependency check's outcome has been dealt with, on whichever thread it came back.</summary>
    public Task checkHandled { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref instance, this);
        isInitialized = false;
        var client = gameObject.world.platform.crashReportingClient;
        var log = gameObject.world.log;
        if (client is null)
        {
            log.Warning("Crash reporting has no client on this platform.");
            return;
        }
        checkHandled = client.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            // A check that failed or was cancelled carries no status: nothing to report.
            if (!check.IsCompletedSuccessfully) return;
            var status = check.Result;
            if (status != DependencyStatus.Available)
            {
                log.Error($"Could not resolve all {client.productName} dependencies: {status}");
                return;
            }
            client.DefaultInstance();
            isInitialized = true;
        }, TaskScheduler.Default);
    }
}
