/*
 * Checks the saber catalogue twice over: the built-in data for consistency, and the parser for
 * what it accepts and refuses. The parser tests start from Fixture, a valid three-record document
 * built in memory, and damage one field of it through CatalogueFixture.Break. A refusal must name
 * both the file and the fault, which AssertRefused checks against the expected text. Most faults
 * are aimed at record 1, so the expected messages carry that number.
 */
using System.Text.Json.Nodes;
using GunSaber.Content;

namespace GunSaber.Tests.Content;

public class SaberCatalogueTests
{
    /// <summary>
    /// No file of this name is read here; it is the label handed to Parse, which the error messages
    /// must repeat.
    /// </summary>
    private const string File = "sabers-fixture.json";

    [Fact]
    public void TheBuiltInCatalogueHoldsEightDistinctSabersInStripOrder()
    {
        var entries = SaberCatalogue.LoadBuiltIn();
        Assert.Equal(8, entries.Length);
        // Position and id must agree, because other tests use a saber's id to index the catalogue,
        // its sounds and its models.
        for (int i = 0; i < entries.Length; i++) Assert.Equal(i, entries[i].data.saberID);
        Assert.All(entries, e => Assert.InRange(e.data.totalEnergy, 8, 30));
        Assert.Equal(entries.Length, entries.Select(e => e.data.saberName).Distinct().Count());
        Assert.Equal(entries.Length, entries.Select(e => e.blade).Distinct().Count());
        // Comparing the two sorted lists demands that each hilt design is used by exactly one
        // saber, so a new enum value needs a new saber as well.
        Assert.Equal(Enum.GetValues<SaberHilt>().Order(), entries.Select(e => e.hilt).Order());
        Assert.Equal(entries.Length, entries.Select(e => e.humHz).Distinct().Count());
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.data.saberWeight)));
    }

    [Fact]
    public void AValidFixtureLoadsEveryField()
    {
        // Record 1 is read because its values follow from i = 1 in Fixture: energy 10 + 2 = 12,
        // weight "1.2 kg", hum 80 + 10 = 90.
        var e = SaberCatalogue.Parse(File, Fixture().ToJsonString())[1];
        Assert.Equal(("Saber 1", "Test", "1.2 kg", 12), (e.data.saberName, e.data.saberType, e.data.saberWeight, e.data.totalEnergy));
        Assert.Equal(new GunSaber.Runtime.Color(0, 1, 1), e.blade);
        Assert.Equal(SaberHilt.Ribbed, e.hilt);
        Assert.Equal(90f, e.humHz);
    }

    /// <summary>
    /// Each row gives a field, its new value and the expected message. The value is JSON text, so
    /// strings carry their own quotes, while the bare word remove deletes the field. Energies 7 and
    /// 31 sit just outside the range of 8 to 30. Id 3 is unused in the fixture and so breaks the
    /// order, whereas id 0 is reported as a repeat.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "energy", "remove", "saber record 1: field 'energy' is missing" },
        { "name", "remove", "saber record 1: field 'name' is missing" },
        { "weight", "\"\"", "saber record 1: field 'weight' is empty" },
        { "energy", "0", "saber record 1: field 'energy' is 0; a saber holds between 8 and 30 seconds" },
        { "energy", "7", "saber record 1: field 'energy' is 7" },
        { "energy", "31", "saber record 1: field 'energy' is 31" },
        { "energy", "12.5", "saber record 1: field 'energy' must be a whole number" },
        { "id", "3", "saber record 1: field 'id' is 3 but ids must run 0, 1, 2… in order, so this one must be 1" },
        { "id", "0", "saber record 1: field 'id' repeats id 0 of record 0" },
        { "blade", "\"cyan\"", "saber record 1: field 'blade' 'cyan' must be a colour written #RRGGBB" },
        { "hilt", "\"Staff\"", "saber record 1: field 'hilt' 'Staff' is not a hilt design" },
        { "hum", "20", "saber record 1: field 'hum' is 20; a hum lies between 60 and 200 Hz" },
        { "colour", "\"#FFFFFF\"", "saber record 1: field 'colour' is not a field of a saber record" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyRecordFailsNamingTheFileTheRecordAndTheField(string field, string value, string expected)
    {
        // Fixture builds a new tree on each call, so the damage done for one row can't reach the
        // next.
        string json = CatalogueFixture.Break(Fixture(), "sabers", field, value);
        CatalogueFixture.AssertRefused(() => SaberCatalogue.Parse(File, json), File, expected);
    }

    /// <summary>
    /// The rows go inwards: the array is absent, then present but empty, then holds something that
    /// is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"guns\": []}", "field 'sabers' must be an array of saber records")]
    [InlineData("{\"sabers\": []}", "field 'sabers' holds 0 records; at least 1 are needed")]
    [InlineData("{\"sabers\": [\"Vanguard\"]}", "saber record 0 must be an object")]
    public void AFaultyFileFailsNamingTheFile(string json, string expected)
    {
        CatalogueFixture.AssertRefused(() => SaberCatalogue.Parse(File, json), File, expected);
    }

    [Fact]
    public void EveryFieldTheFileGivesIsOneTheReaderNeeds()
    {
        var fields = Fixture()["sabers"]![1]!.AsObject().Select(p => p.Key).ToList();
        // Pins the number of fields, so one added to or dropped from the fixture has to be
        // acknowledged here. The loop then removes them one at a time, proving that none is
        // optional.
        Assert.Equal(10, fields.Count);
        foreach (var field in fields)
            CatalogueFixture.AssertRefused(() => SaberCatalogue.Parse(File, CatalogueFixture.Break(Fixture(), "sabers", field, "remove")), File, $"saber record 1: field '{field}' is missing");
    }

    /// <summary>
    /// Three records give record 1 a neighbour on either side. Energies of 10, 12 and 14 and hums
    /// of 80, 90 and 100 stay within the parser's ranges, and the ids run from 0, so the document
    /// is valid until a test breaks it.
    /// </summary>
    public static JsonObject Fixture()
    {
        var sabers = new JsonArray();
        for (int i = 0; i < 3; i++)
            sabers.Add(new JsonObject
            {
                ["id"] = i, ["name"] = $"Saber {i}", ["type"] = "Test", ["weight"] = $"1.{i * 2} kg", ["energy"] = 10 + 2 * i,
                ["blade"] = "#00FFFF", ["hilt"] = ((SaberHilt)i).ToString(), ["metal"] = "#808080", ["accent"] = "#202020", ["hum"] = 80 + 10 * i,
            });
        return new JsonObject { ["sabers"] = sabers };
    }
}
