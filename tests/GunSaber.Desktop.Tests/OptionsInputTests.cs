/*
 * Drives the options screen through `OptionsInput.Poll`, with scripted pad buttons, key states and
 * pointer values in place of real devices. Each helper changes a device and polls, `OptionsInput`
 * turns that into calls on the shared `OptionsMenu`, and the tests read the outcome from the menu,
 * the key map or the stored options. The constructor opens the menu, so each test starts with it
 * shown.
 */
using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

/// <summary>Every row of the options screen reached from the gamepad, the keys and the mouse, as the window reads them.</summary>
public sealed class OptionsInputTests
{
    /// <summary>
    /// Polling and `RowRect` must use the same area, or clicks would miss the rows they aim at.
    /// </summary>
    private static readonly Rectangle Area = new(0, 0, 1280, 720);

    private readonly MemoryKeyValueStore store = new();
    private readonly KeyMap keys = new();
    private readonly InputState input = new();
    private readonly ScriptedGamepads pads = new() { slot = 0 };
    private readonly OptionsMenu menu;
    private readonly OptionsScreen screen;
    private readonly OptionsInput devices;

    public OptionsInputTests()
    {
        menu = new OptionsMenu(store, new AudioMixer(), keys, window: null, () => false);
        // The screen is used for its scroll and layout only, so it gets no renderer; a test that
        // drew it would fail.
        screen = new OptionsScreen(menu, keys, renderer: null!);
        devices = new OptionsInput(menu, screen, keys, pads);
        menu.Open();
    }

    /// <summary>
    /// Built anew from the store at each read, so an assertion sees what the menu has kept there.
    /// </summary>
    private PlayerOptions options => new(store);

    private void Poll(OptionsInput.Pointer? pointer = null) => devices.Poll(input, Area, pointer);

    /// <summary>
    /// One poll sees the button down and the next sees it up, so a second call with the same button
    /// counts as a new press.
    /// </summary>
    private void Button(GamepadButton button)
    {
        pads.Hold(button);
        Poll();
        pads.Hold(button, false);
        Poll();
    }

    private void Key(KeyCode key)
    {
        input.SetKey(key, true);
        Poll();
        input.SetKey(key, false);
        Poll();
    }

    private void Click(Vector2 at)
    {
        Poll(new OptionsInput.Pointer(at, pressed: true, held: true, wheel: 0));
        Poll(new OptionsInput.Pointer(at, pressed: false, held: false, wheel: 0));
    }

    /// <summary>
    /// Scrolls to the focused row before measuring, since a row's place depends on `screen.scroll`.
    /// Focus a row far down the list first if its rectangle is wanted.
    /// </summary>
    private Rectangle RowRect(string label)
    {
        var layout = new OptionsLayout(Area);
        screen.FollowFocus(layout);
        return layout.Row(menu.rows.FindIndex(r => r.label == label), screen.scroll);
    }

    [Fact]
    public void The_pad_moves_with_the_d_pad_works_a_row_with_A_and_closes_with_B()
    {
        for (int i = 0; i < 4; i++) Button(GamepadButton.LeftFaceDown);
        Assert.Equal(OptionsMenu.CalmMotion, menu.rows[menu.focus].label);
        Button(GamepadButton.RightFaceDown);
        Assert.True(options.calmMotion);
        Button(GamepadButton.LeftFaceUp);
        // Left and right set a switch instead of flipping it: left on one already off leaves it
        // off, and right then turns it on.
        Button(GamepadButton.LeftFaceLeft);
        Assert.True(options.reduceFlashing is false);
        Button(GamepadButton.LeftFaceRight);
        Assert.True(options.reduceFlashing);
        Button(GamepadButton.RightFaceRight);
        Assert.False(menu.shown);
    }

    [Fact]
    public void A_binding_waiting_takes_the_next_pad_button_and_Escape_takes_a_key_wait_back()
    {
        int reload = menu.rows.FindIndex(r => r.kind == OptionKind.Binding && Bindings.All[r.binding].what == "reload");
        // `pad: true` puts the focus on the row's pad cell, so the wait begun by the A button
        // takes a pad button. That same press of A must not be taken as the answer.
        menu.Focus(reload, pad: true);
        Button(GamepadButton.RightFaceDown);
        Assert.NotNull(menu.rebinding);
        Button(GamepadButton.LeftThumb);
        Assert.Equal(PadControl.LeftStickPress, keys.Pad(menu.rows[reload].binding));

        menu.Focus(reload);
        Key(KeyCode.Return);
        // While a key is awaited Escape ends only the wait: the menu stays open and reload keeps
        // R.
        Key(KeyCode.Escape);
        Assert.Null(menu.rebinding);
        Assert.True(menu.shown);
        Assert.Equal(KeyCode.R, keys.Key(menu.rows[reload].binding));
    }

    [Fact]
    public void The_mouse_flips_a_switch_where_it_is_drawn_and_sets_a_volume_where_the_bar_is_pressed()
    {
        var flashing = RowRect(OptionsMenu.ReduceFlashing);
        Click(new Vector2(flashing.X + flashing.Width * 0.9f, flashing.Y + flashing.Height / 2));
        Assert.True(options.reduceFlashing);

        var music = RowRect(OptionsMenu.Music);
        var bar = OptionsLayout.Bar(music);
        // Three tenths along the bar gives 30, and the volume of all sound keeps its 100.
        Click(new Vector2(bar.X + bar.Width * 0.3f, bar.Y + bar.Height / 2));
        Assert.Equal(30, options.volumeMusic);
        Assert.Equal(100, options.volumeAll);
    }

    [Fact]
    public void The_press_that_opened_the_screen_does_not_work_it()
    {
        menu.Focus(menu.rows.FindIndex(r => r.label == OptionsMenu.Captions));
        input.SetKey(KeyCode.Return, true);
        pads.Hold(GamepadButton.RightFaceDown);
        // Marks the key and the button as already held, so the next poll does not read them as new
        // presses on the focused row.
        devices.PassOverHeld(input);
        Poll();
        Assert.False(options.captions);
        // Let go and pressed again, it works.
        input.SetKey(KeyCode.Return, false);
        Poll();
        Key(KeyCode.Return);
        Assert.True(options.captions);
    }
}
