namespace GunSaber.Runtime;

public enum CameraFilterKind { Rain, Snow, Fog }

/// <summary>A full-screen effect drawn over the camera's picture while the component is enabled.</summary>
public sealed class CameraFilter : Component
{
    public CameraFilterKind kind { get; set; }

    /// <summary>How strongly the effect shows, 0 to 1.</summary>
    public float intensity { get; set; } = 1f;

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.cameraFilters.Change(this, joining);
}
