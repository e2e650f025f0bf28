using System.Net.NetworkInformation;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>
/// Watches whether the network is available and opens the no-network window when it goes from
/// available to unavailable. News arrives on any thread (the system's notices, or a script's
/// network step); the window opens on the frame loop's thread, at the next frame. Starting
/// without a network opens nothing, so someone who plays offline is never locked out.
/// </summary>
public sealed class ConnectivityMonitor : IDisposable
{
    private int latest;
    private bool applied;
    private bool listening;

    /// <summary>A monitor that only hears <see cref="Report"/>: scripts drive it, so a run is the same on any machine.</summary>
    public ConnectivityMonitor(bool availableAtStart)
    {
        latest = availableAtStart ? 1 : 0;
        applied = availableAtStart;
    }

    /// <summary>A monitor fed by the system's own network-change notices.</summary>
    public static ConnectivityMonitor FollowSystem()
    {
        var monitor = new ConnectivityMonitor(NetworkInterface.GetIsNetworkAvailable());
        NetworkChange.NetworkAvailabilityChanged += monitor.OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged += monitor.OnAddressChanged;
        monitor.listening = true;
        return monitor;
    }

    /// <summary>The latest news: whether the network is available.</summary>
    public bool available => Volatile.Read(ref latest) == 1;

    /// <summary>Takes news of the network from any thread.</summary>
    public void Report(bool isAvailable) => Volatile.Write(ref latest, isAvailable ? 1 : 0);

    /// <summary>On the frame loop's thread: opens the window if the network was lost since the last call.</summary>
    public void Apply()
    {
        bool now = available;
        if (applied && !now && NetwrokPopUpUI.Instance.IsAlive()) NetwrokPopUpUI.Instance!.OpenWindow();
        applied = now;
    }

    /// <summary>Puts a kept object in the world that applies the news at every frame.</summary>
    public void Install(World world) => world.Build(() =>
    {
        var go = new GameObject(nameof(ConnectivityMonitor));
        go.AddComponent<NetworkWatch>().monitor = this;
        world.DontDestroyOnLoad(go);
        return go;
    });

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Report(e.IsAvailable);

    // An address change can also be the last interface going down; ask the system what is left.
    private void OnAddressChanged(object? sender, EventArgs e) => Report(NetworkInterface.GetIsNetworkAvailable());

    public void Dispose()
    {
        if (!listening) return;
        listening = false;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }
}
