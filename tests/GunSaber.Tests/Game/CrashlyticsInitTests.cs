/*
 * Checks how CrashlyticsInit reacts to the asynchronous dependency check of a crash reporting
 * client. A fake client supplies the task, so each test decides when and how it ends: available,
 * unavailable or faulted. No test runs a frame, so adding the component is enough to start the
 * check. Its outcome may arrive on another thread, which is why the tests wait before they assert.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class CrashlyticsInitTests
{
    private sealed class FakeClient(Func<Task<DependencyStatus>> check) : ICrashReportingClient
    {
        public int DefaultInstanceCalls;
        public string productName => "Sentry";
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check();
        /// <summary>
        /// The count is raised with Interlocked because this may be called from a continuation on a
        /// pool thread.
        /// </summary>
        public object DefaultInstance() { Interlocked.Increment(ref DefaultInstanceCalls); return new object(); }
    }

    private static CrashlyticsInit Create(TestWorld w, ICrashReportingClient client)
    {
        // The client has to be in place first, since adding the component starts the check.
        w.World.platform.crashReportingClient = client;
        return new GameObject("crash").AddComponent<CrashlyticsInit>();
    }

    private static void WaitFor(Func<bool> condition)
    {
        // After five seconds this returns without failing, so callers assert the condition again
        // themselves.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(5);
    }

    [Fact]
    public void ReadyDependenciesSwitchReportingOnSilently()
    {
        using var w = new TestWorld();
        // RunContinuationsAsynchronously keeps SetResult from running the component's continuation
        // inline, so the wait below is needed.
        var gate = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        var client = new FakeClient(() => gate.Task);
        var init = Create(w, client);
        Assert.False(init.isInitialized);
        gate.SetResult(DependencyStatus.Available);
        WaitFor(() => init.isInitialized);
        Assert.True(init.isInitialized);
        Assert.Equal(1, client.DefaultInstanceCalls);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void AFailingStatusLogsOneErrorNamingIt()
    {
        using var w = new TestWorld();
        var client = new FakeClient(() => Task.FromResult(DependencyStatus.UnavailableMissing));
        var init = Create(w, client);
        WaitFor(() => w.Log.Count > 0);
        var error = Assert.Single(w.Log);
        Assert.Equal(new LogEntry(LogLevel.Error, "Could not resolve all Sentry dependencies: UnavailableMissing"), error);
        Assert.False(init.isInitialized);
        Assert.Equal(0, client.DefaultInstanceCalls);
    }

    [Fact]
    public async Task ACheckWithoutAStatusLogsNothing()
    {
        using var w = new TestWorld();
        var client = new FakeClient(() => Task.FromException<DependencyStatus>(new IOException("offline")));
        var init = Create(w, client);
        // The outcome has been dealt with before anything is checked.
        await init.checkHandled.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(w.Log);
        Assert.False(init.isInitialized);
    }

    [Fact]
    public void EachComponentRunsItsOwnCheck()
    {
        using var w = new TestWorld();
        int checks = 0;
        var client = new FakeClient(() => { Interlocked.Increment(ref checks); return Task.FromResult(DependencyStatus.Available); });
        var first = Create(w, client);
        var second = Create(w, client);
        WaitFor(() => first.isInitialized && second.isInitialized);
        Assert.Equal(2, checks);
    }
}
