using Raylib_cs;

namespace GunSaber.Desktop.Input;

/// <summary>How the gamepad's controls read on the pads raylib sees; the first pad plugged in is the one played.</summary>
public static class PadButtons
{
    private const int Slots = 4;

    /// <summary>Every control a binding can take, the stick aside.</summary>
    public static readonly PadControl[] Bindable = Enum.GetValues<PadControl>().Where(c => c is not (PadControl.None or PadControl.LeftStick)).ToArray();

    /// <summary>The slot of the first pad plugged in, or -1.</summary>
    public static int First(IGamepads pads)
    {
        for (int i = 0; i < Slots; i++)
            if (pads.IsAvailable(i)) return i;
        return -1;
    }

    public static bool IsDown(IGamepads pads, int pad, PadControl control) => control switch
    {
        // Pads report the triggers as axes, some also as buttons.
        PadControl.RightTrigger => pads.Axis(pad, GamepadAxis.RightTrigger) > 0f || pads.IsButtonDown(pad, GamepadButton.RightTrigger2),
        PadControl.LeftTrigger => pads.Axis(pad, GamepadAxis.LeftTrigger) > 0f || pads.IsButtonDown(pad, GamepadButton.LeftTrigger2),
        PadControl.LeftShoulder => pads.IsButtonDown(pad, GamepadButton.LeftTrigger1),
        PadControl.RightShoulder => pads.IsButtonDown(pad, GamepadButton.RightTrigger1),
        PadControl.A => pads.IsButtonDown(pad, GamepadButton.RightFaceDown),
        PadControl.B => pads.IsButtonDown(pad, GamepadButton.RightFaceRight),
        PadControl.X => pads.IsButtonDown(pad, GamepadButton.RightFaceLeft),
        PadControl.Y => pads.IsButtonDown(pad, GamepadButton.RightFaceUp),
        PadControl.Menu => pads.IsButtonDown(pad, GamepadButton.MiddleRight),
        PadControl.View => pads.IsButtonDown(pad, GamepadButton.MiddleLeft),
        PadControl.DPadUp => pads.IsButtonDown(pad, GamepadButton.LeftFaceUp),
        PadControl.DPadDown => pads.IsButtonDown(pad, GamepadButton.LeftFaceDown),
        PadControl.DPadLeft => pads.IsButtonDown(pad, GamepadButton.LeftFaceLeft),
        PadControl.DPadRight => pads.IsButtonDown(pad, GamepadButton.LeftFaceRight),
        PadControl.LeftStickPress => pads.IsButtonDown(pad, GamepadButton.LeftThumb),
        PadControl.RightStickPress => pads.IsButtonDown(pad, GamepadButton.RightThumb),
        PadControl.None or PadControl.LeftStick => false,
        _ => throw new ArgumentOutOfRangeException(nameof(control), control, "a gamepad control with no button"),
    };
}
