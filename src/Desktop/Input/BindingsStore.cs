using System.Text;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// Keeps the bindings in force in their own file in the data folder, written atomically at every
/// change. A file that cannot be read is set aside as the settings file is, with one warning, and
/// the table's bindings are used; a write that fails is one warning and the game goes on.
/// </summary>
public sealed class BindingsStore
{
    private readonly string path;
    private readonly Logger log;

    /// <summary>Reads the file into the map, and writes the map back there at each of its changes.</summary>
    public BindingsStore(string path, KeyMap map, Logger log)
    {
        this.path = path;
        this.log = log;
        map.Take(Load());
        map.changed += () => Save(map);
    }

    private Dictionary<string, BoundTo> Load()
    {
        if (!File.Exists(path)) return new();
        try { return BindingsFile.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            DamagedFile.SetAside(path, e.Message, log, "The bindings file", "the usual bindings are used");
            return new();
        }
    }

    private void Save(KeyMap map)
    {
        var text = Encoding.UTF8.GetBytes(BindingsFile.Write(map.Changes()));
        try { AtomicFile.Write(path, stream => stream.Write(text)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteFailed($"The bindings could not be saved to {path} ({e.Message}); the game goes on with them and saving is tried again at the next change.");
        }
    }
}
