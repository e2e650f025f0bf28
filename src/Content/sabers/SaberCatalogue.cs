namespace GunSaber.Content;

/// <summary>
/// Reads the saber catalogue file and checks every record; a fault fails with an
/// <see cref="InvalidDataException"/> that names the file, the record index and the field.
/// </summary>
public static class SaberCatalogue
{
    public const string BuiltInFile = "sabers.json";

    /// <summary>Seconds of lit time a saber may hold: enough for a game, short enough to meet the reload.</summary>
    public const int LeastEnergy = 8, MostEnergy = 30;

    /// <summary>The hum's pitch range in Hz: low enough to throb, high enough for small speakers to carry.</summary>
    public const int LowestHum = 60, HighestHum = 200;

    private static readonly CatalogueShape Shape = CatalogueShape.Of("sabers", "saber record", 1, Read);

    public static SaberEntry[] LoadBuiltIn() => Parse(BuiltInFile, CatalogueFile.Embedded(BuiltInFile));

    public static SaberEntry[] Parse(string file, string json) => CatalogueFile.Parse(file, json, Shape, Read);

    private static SaberEntry Read(CatalogueRecord r)
    {
        var data = new Game.SaberData
        {
            saberID = r.Id(),
            saberName = r.Text("name"),
            saberType = r.Text("type"),
            saberWeight = r.Text("weight"),
            totalEnergy = r.Int("energy", LeastEnergy, MostEnergy, $"a saber holds between {LeastEnergy} and {MostEnergy} seconds of lit time"),
        };
        return new SaberEntry(data, r.Colour("blade"), r.Choice<SaberHilt>("hilt", "a hilt design"), r.Colour("metal"), r.Colour("accent"),
            r.Int("hum", LowestHum, HighestHum, $"a hum lies between {LowestHum} and {HighestHum} Hz"));
    }
}
