using System.Globalization;
using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// What tells one catalogue file from another: the array that holds its records, what a record
/// is called in complaints, the fields a record may have and how few records are too few.
/// </summary>
public sealed record CatalogueShape(string listField, string recordNoun, IReadOnlySet<string> fields, int minimum)
{
    /// <summary>
    /// The shape of a catalogue whose fields are the ones its reader reads: the reader runs once
    /// on a record that only notes each field it is asked for, so the fields are written once.
    /// </summary>
    public static CatalogueShape Of<T>(string listField, string recordNoun, int minimum, Func<CatalogueRecord, T> read)
    {
        var fields = new HashSet<string>();
        read(CatalogueRecord.Listing(fields));
        return new(listField, recordNoun, fields, minimum);
    }
}

/// <summary>
/// Reads a catalogue file embedded in the program: a JSON object with one array of records whose
/// ids run 0, 1, 2… in order. A fault fails with an <see cref="InvalidDataException"/> that names
/// the file, the record index and the field.
/// </summary>
public static class CatalogueFile
{
    public static string Embedded(string file)
    {
        using var stream = typeof(CatalogueFile).Assembly.GetManifestResourceStream(file)
            ?? throw new InvalidDataException($"{file}: the catalogue is not embedded in the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static T[] Parse<T>(string file, string json, CatalogueShape shape, Func<CatalogueRecord, T> read)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException($"{file}: not valid JSON: {Printable.Of(e.Message)}", e); }
        using (document)
        {
            JsonElement list;
            // A name or text that escapes half of a surrogate pair is JSON, but reading it as text throws.
            try
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object
                    || !document.RootElement.TryGetProperty(shape.listField, out list) || list.ValueKind != JsonValueKind.Array)
                    throw new InvalidDataException($"{file}: field '{shape.listField}' must be an array of {shape.recordNoun}s.");
            }
            catch (InvalidOperationException) { throw new InvalidDataException($"{file}: a field's name escapes half of a surrogate pair."); }
            var entries = new List<T>();
            foreach (var element in list.EnumerateArray())
            {
                var record = new CatalogueRecord(file, shape, entries.Count, element);
                try
                {
                    record.CheckFields();
                    entries.Add(read(record));
                }
                catch (InvalidOperationException) { throw record.Fault(null, "holds a name or text that escapes half of a surrogate pair"); }
            }
            if (entries.Count < shape.minimum)
                throw new InvalidDataException($"{file}: field '{shape.listField}' holds {entries.Count} records; at least {shape.minimum} are needed.");
            return entries.ToArray();
        }
    }
}

/// <summary>One record being read, so that every complaint names where it is.</summary>
public readonly struct CatalogueRecord
{
    private readonly string file;
    private readonly CatalogueShape shape;
    private readonly JsonElement element;

    // Set on the record that lists a reader's fields: every read notes its field and answers a default.
    private readonly HashSet<string>? listing;

    internal CatalogueRecord(string file, CatalogueShape shape, int index, JsonElement element)
    {
        this.file = file;
        this.shape = shape;
        this.index = index;
        this.element = element;
    }

    private CatalogueRecord(HashSet<string> listing)
    {
        file = "";
        shape = null!;
        this.listing = listing;
    }

    internal static CatalogueRecord Listing(HashSet<string> fields) => new(fields);

    public int index { get; }

    internal void CheckFields()
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fault(null, "must be an object");
        foreach (var property in element.EnumerateObject())
            if (!shape.fields.Contains(property.Name)) throw Fault(property.Name, $"is not a field of a {shape.recordNoun}");
    }

    /// <summary>
    /// The record's "id", which must be its index. Every earlier record's id was its own index,
    /// so an id below this one's index repeats that record's.
    /// </summary>
    public int Id()
    {
        if (Lists("id")) return 0;
        int id = Int("id");
        if (id >= 0 && id < index) throw Fault("id", $"repeats id {id} of record {id}");
        if (id != index) throw Fault("id", $"is {id} but ids must run 0, 1, 2… in order, so this one must be {index}");
        return id;
    }

    public int Int(string name) => Lists(name) ? 0 :
        Field(name, JsonValueKind.Number, "a whole number").TryGetInt32(out int v) ? v : throw Fault(name, "must be a whole number");

    /// <summary>A whole number within a range; the reason says what the range stands for.</summary>
    public int Int(string name, int min, int max, string reason)
    {
        if (Lists(name)) return min;
        int v = Int(name);
        return v >= min && v <= max ? v : throw Fault(name, $"is {v}; {reason}");
    }

    public float Seconds(string name)
    {
        if (Lists(name)) return 1f;
        float v = Field(name, JsonValueKind.Number, "a number of seconds").GetSingle();
        return float.IsFinite(v) && v > 0 ? v : throw Fault(name, $"is {v.ToString(CultureInfo.InvariantCulture)}; a time must be above 0 seconds");
    }

    public bool Bool(string name) => !Lists(name) && Field(name, JsonValueKind.True, "true or false").GetBoolean();

    public string Text(string name)
    {
        if (Lists(name)) return name;
        string v = Field(name, JsonValueKind.String, "text").GetString()!;
        return v.Trim().Length > 0 ? v : throw Fault(name, "is empty");
    }

    /// <summary>One of an enumeration's names, written out; what says what the names stand for.</summary>
    public TEnum Choice<TEnum>(string name, string what) where TEnum : struct, Enum
    {
        if (Lists(name)) return default;
        string v = Text(name);
        return Enum.GetNames<TEnum>().Contains(v)
            ? Enum.Parse<TEnum>(v)
            : throw Fault(name, $"'{v}' is not {what}; known: {string.Join(", ", Enum.GetNames<TEnum>())}");
    }

    public Color Colour(string name)
    {
        if (Lists(name)) return default;
        string v = Text(name);
        if (v.Length != 7 || v[0] != '#' || !int.TryParse(v.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
            throw Fault(name, $"'{v}' must be a colour written #RRGGBB");
        return new Color((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);
    }

    /// <summary>The fault in one line: the field's name and the values quoted are the file's own text, whose control characters are written out.</summary>
    public InvalidDataException Fault(string? field, string problem) =>
        new(Printable.Of(field is null ? $"{file}: {shape.recordNoun} {index} {problem}." : $"{file}: {shape.recordNoun} {index}: field '{field}' {problem}."));

    /// <summary>Whether this record only lists fields; the field is noted when it does.</summary>
    private bool Lists(string name) => listing?.Add(name) is not null;

    private JsonElement Field(string name, JsonValueKind kind, string what)
    {
        if (!element.TryGetProperty(name, out var value)) throw Fault(name, "is missing");
        if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
            throw Fault(name, $"must be {what}, not {value.GetRawText()}");
        return value;
    }
}
