using System.Text;
using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// The text of the bindings file: one JSON object whose properties are the rows bound otherwise
/// than the table, by what they do, each an object with a "key" (a key's name, as "R", "Alpha1",
/// "F11" or "None") and a "pad" (a gamepad control's name, as "A" or "RightShoulder"), either
/// left out to keep the table's:
/// <c>{"reload": {"key": "T", "pad": "Y"}}</c>.
/// </summary>
public static class BindingsFile
{
    public const string FileName = "bindings.json";

    /// <summary>
    /// Reads the file's text. Anything that is not such a file (not JSON, not an object, a row
    /// that is not an object, a property other than "key" and "pad", a value that is not the
    /// name of a key or control) is refused with an <see cref="InvalidDataException"/> saying
    /// what is wrong; it throws nothing else. Names of rows the table lacks are kept as they are:
    /// the map passes over them.
    /// </summary>
    public static Dictionary<string, BoundTo> Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Refuse("the file is not a JSON object");
            var rows = new Dictionary<string, BoundTo>();
            foreach (var row in doc.RootElement.EnumerateObject())
            {
                if (row.Value.ValueKind != JsonValueKind.Object) throw Refuse($"\"{row.Name}\" is not an object");
                KeyCode? key = null;
                PadControl? pad = null;
                foreach (var p in row.Value.EnumerateObject())
                    switch (p.Name)
                    {
                        case "key": key = Name<KeyCode>(row.Name, p); break;
                        case "pad": pad = Name<PadControl>(row.Name, p); break;
                        default: throw Refuse($"\"{row.Name}\" has an unknown property \"{p.Name}\"");
                    }
                rows[row.Name] = new BoundTo(key, pad);
            }
            return rows;
        }
        catch (JsonException e) { throw Refuse(e.Message); }
        // A string escaping half of a surrogate pair parses but cannot be read as text.
        catch (InvalidOperationException e) { throw Refuse(e.Message); }
    }

    /// <summary>The text that <see cref="Parse"/> reads back as these rows.</summary>
    public static string Write(IReadOnlyDictionary<string, BoundTo> rows)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (what, to) in rows.OrderBy(r => r.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(what);
                if (to.key is { } key) json.WriteString("key", key.ToString());
                if (to.pad is { } pad) json.WriteString("pad", pad.ToString());
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A defined name of the enumeration, written out: numbers and combined flags are refused.</summary>
    private static T Name<T>(string row, JsonProperty p) where T : struct, Enum
    {
        if (p.Value.ValueKind != JsonValueKind.String) throw Refuse($"\"{row}\".{p.Name} is not a name");
        string name = p.Value.GetString()!;
        foreach (var value in Enum.GetValues<T>())
            if (value.ToString() == name) return value;
        throw Refuse($"\"{row}\".{p.Name} names no {typeof(T).Name}: \"{name}\"");
    }

    private static InvalidDataException Refuse(string why) => new($"The bindings file cannot be read: {why}.");
}
