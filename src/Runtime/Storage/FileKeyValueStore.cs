using System.Text.Json;

namespace GunSaber.Runtime;

/// <summary>
/// The persistent store: one JSON file of integers in the data folder. Every set writes the whole
/// file through, atomically (<see cref="AtomicFile"/>); a write that fails is reported, not thrown. A path that names something other than a
/// file (a directory, a named pipe, a device) is refused unopened.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values;
    private readonly Logger log;

    public FileKeyValueStore(string path, Logger log)
    {
        this.path = path;
        this.log = log;
        if (FileKind.NotARegularFile(path) is string kind) throw new UnusableSettingsFile(path, kind);
        values = Load();
    }

    public string path { get; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    private Dictionary<string, int> Load()
    {
        if (!File.Exists(path)) return new Dictionary<string, int>();
        try
        {
            var bytes = File.ReadAllBytes(path);
            return JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DamagedFile.SetAside(path, e.Message, log, "The settings file", "the settings start empty");
            return new Dictionary<string, int>();
        }
    }

    /// <summary>
    /// A write that fails (a full disk) leaves the file as it last was and the value in memory;
    /// the next change writes everything again.
    /// </summary>
    private void Save()
    {
        try { AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, values)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteFailed($"The settings could not be saved to {path} ({e.Message}); the game goes on, the file keeps its last saved settings, and saving is tried again at the next change.");
        }
    }
}

/// <summary>The settings path names something that is not a file, so no setting could be kept.</summary>
public sealed class UnusableSettingsFile(string path, string kind)
    : IOException($"The settings file {path} is {kind}, not a file, so no setting could be kept.")
{
    public string path { get; } = path;
}
