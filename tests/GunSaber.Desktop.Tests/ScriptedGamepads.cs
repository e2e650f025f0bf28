using Raylib_cs;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.Desktop;

/// <summary>A gamepad played by the test: plugged into one slot, buttons held and axes set by hand.</summary>
public sealed class ScriptedGamepads : IGamepads
{
    private readonly HashSet<GamepadButton> held = new();
    private readonly Dictionary<GamepadAxis, float> axes = new();

    /// <summary>The slot the pad sits in, or none while it is unplugged.</summary>
    public int? slot { get; set; }

    public void Hold(GamepadButton button, bool down = true)
    {
        if (down) held.Add(button); else held.Remove(button);
    }

    public void Set(GamepadAxis axis, float value) => axes[axis] = value;

    public bool IsAvailable(int gamepad) => gamepad == slot;
    public string Name(int gamepad) => "Scripted Pad";
    public bool IsButtonDown(int gamepad, GamepadButton button) => gamepad == slot && held.Contains(button);

    // Raylib reports a released trigger as -1.
    public float Axis(int gamepad, GamepadAxis axis) =>
        gamepad != slot ? 0 : axes.TryGetValue(axis, out var v) ? v : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1 : 0;
}
