using CsCheck;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>
/// The settings store against a model of what it must keep: random sequences of changes, kills
/// (the process gone at any moment, a write possibly cut off half-way) and restarts. Every value
/// set before a kill's write started is there after the restart; the value being written when it
/// was killed is either wholly there or not at all. A failure is shrunk to its shortest sequence.
/// </summary>
public sealed class SettingsModelTests
{
    private abstract record Step;
    private sealed record Change(string key, int value) : Step;
    /// <summary>Killed while writing this change: the temporary file holds the first <paramref name="written"/> bytes of it.</summary>
    private sealed record KilledWriting(string key, int value, int written) : Step;
    private sealed record Restart : Step;

    private static readonly string[] Keys = ["isMusic", "Game_OpenCount", "NewGunPlay3", "lobby_start", "saber.hue"];

    private static readonly Gen<Step> AStep = Gen.Frequency(
        (6, Gen.Select(Gen.OneOf(Keys), Gen.Int, (k, v) => (Step)new Change(k, v))),
        (2, Gen.Select(Gen.OneOf(Keys), Gen.Int, Gen.Int[0, 200], (k, v, n) => (Step)new KilledWriting(k, v, n))),
        (2, Gen.Const((Step)new Restart())));

    [Fact]
    public void Changes_kills_and_restarts_keep_every_setting_written() =>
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
            }
            Assert.Equal(model.OrderBy(kv => kv.Key), store.Snapshot().OrderBy(kv => kv.Key));
        }
        Assert.Equal(model.OrderBy(kv => kv.Key), new FileKeyValueStore(path, log).Snapshot().OrderBy(kv => kv.Key));
        Assert.DoesNotContain(log.Entries, e => e.level != LogLevel.Info);
    }
}
