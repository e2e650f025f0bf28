using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// The key and gamepad control of every row of <see cref="Bindings"/> in force: the table's own
/// until the player binds another. Rows the stick drives and rows a device or the game reads
/// itself (the screenshot's C, the shake's S) keep the table's controls.
/// </summary>
public sealed class KeyMap
{
    private readonly KeyCode[] keys = new KeyCode[Bindings.All.Length];
    private readonly PadControl[] pads = new PadControl[Bindings.All.Length];

    public KeyMap() => Fill();

    /// <summary>Any change of a control, after it is made: the store writes the file.</summary>
    public event Action? changed;

    public KeyCode Key(int row) => keys[row];

    public PadControl Pad(int row) => pads[row];

    public static bool Rebindable(int row) => Bindings.All[row].work is not (BindingWork.Swing or BindingWork.Device);

    public void SetKey(int row, KeyCode key)
    {
        if (!Rebindable(row)) return;
        keys[row] = key;
        changed?.Invoke();
    }

    public void SetPad(int row, PadControl pad)
    {
        if (!Rebindable(row)) return;
        pads[row] = pad;
        changed?.Invoke();
    }

    /// <summary>The other rows that the key works now.</summary>
    public List<int> RowsWithKey(KeyCode key, int besides) => Rows(r => keys[r] == key, besides);

    public List<int> RowsWithPad(PadControl pad, int besides) => Rows(r => pads[r] == pad, besides);

    /// <summary>Binds the key to the row and gives the row's old key to every other row that had it.</summary>
    public void SwapKey(int row, KeyCode key)
    {
        var old = keys[row];
        foreach (int other in RowsWithKey(key, row)) keys[other] = old;
        SetKey(row, key);
    }

    public void SwapPad(int row, PadControl pad)
    {
        var old = pads[row];
        foreach (int other in RowsWithPad(pad, row)) pads[other] = old;
        SetPad(row, pad);
    }

    /// <summary>Back to the table's controls.</summary>
    public void Reset()
    {
        Fill();
        changed?.Invoke();
    }

    /// <summary>The rows bound otherwise than the table, by what they do, as the file keeps them.</summary>
    public Dictionary<string, BoundTo> Changes()
    {
        var changes = new Dictionary<string, BoundTo>();
        for (int r = 0; r < keys.Length; r++)
        {
            var b = Bindings.All[r];
            if (keys[r] != b.key || pads[r] != b.pad) changes[b.what] = new BoundTo(keys[r], pads[r]);
        }
        return changes;
    }

    /// <summary>Takes the controls a file kept; rows it names that the table no longer has, or that cannot be rebound, are passed over.</summary>
    public void Take(IReadOnlyDictionary<string, BoundTo> kept)
    {
        Fill();
        for (int r = 0; r < keys.Length; r++)
            if (Rebindable(r) && kept.TryGetValue(Bindings.All[r].what, out var to))
                (keys[r], pads[r]) = (to.key ?? keys[r], to.pad ?? pads[r]);
    }

    private void Fill()
    {
        for (int r = 0; r < keys.Length; r++) (keys[r], pads[r]) = (Bindings.All[r].key, Bindings.All[r].pad);
    }

    private List<int> Rows(Func<int, bool> holds, int besides)
    {
        var rows = new List<int>();
        for (int r = 0; r < keys.Length; r++)
            if (r != besides && holds(r)) rows.Add(r);
        return rows;
    }
}

/// <summary>A row's key and gamepad control as a bindings file gives them; either may be left out, which keeps the table's.</summary>
public readonly record struct BoundTo(KeyCode? key, PadControl? pad);
