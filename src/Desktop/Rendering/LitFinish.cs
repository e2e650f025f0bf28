using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The groups of surfaces that the world layer draws with a program each: polished ones mirror
/// the sharp studio with a tight highlight, rough ones the blurred studio with a broad one, and
/// wood is rough with its grain.
/// </summary>
public enum LitFinish { Polished, Rough, Wood }

public static class LitFinishes
{
    public static readonly LitFinish[] All = Enum.GetValues<LitFinish>();

    public static LitFinish Of(Surface surface) =>
        surface == Surface.Wood ? LitFinish.Wood
        : SurfaceLook.Of(surface).roughness < 0.32f ? LitFinish.Polished
        : LitFinish.Rough;
}
