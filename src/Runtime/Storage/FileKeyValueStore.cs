using System.Text.Json;

namespace GunSaber.Runtime;

/// <summary>
/// The persistent store: one JSON file of integers in the data folder. Every set writes the whole
/// file through, atomically (<see cref="AtomicFile"/>).
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values;
    private readonly Logger log;

    public FileKeyValueStore(string path, Logger log)
    {
        this.path = path;
        this.log = log;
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
            string aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd_HHmmss}";
            for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd_HHmmss}_{n}";
            try
            {
                File.Move(path, aside);
                log.Warning($"The settings file {path} could not be read ({e.Message}); it was moved to {aside} and the settings start empty.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The settings file {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); the settings start empty.");
            }
            return new Dictionary<string, int>();
        }
    }

    private void Save() => AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, values));
}
