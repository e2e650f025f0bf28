using CsCheck;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>
/// The settings store against a model of what it must keep: random sequences of changes, kills
/// in the middle of a write, restarts and files torn from outside. After a restart every change
/// written before is there, and the change a kill cut short is lost whole, never half-kept; a
/// torn file is set aside with its bytes as they were, and the settings start empty, with a
/// warning only then. A failure is shrunk to its shortest sequence.
/// </summary>
public sealed class SettingsModelTests
{
    private abstract record Step;
    private sealed record Change(string key, int value) : Step;
    /// <summary>Killed while writing this change: the temporary file holds the first <paramref name="written"/> bytes of it.</summary>
    private sealed record KilledWriting(string key, int value, int written) : Step;
    private sealed record Restart : Step;
    /// <summary>The file torn by something else (a copy cut short) to its first <paramref name="kept"/> bytes, then a restart.</summary>
    private sealed record Torn(int kept) : Step;

    private static readonly string[] Keys = ["isMusic", "Game_OpenCount", "NewGunPlay3", "lobby_start", "saber.hue"];

    private static readonly Gen<Step> AStep = Gen.Frequency(
        (6, Gen.Select(Gen.OneOf(Keys), Gen.Int, (k, v) => (Step)new Change(k, v))),
        (2, Gen.Select(Gen.OneOf(Keys), Gen.Int, Gen.Int[0, 200], (k, v, n) => (Step)new KilledWriting(k, v, n))),
        (2, Gen.Const((Step)new Restart())),
        (1, Gen.Int[0, 200].Select(n => (Step)new Torn(n))));

    [Fact]
    public void Changes_kills_restarts_and_torn_files_keep_every_setting_written() =>
        AStep.Array[1, 40].SampleRepeatably(steps =>
        {
            var folder = Directory.CreateTempSubdirectory("gunsaber-settings-model-").FullName;
            try { Play(Path.Combine(folder, "prefs.json"), steps); }
            finally { Directory.Delete(folder, recursive: true); }
        }, iterations: 200);

    private static void Play(string path, Step[] steps)
    {
        var log = new Logger();
        var model = new Dictionary<string, int>();
        var store = new FileKeyValueStore(path, log);
        bool torn = false;
        foreach (var step in steps)
        {
            switch (step)
            {
                case Change c:
                    store.SetInt(c.key, c.value);
                    model[c.key] = c.value;
                    break;
                case KilledWriting k:
                    // What the write would have put in the file, cut short where the kill came.
                    var whole = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, int>(model) { [k.key] = k.value });
                    File.WriteAllBytes(path + ".tmp", whole[..Math.Min(k.written, whole.Length)]);
                    store = new FileKeyValueStore(path, log);
                    break;
                case Restart:
                    store = new FileKeyValueStore(path, log);
                    break;
                case Torn t when File.Exists(path):
                    // Any proper start of a JSON object is not one: the file is refused, kept aside whole, and the settings start empty.
                    var file = File.ReadAllBytes(path);
                    var start = file[..Math.Min(t.kept, file.Length - 1)];
                    File.WriteAllBytes(path, start);
                    var before = Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.corrupt-*");
                    store = new FileKeyValueStore(path, log);
                    var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.corrupt-*").Except(before));
                    Assert.Equal(start, File.ReadAllBytes(aside));
                    model.Clear();
                    torn = true;
                    break;
            }
            Assert.Equal(model.OrderBy(kv => kv.Key), store.Snapshot().OrderBy(kv => kv.Key));
        }
        Assert.Equal(model.OrderBy(kv => kv.Key), new FileKeyValueStore(path, log).Snapshot().OrderBy(kv => kv.Key));
        Assert.Equal(!torn, log.Entries.All(e => e.level == LogLevel.Info));
    }
}
