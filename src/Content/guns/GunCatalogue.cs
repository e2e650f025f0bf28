using System.Globalization;
using System.Text.Json;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Reads the gun catalogue file and checks every record; a fault fails with an
/// <see cref="InvalidDataException"/> that names the file, the record index and the field.
/// </summary>
public static class GunCatalogue
{
    public const string BuiltInFile = "guns.json";

    /// <summary>The inventory's default selection is index 11, so a catalogue needs at least 12 guns.</summary>
    public const int MinimumGuns = 12;

    private static readonly HashSet<string> Fields =
    [
        "id", "name", "type", "animationType", "magazine", "fireTime", "reloadTime",
        "burst", "shake", "auto", "isNew", "isNewFire", "colour", "accent",
    ];

    public static GunEntry[] LoadBuiltIn()
    {
        using var stream = typeof(GunCatalogue).Assembly.GetManifestResourceStream(BuiltInFile)
            ?? throw new InvalidDataException($"{BuiltInFile}: the catalogue is not embedded in the program.");
        using var reader = new StreamReader(stream);
        return Parse(BuiltInFile, reader.ReadToEnd());
    }

    public static GunEntry[] Parse(string file, string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException($"{file}: not valid JSON: {e.Message}", e); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("guns", out var guns) || guns.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{file}: field 'guns' must be an array of gun records.");
            var entries = new List<GunEntry>();
            foreach (var record in guns.EnumerateArray()) entries.Add(new Record(file, entries.Count, record).Read(entries));
            if (entries.Count < MinimumGuns)
                throw new InvalidDataException($"{file}: field 'guns' holds {entries.Count} records; at least {MinimumGuns} are needed.");
            return entries.ToArray();
        }
    }

    /// <summary>One record being read, so that every complaint names where it is.</summary>
    private readonly struct Record(string file, int index, JsonElement element)
    {
        public GunEntry Read(List<GunEntry> earlier)
        {
            if (element.ValueKind != JsonValueKind.Object) throw Fault(null, "must be an object");
            foreach (var property in element.EnumerateObject())
                if (!Fields.Contains(property.Name)) throw Fault(property.Name, "is not a field of a gun record");
            int id = Int("id");
            int clash = earlier.FindIndex(e => e.data.gunID == id);
            if (clash >= 0) throw Fault("id", $"repeats id {id} of record {clash}");
            if (id != index) throw Fault("id", $"is {id} but ids must run 0, 1, 2… in order, so this one must be {index}");
            var data = new GunData
            {
                gunID = id,
                gunName = Text("name"),
                gunType = Text("type"),
                animationType = AnimationType("animationType"),
                totalBullets = Int("magazine"),
                gunFireTime = Seconds("fireTime"),
                gunReloadTime = Seconds("reloadTime"),
                Burst = Bool("burst"),
                Shake = Bool("shake"),
                Auto = Bool("auto"),
                isNew = Bool("isNew"),
                isNewFire = Bool("isNewFire"),
            };
            if (data.totalBullets < 0) throw Fault("magazine", $"is {data.totalBullets}; a magazine cannot be negative");
            return new GunEntry(data, Colour("colour"), Colour("accent"));
        }

        private JsonElement Field(string name, JsonValueKind kind, string what)
        {
            if (!element.TryGetProperty(name, out var value)) throw Fault(name, "is missing");
            if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
                throw Fault(name, $"must be {what}, not {value.GetRawText()}");
            return value;
        }

        private int Int(string name) =>
            Field(name, JsonValueKind.Number, "a whole number").TryGetInt32(out int v) ? v : throw Fault(name, "must be a whole number");

        private float Seconds(string name)
        {
            float v = Field(name, JsonValueKind.Number, "a number of seconds").GetSingle();
            return float.IsFinite(v) && v > 0 ? v : throw Fault(name, $"is {v.ToString(CultureInfo.InvariantCulture)}; a time must be above 0 seconds");
        }

        private bool Bool(string name) => Field(name, JsonValueKind.True, "true or false").GetBoolean();

        private string Text(string name)
        {
            string v = Field(name, JsonValueKind.String, "text").GetString()!;
            return v.Trim().Length > 0 ? v : throw Fault(name, "is empty");
        }

        private GunAnimationType AnimationType(string name)
        {
            string v = Text(name);
            return Enum.GetNames<GunAnimationType>().Contains(v)
                ? Enum.Parse<GunAnimationType>(v)
                : throw Fault(name, $"'{v}' is not a reload animation; known: {string.Join(", ", Enum.GetNames<GunAnimationType>())}");
        }

        private Color Colour(string name)
        {
            string v = Text(name);
            if (v.Length != 7 || v[0] != '#' || !int.TryParse(v.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
                throw Fault(name, $"'{v}' must be a colour written #RRGGBB");
            return new Color((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);
        }

        private InvalidDataException Fault(string? field, string problem) =>
            new(field is null ? $"{file}: gun record {index} {problem}." : $"{file}: gun record {index}: field '{field}' {problem}.");
    }
}
