using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>How a binding works what it names.</summary>
public enum BindingWork
{
    /// <summary>A finger on the first of the controls that a finger could touch, held as long as the key or button.</summary>
    Control,

    /// <summary>A finger on the control after the one that is on, among those a finger could touch, round the end.</summary>
    Next,

    /// <summary>Likewise the control before the one that is on.</summary>
    Previous,

    /// <summary>The held fire finger follows the stick, as a drag.</summary>
    Swing,

    /// <summary>The pointer's right button pressed on the first of the controls it could reach, held as long as the key or button.</summary>
    RightButton,

    /// <summary>Likewise the pointer's middle button.</summary>
    MiddleButton,

    FullScreen,

    /// <summary>Shows or hides the list of bindings over the screen.</summary>
    BindingsList,

    /// <summary>Opens or closes the options screen.</summary>
    ShowOptions,

    /// <summary>Read by the game or a device stand-in itself; listed so that every key shows in one place.</summary>
    Device,
}

/// <summary>The gamepad's controls that bindings use; Menu is the button right of the pad's centre (Start, Options).</summary>
public enum PadControl
{
    None, RightTrigger, LeftStick, LeftShoulder, RightShoulder, A, B, X,
    Y, LeftTrigger, Menu, View, DPadUp, DPadDown, DPadLeft, DPadRight, LeftStickPress, RightStickPress,
}

/// <summary>
/// One binding: what it does for the player, its key and gamepad control, and the on-screen
/// controls it works, by the automation's target names, in order of preference.
/// </summary>
public sealed record Binding(string what, KeyCode key, PadControl pad, BindingWork work, params string[] controls);
