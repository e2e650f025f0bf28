using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Holds the remote-settings record that every advert hook reads. Nothing downloads it.</summary>
public sealed class RemoteConfig : Component
{
    public static RemoteConfig? Instance;

    // The remote-settings service's environments and the development flag: values for the service,
    // which this app does not call.
#pragma warning disable CS0414
    private const string Enviournment_Production = "5b0c3f0e-8a4d-4c4e-9f25-1d7e6a2b9c41";
    private const string Enviournment_Development = "c2e9a7d1-3f6b-4b8a-a0d5-7e41f9c8b362";

    private bool IsDevelopment = true;
#pragma warning restore CS0414
    public bool isPopup;
    public bool isDownloaded;
    public bool isActive;
    public Data jsnData = new();

    public bool NetworkAvailabilty { get; private set; }

    protected override void Awake() => Registration.FirstLiveWins(ref Instance, this);
}
