using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Input;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Options;

/// <summary>
/// Works the options screen from the world's keys (where the keyboard and scripts put them),
/// the first gamepad and the pointer, while the screen shows: up and down (arrows, Tab, d-pad)
/// move the focus, left and right change it, Enter, Space or A works it, Escape or B goes back,
/// and the options binding closes it. While a binding waits, the next key or button is its answer.
/// </summary>
public sealed class OptionsInput(OptionsMenu menu, OptionsScreen screen, KeyMap keys, IGamepads pads)
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly int OptionsRow = Array.FindIndex(Bindings.All, b => b.work == BindingWork.ShowOptions);

    private readonly HashSet<KeyCode> keysDown = new();
    private readonly HashSet<PadControl> buttonsDown = new();
    private int dragging = -1;

    /// <summary>Takes what is held now as already pressed, so the press that opened the screen does not work it.</summary>
    public void PassOverHeld(InputState input)
    {
        keysDown.Clear();
        foreach (var k in AllKeys) if (input.GetKey(k)) keysDown.Add(k);
        buttonsDown.Clear();
        int pad = PadButtons.First(pads);
        if (pad >= 0) foreach (var c in PadButtons.Bindable) if (PadButtons.IsDown(pads, pad, c)) buttonsDown.Add(c);
        dragging = -1;
    }

    /// <summary>Reads the devices once, before the frame; <paramref name="pointer"/> is in framebuffer pixels, null without a mouse.</summary>
    public void Poll(InputState input, Rectangle area, Pointer? pointer)
    {
        foreach (var k in AllKeys)
        {
            bool down = input.GetKey(k);
            if (down == keysDown.Contains(k)) continue;
            if (!down) { keysDown.Remove(k); continue; }
            keysDown.Add(k);
            if (menu.shown) Key(k);
        }
        int pad = PadButtons.First(pads);
        foreach (var c in PadButtons.Bindable)
        {
            bool down = pad >= 0 && PadButtons.IsDown(pads, pad, c);
            if (down == buttonsDown.Contains(c)) continue;
            if (!down) { buttonsDown.Remove(c); continue; }
            buttonsDown.Add(c);
            if (menu.shown) Button(c);
        }
        if (menu.shown && pointer is { } p) Point(p, new OptionsLayout(area));
    }

    private void Key(KeyCode k)
    {
        if (menu.rebinding is { asking: false, pad: false })
        {
            if (k == KeyCode.Escape) menu.Back(); else menu.Pressed(k);
            return;
        }
        if (menu.rebinding is { asking: false, pad: true })
        {
            if (k == KeyCode.Escape) menu.Back();
            return;
        }
        if (menu.rebinding is { asking: true })
        {
            if (k is KeyCode.Return or KeyCode.Space) menu.Swap();
            else if (k == KeyCode.Escape) menu.Back();
            return;
        }
        // The key that opened the screen closes it; any other than these moves or works nothing.
        if (k == keys.Key(OptionsRow))
        {
            menu.Hide();
            return;
        }
        switch (k)
        {
            case KeyCode.UpArrow: menu.Move(-1); break;
            case KeyCode.DownArrow or KeyCode.Tab: menu.Move(1); break;
            case KeyCode.LeftArrow: menu.Side(-1); break;
            case KeyCode.RightArrow: menu.Side(1); break;
            case KeyCode.Return or KeyCode.Space: menu.Activate(); break;
            case KeyCode.Escape: menu.Back(); break;
        }
    }

    private void Button(PadControl c)
    {
        if (menu.rebinding is { asking: false, pad: true }) { menu.Pressed(c); return; }
        if (menu.rebinding is { asking: false, pad: false })
        {
            if (c == PadControl.B) menu.Back();
            return;
        }
        if (menu.rebinding is { asking: true })
        {
            if (c == PadControl.A) menu.Swap();
            else if (c == PadControl.B) menu.Back();
            return;
        }
        if (c == keys.Pad(OptionsRow))
        {
            menu.Hide();
            return;
        }
        switch (c)
        {
            case PadControl.DPadUp: menu.Move(-1); break;
            case PadControl.DPadDown: menu.Move(1); break;
            case PadControl.DPadLeft: menu.Side(-1); break;
            case PadControl.DPadRight: menu.Side(1); break;
            case PadControl.A: menu.Activate(); break;
            case PadControl.B: menu.Back(); break;
        }
    }

    /// <summary>The pointer in framebuffer pixels, whether its button went down this frame or is held, and the wheel's turn.</summary>
    public readonly record struct Pointer(Vector2 at, bool pressed, bool held, float wheel);

    private void Point(Pointer p, OptionsLayout layout)
    {
        if (p.wheel != 0) screen.Scroll(p.wheel > 0 ? -1 : 1, layout);
        if (menu.rebinding is { asking: true })
        {
            if (!p.pressed) return;
            if (Raylib.CheckCollisionPointRec(p.at, layout.Answer(swap: true))) menu.Swap();
            else if (Raylib.CheckCollisionPointRec(p.at, layout.Answer(swap: false))) menu.Back();
            return;
        }
        // A click anywhere while a binding waits takes the wait back.
        if (menu.rebinding is not null)
        {
            if (p.pressed) menu.Back();
            return;
        }
        if (!p.held) dragging = -1;
        if (dragging >= 0)
        {
            SetFrom(dragging, p.at, layout);
            return;
        }
        if (!p.pressed) return;
        for (int r = screen.scroll; r < menu.rows.Count && layout.Shows(r, screen.scroll); r++)
        {
            var rect = layout.Row(r, screen.scroll);
            if (!Raylib.CheckCollisionPointRec(p.at, rect)) continue;
            var row = menu.rows[r];
            bool pad = row.kind == OptionKind.Binding && p.at.X >= OptionsLayout.Cell(rect, pad: true).X;
            menu.Focus(r, pad);
            if (row.kind == OptionKind.Volume)
            {
                dragging = r;
                SetFrom(r, p.at, layout);
            }
            else menu.Activate();
            return;
        }
    }

    private void SetFrom(int row, Vector2 at, OptionsLayout layout)
    {
        var bar = OptionsLayout.Bar(layout.Row(row, screen.scroll));
        menu.SetVolume(row, (int)MathF.Round(Math.Clamp((at.X - bar.X) / bar.Width, 0, 1) * 100));
    }
}
