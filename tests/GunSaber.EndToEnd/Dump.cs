using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>One state dump of a run, its objects found by name as scripts find them.</summary>
public sealed class Dump(JsonElement root)
{
    public static Dump Load(AppRun run, string name) => new(JsonDocument.Parse(File.ReadAllText(run.PathOf(name))).RootElement);

    /// <summary>
    /// The one object named by the target's last name whose ancestors include the target's other
    /// names in order, each above the next: "saberUiManager/bgGuideHand", as scripts name objects.
    /// </summary>
    public JsonElement Object(string target)
    {
        var matches = Objects(target).ToList();
        Assert.True(matches.Count == 1, $"'{target}' names {matches.Count} objects: {string.Join(", ", matches.Select(o => o.GetProperty("path").GetString()))}");
        return matches[0];
    }

    /// <summary>Every object the target names, however many.</summary>
    public IEnumerable<JsonElement> Objects(string target)
    {
        var names = target.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return root.GetProperty("objects").EnumerateArray().Where(o => Names(o.GetProperty("path").GetString()!, names));
    }

    private static bool Names(string path, string[] names)
    {
        var parts = path.Split('/');
        if (parts[^1] != names[^1]) return false;
        int next = 0;
        for (int i = 0; i < parts.Length - 1 && next < names.Length - 1; i++)
            if (parts[i] == names[next]) next++;
        return next == names.Length - 1;
    }

    public bool Shown(string pathEnd) => Object(pathEnd).GetProperty("activeInHierarchy").GetBoolean();

    public JsonElement Field(string pathEnd, string component, string field) =>
        Object(pathEnd).GetProperty("components").GetProperty(component).GetProperty(field);

    /// <summary>A field of the one object in play that carries a component; it must sit under the holder.</summary>
    public JsonElement InPlay(string component, string holder, string field)
    {
        var carriers = Carriers(component).ToList();
        Assert.Single(carriers);
        Assert.Contains(holder + "/", carriers[0].GetProperty("path").GetString());
        return carriers[0].GetProperty("components").GetProperty(component).GetProperty(field);
    }

    /// <summary>The one object that carries a component.</summary>
    public JsonElement Carrier(string component) => Assert.Single(Carriers(component));

    /// <summary>How many objects carry a component.</summary>
    public int Count(string component) => Carriers(component).Count();

    private IEnumerable<JsonElement> Carriers(string component) =>
        root.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("components").TryGetProperty(component, out _));

    public int Pref(string key) => root.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : -1;

    /// <summary>A number at the top of the dump: "timeScale", "scene", "time".</summary>
    public double Number(string name) => root.GetProperty(name).GetDouble();

    public IEnumerable<string> Log() => root.GetProperty("log").EnumerateArray().Select(e => e.GetProperty("text").GetString()!);
}
