namespace GunSaber.Runtime;

/// <summary>A full-screen effect drawn over the camera's picture while the component is enabled.</summary>
public sealed class CameraFilter : Component
{
    /// <summary>The name of the painter that draws it; the renderer knows each painter by its name.</summary>
    public string kind { get; set; } = "";

    /// <summary>How strongly the effect shows, 0 to 1.</summary>
    public float intensity { get; set; } = 1f;

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.cameraFilters.Change(this, joining);
}
