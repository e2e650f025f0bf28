using Raylib_cs;

namespace GunSaber.Desktop.Input;

/// <summary>Raylib's gamepad calls, so that tests can play a scripted gamepad.</summary>
public interface IGamepads
{
    bool IsAvailable(int gamepad);
    string Name(int gamepad);
    bool IsButtonDown(int gamepad, GamepadButton button);

    /// <summary>A stick from -1 to 1; a trigger from -1 (released) to 1 (pressed fully).</summary>
    float Axis(int gamepad, GamepadAxis axis);
}

/// <summary>The gamepads raylib sees.</summary>
public sealed class RaylibGamepads : IGamepads
{
    public bool IsAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);
    public string Name(int gamepad) => Raylib.GetGamepadName_(gamepad);
    public bool IsButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);
    public float Axis(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);
}
