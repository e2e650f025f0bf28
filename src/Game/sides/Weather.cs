using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Reaches one of a side's fields, so that a row of a table can name it once for both sides.</summary>
public delegate ref T SideField<T>(SideScreens side);

/// <summary>
/// One weather of the fan: its small button (the object's name, its caption and its place when
/// the fan is unfolded), the overlay's painter, and the side's fields that hold its flag, its
/// overlay and its button, where the scene and the dump know them by name.
/// </summary>
public sealed record Weather(
    string name,
    string buttonName,
    string caption,
    float unfoldedY,
    string painter,
    SideField<bool> active,
    SideField<CameraFilter> effect,
    SideField<GameObject> button)
{
    /// <summary>The overlay's object on each side's root.</summary>
    public string effectName => name + "Effect";
}
