using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>Applies the monitor's news once per frame; its flag shows in the state dump.</summary>
public sealed class NetworkWatch : Component
{
    public ConnectivityMonitor monitor = null!;
    public bool networkAvailable;

    protected override void Update()
    {
        monitor.Apply();
        networkAvailable = monitor.available;
    }
}
