using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>A state dump of the program, read back: objects by the end of their path, their components' fields, prefs and log.</summary>
public sealed class Dump(JsonElement root)
{
    public static Dump Load(AppRun run, string name) => new(JsonDocument.Parse(File.ReadAllText(run.PathOf(name))).RootElement);

    /// <summary>The object whose path ends so; of a name both sides use, the gun side's.</summary>
    public JsonElement Object(string pathEnd) =>
        root.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString() is { } path && path.EndsWith(pathEnd, StringComparison.Ordinal) && !path.Contains("/saberUiManager/", StringComparison.Ordinal))
            .Single();

    /// <summary>Every object whose path ends so.</summary>
    public IEnumerable<JsonElement> Objects(string pathEnd) =>
        root.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));

    /// <summary>The object of one side (its root's name) whose path ends so.</summary>
    public JsonElement OnSide(string side, string pathEnd) =>
        root.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() is { } path && path.EndsWith(pathEnd, StringComparison.Ordinal) && path.Contains($"/{side}/", StringComparison.Ordinal));

    public bool Shown(string pathEnd) => Object(pathEnd).GetProperty("activeInHierarchy").GetBoolean();

    public JsonElement Field(string pathEnd, string component, string field) =>
        Object(pathEnd).GetProperty("components").GetProperty(component).GetProperty(field);

    /// <summary>The gun in play's fields; the holder has exactly one child that carries it.</summary>
    public JsonElement Gun(string field)
    {
        var guns = root.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("components").TryGetProperty("Gun", out _)).ToList();
        Assert.Single(guns);
        Assert.StartsWith("inGameGunHolder/", guns[0].GetProperty("path").GetString());
        return guns[0].GetProperty("components").GetProperty("Gun").GetProperty(field);
    }

    /// <summary>The object of the gun in play, which carries the gun and its swipe rotator.</summary>
    public JsonElement GunObject => root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("components").TryGetProperty("Gun", out _));

    public int GunCount => root.GetProperty("objects").EnumerateArray().Count(o => o.GetProperty("components").TryGetProperty("Gun", out _));

    public int Pref(string key) => root.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : -1;

    public IEnumerable<string> Log() => root.GetProperty("log").EnumerateArray().Select(e => e.GetProperty("text").GetString()!);

    public bool Ui(string field) => Field("MainCanvas/gunUiManager", "UiManager", field).GetBoolean();

    public double Number(string name) => root.GetProperty(name).GetDouble();

    /// <summary>The centre of an interface object on the canvas.</summary>
    public (double x, double y) Centre(string pathEnd)
    {
        var r = Object(pathEnd).GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        return (r[0] + r[2] / 2, r[1] + r[3] / 2);
    }
}
