using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// The first gamepad that is plugged in, looked for every frame so that one plugged in while
/// the app runs is picked up: its controls work <see cref="Bindings"/> through the bound
/// controls, and the left stick moves the held fire finger as a drag.
/// </summary>
public sealed class GamepadInput(IGamepads pads, Logger log, KeyMap? map = null)
{
    /// <summary>Canvas units the held finger travels with the stick pushed all the way.</summary>
    public const float SwingReach = 360f;

    private const float DeadZone = 0.2f;

    private static readonly int FireRow = Array.IndexOf(Bindings.All, Bindings.Fire);

    private readonly bool[] down = new bool[Bindings.All.Length];
    private readonly KeyMap keys = map ?? new KeyMap();
    private int current = -1;

    public void Poll(BoundControls controls)
    {
        int pad = PadButtons.First(pads);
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
            var control = keys.Pad(row);
            if (control is PadControl.None or PadControl.LeftStick) continue;
            bool isDown = PadButtons.IsDown(pads, pad, control);
            if (isDown == down[row]) continue;
            down[row] = isDown;
            controls.Work(binding, BoundControls.PadFingers + row, isDown);
        }
    }

    /// <summary>The left stick in canvas directions (y up), nothing inside the dead zone.</summary>
    private Vector2 Stick(int pad)
    {
        var stick = new Vector2(pads.Axis(pad, GamepadAxis.LeftX), -pads.Axis(pad, GamepadAxis.LeftY));
        float length = stick.Length();
        if (length < DeadZone) return Vector2.Zero;
        return length > 1 ? stick / length : stick;
    }

    /// <summary>Takes the buttons held now as already pressed, working nothing, as <see cref="BoundControls.PassOverHeldKeys"/> does for keys.</summary>
    public void PassOverHeldButtons()
    {
        if (current < 0) return;
        for (int row = 0; row < down.Length; row++)
            if (keys.Pad(row) is var control and not (PadControl.None or PadControl.LeftStick) && PadButtons.IsDown(pads, current, control) && !down[row])
                down[row] = true;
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
