using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// The first gamepad that is plugged in, looked for every frame so that one plugged in while
/// the app runs is picked up: its controls work <see cref="Bindings"/> through the bound
/// controls, and the left stick moves the held fire finger as a drag.
/// </summary>
public sealed class GamepadInput(IGamepads pads, Logger log)
{
    private const int Slots = 4;

    /// <summary>Canvas units the held finger travels with the stick pushed all the way.</summary>
    public const float SwingReach = 360f;

    private const float DeadZone = 0.2f;

    private static readonly int FireRow = Array.IndexOf(Bindings.All, Bindings.Fire);

    private readonly bool[] down = new bool[Bindings.All.Length];
    private int current = -1;

    public void Poll(BoundControls controls)
    {
        int pad = FirstAvailable();
        if (pad != current)
        {
            ReleaseAll(controls);
            if (pad >= 0) log.Info($"Gamepad {pad} connected: {pads.Name(pad)}");
            else log.Info($"Gamepad {current} disconnected.");
            current = pad;
        }
        if (pad < 0) return;
        // The stick moves a finger already held, so that a new press begins on its control.
        controls.Drag(BoundControls.PadFingers + FireRow, Stick(pad) * SwingReach);
        for (int row = 0; row < Bindings.All.Length; row++)
        {
            var binding = Bindings.All[row];
            if (binding.pad is PadControl.None or PadControl.LeftStick) continue;
            bool isDown = IsDown(pad, binding.pad);
            if (isDown == down[row]) continue;
            down[row] = isDown;
            controls.Work(binding, BoundControls.PadFingers + row, isDown);
        }
    }

    private int FirstAvailable()
    {
        for (int i = 0; i < Slots; i++)
            if (pads.IsAvailable(i)) return i;
        return -1;
    }

    private bool IsDown(int pad, PadControl control) => control switch
    {
        // Pads report the trigger as an axis, some also as a button.
        PadControl.RightTrigger => pads.Axis(pad, GamepadAxis.RightTrigger) > 0f || pads.IsButtonDown(pad, GamepadButton.RightTrigger2),
        PadControl.LeftShoulder => pads.IsButtonDown(pad, GamepadButton.LeftTrigger1),
        PadControl.RightShoulder => pads.IsButtonDown(pad, GamepadButton.RightTrigger1),
        PadControl.A => pads.IsButtonDown(pad, GamepadButton.RightFaceDown),
        PadControl.B => pads.IsButtonDown(pad, GamepadButton.RightFaceRight),
        PadControl.X => pads.IsButtonDown(pad, GamepadButton.RightFaceLeft),
        // The stick is read as a drag, not pressed; a binding without a pad control has nothing to press.
        PadControl.LeftStick or PadControl.None => false,
        _ => throw new ArgumentOutOfRangeException(nameof(control), control, null),
    };

    /// <summary>The left stick in canvas directions (y up), nothing inside the dead zone.</summary>
    private Vector2 Stick(int pad)
    {
        var stick = new Vector2(pads.Axis(pad, GamepadAxis.LeftX), -pads.Axis(pad, GamepadAxis.LeftY));
        float length = stick.Length();
        if (length < DeadZone) return Vector2.Zero;
        return length > 1 ? stick / length : stick;
    }

    /// <summary>A pad that goes away lets go of everything it held.</summary>
    private void ReleaseAll(BoundControls controls)
    {
        for (int row = 0; row < down.Length; row++)
        {
            if (!down[row]) continue;
            down[row] = false;
            controls.Work(Bindings.All[row], BoundControls.PadFingers + row, false);
        }
    }
}
