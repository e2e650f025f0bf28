/*
 * Checks when the network window opens as the connection comes and goes. The monitor is told the
 * state at the start, installed in a world, and then given reports. A report shows its effect only
 * once the world runs a frame, so each check is preceded by one.
 */
using GunSaber.Content;
using GunSaber.Desktop.Platform;
using GunSaber.Game;

namespace GunSaber.Tests.Desktop;

public class ConnectivityMonitorTests
{
    /// <summary>Whether the window is open after each report (true: available), starting as given.</summary>
    [Theory]
    [InlineData(true, new[] { false }, new[] { true })]
    [InlineData(false, new[] { false, false }, new[] { false, false })]
    [InlineData(false, new[] { true, false }, new[] { false, true })]
    [InlineData(true, new[] { true, true }, new[] { false, false })]
    [InlineData(true, new[] { false, true }, new[] { true, true })]
    public void OnlyALossOfAnAvailableNetworkOpensTheWindowAndItsReturnLeavesItToTheUser(bool atStart, bool[] reports, bool[] open)
    {
        using var w = new TestWorld();
        var window = w.World.Build(NetworkWindow.Build);
        var monitor = new ConnectivityMonitor(atStart);
        monitor.Install(w.World);
        w.Frames();
        // Only a step from available to lost opens the window. Starting without a network, the
        // reports true, false open it on the second; starting with one, false, true leaves it
        // open, as a return does not close it.
        for (int i = 0; i < reports.Length; i++)
        {
            monitor.Report(reports[i]);
            w.Frames();
            Assert.Equal(open[i], window.NetworkWindowsUI.activeSelf);
        }
    }

    [Fact]
    public void ALossReportedFromAnotherThreadOpensTheWindowOnTheNextFrameAfterTheUserClosedItOnce()
    {
        using var w = new TestWorld();
        var window = w.World.Build(NetworkWindow.Build);
        var monitor = new ConnectivityMonitor(availableAtStart: true);
        monitor.Install(w.World);
        w.Frames();
        var notice = new Thread(() => monitor.Report(false));
        notice.Start();
        // Joining makes sure the report has been made, so the window still being closed shows that
        // it waits for a frame.
        notice.Join();
        Assert.False(window.NetworkWindowsUI.activeSelf);
        w.Frames();
        Assert.True(window.NetworkWindowsUI.activeSelf);
        window.CloseWindow();
        // The network is still lost here, but an old loss must not open the window again after the
        // user closed it. It takes a return and a new loss.
        w.Frames(3);
        Assert.False(window.NetworkWindowsUI.activeSelf);
        monitor.Report(true);
        w.Frames();
        monitor.Report(false);
        w.Frames();
        Assert.True(window.NetworkWindowsUI.activeSelf);
    }
}
