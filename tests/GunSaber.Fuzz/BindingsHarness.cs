using System.Text;
using GunSaber.Desktop.Input;

namespace GunSaber.Fuzz;

/// <summary>
/// The bindings file's reader on a bindings.json of any bytes, through the store that the window
/// opens on it: the file is taken into a key map, or set aside whole with one clear line and the
/// table's bindings used; nothing else is written. What the reader took, written back, reads the same.
/// </summary>
public static class BindingsHarness
{
    public static void Check(byte[] input)
    {
        using var folder = new ScratchFolder();
        string path = Path.Combine(folder.path, BindingsFile.FileName);
        File.WriteAllBytes(path, input);
        var console = new StringWriter();
        _ = new BindingsStore(path, new KeyMap(), Promises.Logger(console));
        Promises.TerminalClear(console, "bindings");
        var files = folder.Files();
        bool kept = files.SequenceEqual([BindingsFile.FileName]) && File.ReadAllBytes(path).AsSpan().SequenceEqual(input);
        bool setAside = files.Length == 1 && files[0].StartsWith(BindingsFile.FileName + ".corrupt-", StringComparison.Ordinal)
            && File.ReadAllBytes(Path.Combine(folder.path, files[0])).AsSpan().SequenceEqual(input);
        if (!kept && !setAside) throw new FuzzFind($"reading the bindings left {string.Join(", ", files)}");

        Dictionary<string, BoundTo> rows;
        try { rows = BindingsFile.Parse(Encoding.UTF8.GetString(input)); }
        catch (InvalidDataException)
        {
            // The refusal reaches the user as the store's warning, checked above.
            if (kept) throw new FuzzFind("the store kept a file its reader refuses");
            return;
        }
        var again = BindingsFile.Parse(BindingsFile.Write(rows));
        if (again.Count != rows.Count || rows.Any(r => !again.TryGetValue(r.Key, out var to) || to != r.Value))
            throw new FuzzFind("the bindings written back do not read the same");
    }
}
