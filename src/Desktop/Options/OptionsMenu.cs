using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Options;

/// <summary>What a row of the options screen is.</summary>
public enum OptionKind { Volume, Switch, Heading, Binding, Button }

/// <summary>One row: its kind, its words, and for a binding the row of <see cref="Bindings"/> it shows.</summary>
public sealed record OptionRow(OptionKind kind, string label, int binding = -1);

/// <summary>A binding waiting for its new key or gamepad button, or asking whether to swap one already in use.</summary>
public sealed record Rebinding(int row, bool pad, KeyCode key = KeyCode.None, PadControl control = PadControl.None, List<int>? others = null)
{
    public bool asking => others is not null;
}

/// <summary>
/// The options screen without its drawing: the rows, the focused one, and what each does. The
/// volumes and switches are kept in the store at once and the volumes heard at once; a binding
/// asks for a key or button, and one already in use by another row asks to swap or cancels.
/// Every row works from the keys, the gamepad and the mouse alike, through the same calls.
/// </summary>
public sealed class OptionsMenu
{
    public const int VolumeStep = 5;
    public const string AllSound = "All sound", Effects = "Sound effects", Music = "Music",
        ReduceFlashing = "Reduce flashing", CalmMotion = "Calm motion", Captions = "Captions",
        FullScreen = "Full screen", ResetControls = "Reset controls", Close = "Close";

    private readonly IKeyValueStore store;
    private readonly AudioMixer mixer;
    private readonly KeyMap keys;
    private readonly IWindowActions? window;
    private readonly Func<bool> fullScreen;

    public OptionsMenu(IKeyValueStore store, AudioMixer mixer, KeyMap keys, IWindowActions? window, Func<bool> fullScreen)
    {
        this.store = store;
        this.mixer = mixer;
        this.keys = keys;
        this.window = window;
        this.fullScreen = fullScreen;
        rows.AddRange([
            new(OptionKind.Volume, AllSound), new(OptionKind.Volume, Effects), new(OptionKind.Volume, Music),
            new(OptionKind.Switch, ReduceFlashing), new(OptionKind.Switch, CalmMotion), new(OptionKind.Switch, Captions),
            new(OptionKind.Switch, FullScreen), new(OptionKind.Heading, "CONTROLS"),
        ]);
        for (int b = 0; b < Bindings.All.Length; b++) rows.Add(new(OptionKind.Binding, Bindings.All[b].what, b));
        rows.Add(new(OptionKind.Button, ResetControls));
        rows.Add(new(OptionKind.Button, Close));
    }

    public readonly List<OptionRow> rows = new();

    public bool shown { get; private set; }

    /// <summary>The focused row; never a heading.</summary>
    public int focus { get; private set; }

    /// <summary>On a binding row, whether the gamepad's cell is focused rather than the key's.</summary>
    public bool padColumn { get; private set; }

    public Rebinding? rebinding { get; private set; }

    private PlayerOptions options => new(store);

    public void Open()
    {
        shown = true;
        focus = 0;
        padColumn = false;
        rebinding = null;
    }

    public void Hide()
    {
        shown = false;
        rebinding = null;
    }

    /// <summary>Focus to the next row that can take it, up or down, stopping at the ends.</summary>
    public void Move(int step)
    {
        for (int r = focus + step; r >= 0 && r < rows.Count; r += step)
            if (rows[r].kind != OptionKind.Heading) { focus = r; return; }
    }

    public void Focus(int row, bool pad = false)
    {
        if (rows[row].kind == OptionKind.Heading) return;
        focus = row;
        padColumn = pad;
    }

    /// <summary>Left or right: a volume a step down or up, a switch off or on, a binding's other cell.</summary>
    public void Side(int direction)
    {
        var row = rows[focus];
        switch (row.kind)
        {
            case OptionKind.Volume: SetVolume(focus, Volume(focus) + direction * VolumeStep); break;
            case OptionKind.Switch when IsOn(focus) != direction > 0: Toggle(focus); break;
            case OptionKind.Binding: padColumn = direction > 0; break;
        }
    }

    /// <summary>Enter, A or a click: a switch flips, a binding waits for its control, a button does its work.</summary>
    public void Activate()
    {
        var row = rows[focus];
        switch (row.kind)
        {
            case OptionKind.Switch: Toggle(focus); break;
            case OptionKind.Binding when KeyMap.Rebindable(row.binding): rebinding = new Rebinding(focus, padColumn); break;
            case OptionKind.Button when row.label == ResetControls: keys.Reset(); break;
            case OptionKind.Button when row.label == Close: Hide(); break;
        }
    }

    /// <summary>Escape or B: a rebinding is cancelled, else the screen closes.</summary>
    public void Back()
    {
        if (rebinding is not null) rebinding = null;
        else Hide();
    }

    public int Volume(int row) => rows[row].label switch
    {
        AllSound => options.volumeAll,
        Effects => options.volumeEffects,
        Music => options.volumeMusic,
        var other => throw new ArgumentException($"{other} is no volume"),
    };

    public void SetVolume(int row, int percent)
    {
        var o = options;
        switch (rows[row].label)
        {
            case AllSound: o.volumeAll = percent; break;
            case Effects: o.volumeEffects = percent; break;
            case Music: o.volumeMusic = percent; break;
            case var other: throw new ArgumentException($"{other} is no volume");
        }
        o.ApplyVolumes(mixer);
    }

    public bool IsOn(int row) => rows[row].label switch
    {
        ReduceFlashing => options.reduceFlashing,
        CalmMotion => options.calmMotion,
        Captions => options.captions,
        FullScreen => fullScreen(),
        var other => throw new ArgumentException($"{other} is no switch"),
    };

    public void Toggle(int row)
    {
        var o = options;
        switch (rows[row].label)
        {
            case ReduceFlashing: o.reduceFlashing = !o.reduceFlashing; break;
            case CalmMotion: o.calmMotion = !o.calmMotion; break;
            case Captions: o.captions = !o.captions; break;
            case FullScreen: window?.ToggleFullScreen(); break;
            case var other: throw new ArgumentException($"{other} is no switch");
        }
    }

    /// <summary>A key pressed while a binding waits for one.</summary>
    public void Pressed(KeyCode key)
    {
        if (rebinding is not { asking: false, pad: false } r) return;
        int binding = rows[r.row].binding;
        var others = keys.RowsWithKey(key, binding);
        if (others.Count == 0) Bind(binding, key, PadControl.None, pad: false);
        else rebinding = r with { key = key, others = others };
    }

    /// <summary>A gamepad button pressed while a binding waits for one.</summary>
    public void Pressed(PadControl control)
    {
        if (rebinding is not { asking: false, pad: true } r) return;
        int binding = rows[r.row].binding;
        var others = keys.RowsWithPad(control, binding);
        if (others.Count == 0) Bind(binding, KeyCode.None, control, pad: true);
        else rebinding = r with { control = control, others = others };
    }

    /// <summary>The answer to "already in use": swap the two, else leave both as they were.</summary>
    public void Swap()
    {
        if (rebinding is not { asking: true } r) return;
        int binding = rows[r.row].binding;
        if (r.pad) keys.SwapPad(binding, r.control); else keys.SwapKey(binding, r.key);
        rebinding = null;
    }

    private void Bind(int binding, KeyCode key, PadControl control, bool pad)
    {
        if (pad) keys.SetPad(binding, control); else keys.SetKey(binding, key);
        rebinding = null;
    }
}
