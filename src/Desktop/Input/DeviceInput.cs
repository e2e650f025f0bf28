using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// The window's devices as phone input: the left mouse button is finger 0, the right and middle
/// buttons are the pointer's other buttons, touch points of a multi-touch screen are fingers 1
/// and up, keys are keys, and the accelerometer reads a shake while S is held or the mouse is shaken hard.
/// </summary>
public sealed class DeviceInput
{
    private const float ShakeG = 3f;
    private readonly MouseShake mouseShake = new();
    private readonly Dictionary<int, Vector2> touching = new();
    private readonly Dictionary<int, Vector2> touchingNow = new();
    private readonly HashSet<KeyCode> held = new();
    private bool wasShaking;

    /// <summary>Reads the devices into the world; without <paramref name="pointer"/> (a screen of the host's over the game) the mouse and touches are left out.</summary>
    public void Poll(World world, CanvasView box, double now, bool pointer = true)
    {
        var input = world.input;
        if (!pointer)
        {
            PollKeys(input);
            return;
        }
        // Raylib reports the pointer in window units; the view is in framebuffer pixels.
        var pixels = PixelScale.Current();
        var mouse = box.ToCanvas(Raylib.GetMousePosition() * pixels);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.FingerDown(0, mouse);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.FingerUp(0, mouse);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) input.FingerMove(0, mouse);
        foreach (var (device, button) in OtherButtons)
        {
            if (Raylib.IsMouseButtonPressed(device)) input.ButtonDown(button, mouse);
            if (Raylib.IsMouseButtonReleased(device)) input.ButtonUp(button, mouse);
        }
        PollTouches(input, box, pixels);
        PollKeys(input);
        bool shaking = Raylib.IsKeyDown(KeyboardKey.S) | mouseShake.Shaking(mouse, now);
        // The reading is written only while this device shakes and once when it stops, so a
        // script's shake is not overwritten by the resting mouse.
        if (shaking) input.acceleration = ShakeMotion.Reading(ShakeG, world.clock.frameCount);
        else if (wasShaking) input.acceleration = ShakeMotion.AtRest;
        wasShaking = shaking;
    }

    /// <summary>On a desktop raylib reports the mouse as one touch point; more than one means a real touch screen.</summary>
    private void PollTouches(InputState input, CanvasView box, Vector2 pixels)
    {
        int count = Raylib.GetTouchPointCount();
        var now = touchingNow;
        now.Clear();
        if (count > 1)
            for (int i = 0; i < count; i++)
            {
                int finger = 1 + Raylib.GetTouchPointId(i);
                var at = box.ToCanvas(Raylib.GetTouchPosition(i) * pixels);
                now[finger] = at;
                if (touching.ContainsKey(finger)) input.FingerMove(finger, at);
                else input.FingerDown(finger, at);
            }
        foreach (var (finger, at) in touching)
            if (!now.ContainsKey(finger)) input.FingerUp(finger, at);
        touching.Clear();
        foreach (var (finger, at) in now) touching[finger] = at;
    }

    private void PollKeys(InputState input)
    {
        foreach (var (device, key) in Keys)
        {
            bool down = Raylib.IsKeyDown(device);
            if (down == held.Contains(key)) continue;
            if (down) held.Add(key); else held.Remove(key);
            input.SetKey(key, down);
        }
    }

    private static readonly (MouseButton device, PointerButton button)[] OtherButtons =
        [(MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle)];

    private static readonly (KeyboardKey device, KeyCode key)[] Keys = KeyTable();

    /// <summary>
    /// The letters, the digits, F1 to F12, the arrows and a few named keys. Filled by plain loops: LINQ over
    /// these pairs would be compiled at start-up, before the first frame, for this table alone.
    /// </summary>
    private static (KeyboardKey device, KeyCode key)[] KeyTable()
    {
        (KeyboardKey, KeyCode)[] named =
        [
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        ];
        var keys = new (KeyboardKey device, KeyCode key)[26 + 10 + 12 + named.Length];
        int n = 0;
        for (int i = 0; i < 26; i++) keys[n++] = (KeyboardKey.A + i, KeyCode.A + i);
        for (int i = 0; i < 10; i++) keys[n++] = (KeyboardKey.Zero + i, KeyCode.Alpha0 + i);
        for (int i = 0; i < 12; i++) keys[n++] = (KeyboardKey.F1 + i, KeyCode.F1 + i);
        named.CopyTo(keys, n);
        return keys;
    }
}
