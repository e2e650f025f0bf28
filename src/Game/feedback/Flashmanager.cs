using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Switches the camera torch through the plug-in. Every failure is logged and swallowed, so a
/// missing or failing torch never interrupts a shot or a saber.
/// </summary>
public sealed class Flashmanager : Component
{
    public static Flashmanager? Instance;

    private AndroidClass? javaObject;

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);

    protected override void Start()
    {
        try { javaObject = Platform.androidBridge.FindClass(TorchPlugin.className); }
        catch (Exception e) { Log.Error(e.ToString()); }
    }

    public void TurnOn() => Switch("on");

    public void TurnOff() => Switch("off");

    public bool isFlashAvailable() => javaObject is not null;

    private void Switch(string method)
    {
        if (javaObject is null) return;
        try { TorchPlugin.Switch(Platform.androidBridge, javaObject, method); }
        catch (Exception e) { Log.Error(e.ToString()); }
    }
}
