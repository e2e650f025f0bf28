using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Desktop.Input.BindingWork;

namespace GunSaber.Desktop.Input;

/// <summary>
/// Every key and gamepad control of the app. A binding works an on-screen control as a finger
/// would, found the way a script finds its targets, so it does nothing while that control is
/// hidden, covered or not built. One gamepad control may serve two bindings whose controls never
/// show on one screen together: the right shoulder steps the gun's fire modes and locks the saber.
/// </summary>
public static class Bindings
{
    private static readonly string[] FireModes = ["singleToggle", "burstToggle", "autoToggle", "shakeToggle"];

    public static readonly Binding Fire = new("fire / hold the saber", KeyCode.Space, PadControl.RightTrigger, Control, "fireControl", "holdControl");

    /// <summary>Each side's back controls from its list of screens: a popup closes before a screen goes back.</summary>
    public static readonly Binding Back = new("back; closes a popup first", KeyCode.Escape, PadControl.B, Control,
        [.. SideList.Both.SelectMany(side => side.BackControls())]);

    public static readonly Binding[] All =
    [
        Fire,
        new("swing the lit saber", KeyCode.None, PadControl.LeftStick, Swing),
        new("clash: stop a fast swing dead", KeyCode.None, PadControl.LeftStick, Swing),
        new("stab: a quick drag up the blade", KeyCode.None, PadControl.LeftStick, Swing),
        new("deflect a blaster bolt (right-click)", KeyCode.X, PadControl.X, RightButton, "holdControl"),
        new("lockup while held (middle button)", KeyCode.Z, PadControl.RightShoulder, MiddleButton, "holdControl"),
        new("single fire", KeyCode.Alpha1, PadControl.None, Control, FireModes[0]),
        new("burst fire", KeyCode.Alpha2, PadControl.None, Control, FireModes[1]),
        new("automatic fire", KeyCode.Alpha3, PadControl.None, Control, FireModes[2]),
        new("shake to fire", KeyCode.Alpha4, PadControl.None, Control, FireModes[3]),
        new("next fire mode", KeyCode.None, PadControl.RightShoulder, Next, FireModes),
        new("previous fire mode", KeyCode.None, PadControl.LeftShoulder, Previous, FireModes),
        new("reload", KeyCode.R, PadControl.A, Control, "ReloadGun", "ReloadSaber"),
        Back,
        new("hide the interface", KeyCode.H, PadControl.None, Control, "hideUiBtn"),
        new("weather", KeyCode.W, PadControl.None, Control, "weatherBtn", "weatherBtnClick"),
        new("backgrounds", KeyCode.B, PadControl.None, Control, "openChooseBG"),
        new("inspect the gun", KeyCode.I, PadControl.None, Control, "openGunInspectView"),
        new("field strip the inspected gun, and back", KeyCode.F, PadControl.Y, Control, "stripGun"),
        new("the guns (start screen)", KeyCode.G, PadControl.None, Control, "gameMode"),
        new("the sabers (start screen)", KeyCode.L, PadControl.None, Control, "saberModeBtn"),
        new("full screen", KeyCode.F11, PadControl.None, FullScreen),
        new("this list", KeyCode.F1, PadControl.None, BindingWork.BindingsList),
        new("options", KeyCode.O, PadControl.Menu, BindingWork.ShowOptions),
        new("screenshot", KeyCode.C, PadControl.None, Device),
        new("shake (while held)", KeyCode.S, PadControl.None, Device),
    ];

    /// <summary>A key's name as the player reads it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        KeyCode.UpArrow => "Up", KeyCode.DownArrow => "Down", KeyCode.LeftArrow => "Left", KeyCode.RightArrow => "Right",
        KeyCode.Return => "Enter",
        _ => key.ToString(),
    };

    /// <summary>A gamepad control's name as the player reads it.</summary>
    public static string PadName(PadControl pad) => pad switch
    {
        PadControl.RightTrigger => "right trigger",
        PadControl.LeftStick => "left stick",
        PadControl.LeftShoulder => "left shoulder",
        PadControl.RightShoulder => "right shoulder",
        PadControl.X => "X / square",
        PadControl.Y => "Y / triangle",
        PadControl.LeftTrigger => "left trigger",
        PadControl.DPadUp => "d-pad up", PadControl.DPadDown => "d-pad down",
        PadControl.DPadLeft => "d-pad left", PadControl.DPadRight => "d-pad right",
        PadControl.LeftStickPress => "left stick press", PadControl.RightStickPress => "right stick press",
        PadControl.Menu => "menu", PadControl.View => "view",
        _ => pad.ToString(),
    };
}
