/*
 * Calls `OptionsMenu` directly, without devices or drawing, and checks what each kind of row
 * changes. Volumes and switches go to the key-value store, and volumes to the mixer too; full
 * screen goes to the window, and bindings to the key map. Tests focus a row by its label or
 * binding name, then work it with `Side`, `Activate` or `Pressed`. Comparing store snapshots taken
 * before and after shows that no other setting was touched.
 */
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

/// <summary>The options screen's rows worked as the keys, the pad and the mouse work them.</summary>
public sealed class OptionsMenuTests
{
    /// <summary>
    /// Stands in for the game window: full screen is a plain flag, which the menu reads back
    /// through the delegate given to its constructor.
    /// </summary>
    private sealed class Window : IWindowActions
    {
        public bool full;
        public void ToggleFullScreen() => full = !full;
        public void ToggleBindingsList() { }
        public bool CloseBindingsList() => false;
        public void ToggleOptions() { }
    }

    private readonly MemoryKeyValueStore store = new();
    private readonly AudioMixer mixer = new();
    private readonly KeyMap keys = new();
    private readonly Window window = new();
    private readonly OptionsMenu menu;

    public OptionsMenuTests()
    {
        // Two entries are in the store beforehand, so a row that altered either of them would show
        // up in `Changed`.
        store.SetInt("isMusic", 1);
        store.SetInt("isFlash", 0);
        menu = new OptionsMenu(store, mixer, keys, window, () => window.full);
        menu.Open();
    }

    private int Row(string label) => menu.rows.FindIndex(r => r.label == label);

    private int BindingRow(string what) => menu.rows.FindIndex(r => r.kind == OptionKind.Binding && Bindings.All[r.binding].what == what);

    /// <summary>
    /// Picks the entries that are new or hold another value than in `before`. A key removed since
    /// then is not listed.
    /// </summary>
    private Dictionary<string, int> Changed(IReadOnlyDictionary<string, int> before) =>
        store.Snapshot().Where(kv => !before.TryGetValue(kv.Key, out var v) || v != kv.Value).ToDictionary(kv => kv.Key, kv => kv.Value);

    [Theory]
    [InlineData(OptionsMenu.AllSound, "optionVolumeAll", AudioBus.Effects)]
    [InlineData(OptionsMenu.Effects, "optionVolumeEffects", AudioBus.Effects)]
    [InlineData(OptionsMenu.Music, "optionVolumeMusic", AudioBus.Music)]
    public void A_volume_stepped_down_is_kept_under_its_own_key_and_heard_at_once(string label, string key, AudioBus bus)
    {
        var before = store.Snapshot();
        menu.Focus(Row(label));
        menu.Side(-1);
        menu.Side(-1);
        // Each step takes 5 off, so two steps lead from 100 to 90. The gain is the square of the
        // share, 0.9 * 0.9 = 0.81, and the volume of all sound reaches the effects bus in the same
        // way.
        Assert.Equal(new Dictionary<string, int> { [key] = 90 }, Changed(before));
        Assert.Equal(0.81f, mixer.BusGain(bus), 1e-5f);
        // A value over the range is held to 100, which brings the gain back to 1.
        menu.SetVolume(Row(label), 140);
        Assert.Equal(100, store.GetInt(key));
        Assert.Equal(1f, mixer.BusGain(bus));
    }

    [Theory]
    [InlineData(OptionsMenu.ReduceFlashing, "optionReduceFlashing")]
    [InlineData(OptionsMenu.CalmMotion, "optionCalmMotion")]
    [InlineData(OptionsMenu.Captions, "optionCaptions")]
    public void A_switch_flips_its_own_key_alone(string label, string key)
    {
        var before = store.Snapshot();
        Assert.False(menu.IsOn(Row(label)));
        menu.Focus(Row(label));
        menu.Activate();
        Assert.Equal(new Dictionary<string, int> { [key] = 1 }, Changed(before));
        Assert.True(menu.IsOn(Row(label)));
        // Stepping left turns the switch off again, so its key holds 0 instead of disappearing.
        menu.Side(-1);
        Assert.Equal(0, store.GetInt(key));
        Assert.Equal(1f, mixer.BusGain(AudioBus.Effects));
    }

    [Fact]
    public void Full_screen_asks_the_window_and_shows_what_it_is()
    {
        var before = store.Snapshot();
        menu.Focus(Row(OptionsMenu.FullScreen));
        menu.Side(1);
        Assert.True(window.full);
        Assert.True(menu.IsOn(Row(OptionsMenu.FullScreen)));
        // Full screen is the window's own state, and the menu keeps no copy of it in the store.
        Assert.Empty(Changed(before));
    }

    [Fact]
    public void Focus_moves_over_the_heading_and_stops_at_the_ends()
    {
        menu.Move(-1);
        Assert.Equal(0, menu.focus);
        // Seven steps down end on a binding, not on the heading above the bindings, which cannot
        // take the focus.
        for (int i = 0; i < 7; i++) menu.Move(1);
        Assert.Equal(OptionKind.Binding, menu.rows[menu.focus].kind);
        // Far more steps than the list needs: the focus must stay on the last row and not wrap
        // round to the first.
        for (int i = 0; i < 100; i++) menu.Move(1);
        Assert.Equal(OptionsMenu.Close, menu.rows[menu.focus].label);
        menu.Activate();
        Assert.False(menu.shown);
    }

    [Fact]
    public void A_free_key_binds_at_once_and_a_key_in_use_swaps_both_ways_or_cancels()
    {
        int reload = BindingRow("reload"), hide = BindingRow("hide the interface");
        // A row's place in the menu and its index in `Bindings.All` are different numbers;
        // `KeyMap` takes the second.
        int reloadRow = menu.rows[reload].binding, hideRow = menu.rows[hide].binding;

        menu.Focus(reload);
        menu.Activate();
        menu.Pressed(KeyCode.T);
        Assert.Null(menu.rebinding);
        Assert.Equal(KeyCode.T, keys.Key(reloadRow));

        menu.Activate();
        // H belongs to the other row, so nothing is bound yet: the menu asks and names the rows
        // that hold the key. `Back` then leaves both as they were.
        menu.Pressed(KeyCode.H);
        Assert.True(menu.rebinding!.asking);
        Assert.Equal([hideRow], menu.rebinding.others);
        menu.Back();
        Assert.Equal((KeyCode.T, KeyCode.H), (keys.Key(reloadRow), keys.Key(hideRow)));

        menu.Activate();
        menu.Pressed(KeyCode.H);
        // Reload takes H and the other row receives reload's former key, T, so neither is left
        // without one. The same swap started from the other row undoes it.
        menu.Swap();
        Assert.Equal((KeyCode.H, KeyCode.T), (keys.Key(reloadRow), keys.Key(hideRow)));

        menu.Focus(hide);
        menu.Activate();
        menu.Pressed(KeyCode.H);
        menu.Swap();
        Assert.Equal((KeyCode.T, KeyCode.H), (keys.Key(reloadRow), keys.Key(hideRow)));
    }

    [Fact]
    public void A_pad_button_binds_in_the_pad_cell_and_reset_restores_the_table()
    {
        int reload = BindingRow("reload");
        int row = menu.rows[reload].binding;
        menu.Focus(reload);
        // On a binding row a step right moves from the key cell to the pad cell.
        menu.Side(1);
        menu.Activate();
        // A wait in the pad cell ignores keys, so it is still open for the pad button that
        // follows.
        menu.Pressed(KeyCode.Q);
        Assert.NotNull(menu.rebinding);
        menu.Pressed(PadControl.LeftStickPress);
        Assert.Equal((KeyCode.R, PadControl.LeftStickPress), (keys.Key(row), keys.Pad(row)));

        menu.Focus(Row(OptionsMenu.ResetControls));
        menu.Activate();
        Assert.Equal((KeyCode.R, PadControl.A), (keys.Key(row), keys.Pad(row)));
        // `Changes` lists what differs from the default table, so empty means that the reset left
        // nothing behind.
        Assert.Empty(keys.Changes());
    }

    [Fact]
    public void The_stick_and_the_keys_the_game_reads_itself_cannot_be_rebound()
    {
        foreach (string what in new[] { "swing the lit saber", "screenshot" })
        {
            menu.Focus(BindingRow(what));
            menu.Activate();
            Assert.Null(menu.rebinding);
        }
    }
}
