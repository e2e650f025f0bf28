using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// Works the on-screen controls of <see cref="Bindings"/>: a binding going down puts a finger of
/// its own on its control's touch point, found through the automation's resolver and hit
/// testing, and going up lifts it there, so the controls see exactly what a tap or a hold sends;
/// a binding of the pointer's right or middle button presses that button there instead.
/// Keys are read from the world's input, where the keyboard and scripts both put them.
/// </summary>
public sealed class BoundControls(World world, IWindowActions? window, KeyMap? map = null)
{
    /// <summary>Fingers of keys and of the gamepad, clear of the mouse (0) and touch points (1 and up).</summary>
    public const int KeyFingers = 1000, PadFingers = 2000;

    private sealed record Held(Vector2 start, Vector2 at);

    private readonly Dictionary<int, Held> pressed = new();
    private readonly HashSet<KeyCode> keysDown = new();

    /// <summary>The keys and gamepad controls in force.</summary>
    public KeyMap keys { get; } = map ?? new KeyMap();

    /// <summary>Works the bindings whose keys went down or up since the last call; before each frame.</summary>
    public void PollKeys()
    {
        var input = world.input;
        for (int row = 0; row < Bindings.All.Length; row++)
        {
            var key = keys.Key(row);
            if (key == KeyCode.None) continue;
            bool down = input.GetKey(key);
            if (down == keysDown.Contains(key)) continue;
            if (down) keysDown.Add(key); else keysDown.Remove(key);
            Work(Bindings.All[row], KeyFingers + row, down);
        }
    }

    /// <summary>The binding went down or up on the given finger.</summary>
    public void Work(Binding binding, int finger, bool down)
    {
        switch (binding.work)
        {
            case BindingWork.Control or BindingWork.Next or BindingWork.Previous:
                if (down) Press(binding, finger);
                else if (pressed.Remove(finger, out var p)) world.input.FingerUp(finger, p.at);
                break;
            case BindingWork.RightButton or BindingWork.MiddleButton:
            {
                var button = binding.work == BindingWork.RightButton ? PointerButton.Right : PointerButton.Middle;
                if (!down)
                {
                    if (pressed.Remove(finger, out var b)) world.input.ButtonUp(button, b.at);
                }
                else if (!pressed.ContainsKey(finger) && Target(binding) is { } at)
                {
                    pressed[finger] = new Held(at, at);
                    world.input.ButtonDown(button, at);
                }
                break;
            }
            case BindingWork.FullScreen when down: window?.ToggleFullScreen(); break;
            case BindingWork.BindingsList when down: window?.ToggleBindingsList(); break;
            case BindingWork.ShowOptions when down: window?.ToggleOptions(); break;
        }
    }

    /// <summary>Moves a held finger by this many canvas units from where it went down.</summary>
    public void Drag(int finger, Vector2 offset)
    {
        if (!pressed.TryGetValue(finger, out var p)) return;
        var at = p.start + offset;
        if (at == p.at) return;
        pressed[finger] = p with { at = at };
        world.input.FingerMove(finger, at);
    }

    public bool IsHeld(int finger) => pressed.ContainsKey(finger);

    /// <summary>
    /// Takes the keys held now as already seen, working nothing: a key that closed a screen of the
    /// host's over the game does not then work its binding on the game.
    /// </summary>
    public void PassOverHeldKeys()
    {
        keysDown.Clear();
        for (int row = 0; row < Bindings.All.Length; row++)
            if (keys.Key(row) is var key and not KeyCode.None && world.input.GetKey(key)) keysDown.Add(key);
    }

    private void Press(Binding binding, int finger)
    {
        if (pressed.ContainsKey(finger)) return;
        if (binding == Bindings.Back && window?.CloseBindingsList() == true) return;
        if (Target(binding) is not { } at) return;
        pressed[finger] = new Held(at, at);
        world.input.FingerDown(finger, at);
    }

    /// <summary>Where the binding's finger goes down, or none when no control of it can be touched.</summary>
    private Vector2? Target(Binding binding)
    {
        if (binding.work is BindingWork.Control or BindingWork.RightButton or BindingWork.MiddleButton)
        {
            foreach (var name in binding.controls)
                if (Touchable(name) is { } at) return at;
            return null;
        }
        // Stepping: from the control that is on to the next touchable one in the binding's order.
        int count = binding.controls.Length;
        int on = Array.FindIndex(binding.controls, n => Touchable(n) is not null && IsOn(n));
        bool next = binding.work == BindingWork.Next;
        int step = next ? 1 : count - 1;
        int from = on >= 0 ? on : next ? count - 1 : 0;
        int tries = on >= 0 ? count - 1 : count;
        for (int i = 1; i <= tries; i++)
            if (Touchable(binding.controls[(from + i * step) % count]) is { } at) return at;
        return null;
    }

    /// <summary>The touch point of the one object of that name a finger could touch now.</summary>
    private Vector2? Touchable(string name)
    {
        foreach (var go in TargetResolver.Matches(world, name))
            if (TargetResolver.TryTouchPoint(go, out var at)) return at;
        return null;
    }

    private bool IsOn(string name) =>
        TargetResolver.Matches(world, name).Any(go => go.activeInHierarchy && go.GetComponent<Toggle>() is { isOn: true });
}
