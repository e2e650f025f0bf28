using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A plain torch switch for screen controls: no registration, no guards; errors go to the caller.</summary>
public sealed class FlashlightPlugin : Component
{
    private AndroidClass? javaObject;

    protected override void Start() => javaObject = Platform.androidBridge.FindClass(TorchPlugin.className);

    public void TurnOn() => Switch("on");

    public void TurnOff() => Switch("off");

    public bool isFlashAvailable() => javaObject is not null;

    private void Switch(string method)
    {
        var bridge = Platform.androidBridge;
        // The activity is looked up first, as for the guarded switch; only then does a missing class fail.
        var activity = TorchPlugin.CurrentActivity(bridge);
        var plugin = javaObject ?? throw new InvalidOperationException("The torch plug-in class was never found.");
        bridge.CallStatic(plugin, method, [activity]);
    }
}
