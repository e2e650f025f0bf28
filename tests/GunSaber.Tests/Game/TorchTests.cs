/*
 * Checks Flashmanager and FlashlightPlugin against an Android bridge that is absent, working or
 * failing. Started builds a world, puts the bridge in and runs a frame, so that the component's
 * start has already happened when a test begins. The fake bridge lists its calls as text, which
 * lets a test compare their exact order. Flashmanager turns failures into log lines, while
 * FlashlightPlugin lets them through to its caller.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class TorchTests
{
    private static (TestWorld, Flashmanager) Started(IAndroidBridge? bridge)
    {
        var w = new TestWorld();
        // Has to be in place before the frame below, as the start is what looks for the plugin.
        // With null the world keeps the platform it came with.
        if (bridge is not null) w.World.platform.androidBridge = bridge;
        var torch = new GameObject("torch").AddComponent<Flashmanager>();
        w.Frames();
        return (w, torch);
    }

    [Fact]
    public void OffAndroidTheStartLogsOneClearErrorAndSwitchingDoesNothing()
    {
        var (w, torch) = Started(null);
        using var _ = w;
        Assert.False(w.World.platform.isAndroid);
        var error = Assert.Single(w.Lines(LogLevel.Error));
        Assert.Contains("not Android", error);
        torch.TurnOn();
        torch.TurnOff();
        // Counts lines of all levels, so the two switches may not add even a warning to the
        // start's error.
        Assert.Single(w.Log);
        Assert.False(torch.isFlashAvailable());
    }

    [Fact]
    public void OnAndroidEachSwitchLooksTheActivityUpAfreshAndReleasesThePlayerClass()
    {
        var bridge = new FakeAndroidBridge();
        var (w, torch) = Started(bridge);
        using var _ = w;
        Assert.True(torch.isFlashAvailable());
        // Drops the calls made by the start, leaving those of the two switches.
        bridge.Calls.Clear();

        torch.TurnOn();
        torch.TurnOff();

        // Four calls a switch, with the player class released before the plugin is called and
        // looked up again the next time.
        Assert.Equal(new[]
        {
            "find com.gunsaber.player.GamePlayerActivity", "field com.gunsaber.player.GamePlayerActivity.currentActivity",
            "release com.gunsaber.player.GamePlayerActivity", "call com.gunsaber.torch.TorchPlugin.on(activity)",
            "find com.gunsaber.player.GamePlayerActivity", "field com.gunsaber.player.GamePlayerActivity.currentActivity",
            "release com.gunsaber.player.GamePlayerActivity", "call com.gunsaber.torch.TorchPlugin.off(activity)",
        }, bridge.Calls);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void AvailabilityIsFalseUntilTheStartHasRun()
    {
        using var w = new TestWorld();
        w.World.platform.androidBridge = new FakeAndroidBridge();
        var torch = new GameObject("torch").AddComponent<Flashmanager>();
        Assert.False(torch.isFlashAvailable());
        // Switching before the start must not throw, nor keep the start from succeeding in the
        // next frame.
        torch.TurnOn();
        w.Frames();
        Assert.True(torch.isFlashAvailable());
    }

    [Fact]
    public void APluginThatFailsEveryCallNeverEscapesAndLogsOneErrorPerCall()
    {
        var (w, torch) = Started(new FakeAndroidBridge(failOnlyPlugin: true));
        using var _ = w;
        for (int i = 0; i < 3; i++)
        {
            torch.TurnOn();
            torch.TurnOff();
        }
        var errors = w.Lines(LogLevel.Error).ToList();
        // Three rounds of on and off make 6, which leaves no room for an error from the start.
        Assert.Equal(6, errors.Count);
        Assert.All(errors, e => Assert.Contains("camera busy", e));
    }

    [Fact]
    public void ThePlainPluginPassesEveryErrorToItsCaller()
    {
        using var w = new TestWorld();
        var plain = new GameObject("plain").AddComponent<FlashlightPlugin>();
        w.Frames();
        // Its failed start went to the frame loop, which logged it.
        Assert.Single(w.Lines(LogLevel.Error));
        Assert.False(plain.isFlashAvailable());

        // A bridge that comes after the failed start does not help: the start is not run again,
        // and TurnOn still throws.
        w.World.platform.androidBridge = new FakeAndroidBridge();
        Assert.Throws<InvalidOperationException>(plain.TurnOn);

        w.World.platform.androidBridge = new FakeAndroidBridge(failEveryCall: true);
        // TurnOff does reach the bridge without a good start, so the bridge's own exception comes
        // out.
        Assert.Throws<AndroidBridgeException>(plain.TurnOff);
    }
}
