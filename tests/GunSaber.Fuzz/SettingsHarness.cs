using GunSaber.Runtime;

namespace GunSaber.Fuzz;

/// <summary>
/// The settings store's reader on a prefs.json of any bytes. It never throws: it reads the file,
/// or moves it aside whole (the damaged bytes kept, so no setting is lost for good) and starts
/// empty, telling the user in one line. Reading writes nothing else, and what it read survives a
/// change and a restart.
/// </summary>
public static class SettingsHarness
{
    private const string Probe = "fuzz.probe";

    public static void Check(byte[] input)
    {
        using var folder = new ScratchFolder();
        string path = Path.Combine(folder.path, "prefs.json");
        File.WriteAllBytes(path, input);
        var console = new StringWriter();
        var store = new FileKeyValueStore(path, Promises.Logger(console));
        Promises.TerminalClear(console, "settings");
        var read = store.Snapshot();
        var files = folder.Files();
        if (files.SequenceEqual(["prefs.json"]))
        {
            if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(input)) throw new FuzzFind("reading the settings changed the file");
        }
        else
        {
            var aside = files.SingleOrDefault(f => f.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
            if (files.Length != 1 || aside is null) throw new FuzzFind($"reading the settings left {string.Join(", ", files)}");
            if (!File.ReadAllBytes(Path.Combine(folder.path, aside)).AsSpan().SequenceEqual(input)) throw new FuzzFind("the file moved aside is not the file that was read");
            if (read.Count != 0) throw new FuzzFind("a refused file still gave settings");
        }

        // A change is written with everything read, and a restart reads it all back.
        int probe = read.TryGetValue(Probe, out int was) ? unchecked(was + 1) : 1;
        store.SetInt(Probe, probe);
        var again = new FileKeyValueStore(path, Promises.Logger(console)).Snapshot();
        var expected = new Dictionary<string, int>(read) { [Probe] = probe };
        if (again.Count != expected.Count || expected.Any(kv => !again.TryGetValue(kv.Key, out int v) || v != kv.Value))
            throw new FuzzFind($"after a change and a restart the settings are {again.Count} where {expected.Count} were kept");
    }
}
