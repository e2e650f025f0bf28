using GunSaber.Game;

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

    private static readonly CatalogueShape Shape = CatalogueShape.Of("guns", "gun record", MinimumGuns, Read);

    public static GunEntry[] LoadBuiltIn() => Parse(BuiltInFile, CatalogueFile.Embedded(BuiltInFile));

    public static GunEntry[] Parse(string file, string json) => CatalogueFile.Parse(file, json, Shape, Read);

    private static GunEntry Read(CatalogueRecord r)
    {
        var data = new GunData
        {
            gunID = r.Id(),
            gunName = r.Text("name"),
            gunType = r.Text("type"),
            animationType = r.Choice<GunAnimationType>("animationType", "a reload animation"),
            totalBullets = r.Int("magazine", 0, int.MaxValue, "a magazine cannot be negative"),
            gunFireTime = r.Seconds("fireTime"),
            gunReloadTime = r.Seconds("reloadTime"),
            Burst = r.Bool("burst"),
            Shake = r.Bool("shake"),
            Auto = r.Bool("auto"),
            isNew = r.Bool("isNew"),
            isNewFire = r.Bool("isNewFire"),
        };
        return new GunEntry(data, r.Colour("colour"), r.Colour("accent"));
    }
}
