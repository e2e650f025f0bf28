/*
 * Holds the gun catalogue to two sets of rules: what the built-in guns must offer, and how the
 * parser treats bad text. The parser tests start from a valid fixture, spoil one thing and expect
 * an InvalidDataException whose message leads with the file name and then points at the fault.
 * CatalogueFixture does the spoiling and the checking, and it works on the second record, hence
 * "gun record 1" in the expected messages.
 */
using System.Text.Json.Nodes;
using GunSaber.Content;
using GunSaber.Game;

namespace GunSaber.Tests.Content;

public class GunCatalogueTests
{
    /// <summary>
    /// Only a label for the error messages: the text is passed to Parse directly.
    /// </summary>
    private const string File = "fixture.json";

    [Fact]
    public void TheBuiltInCatalogueHoldsOneGunPerAnimationTypeInStripOrder()
    {
        var entries = GunCatalogue.LoadBuiltIn();
        // Comparing both sides sorted shows a missing type as well as a repeated one, whatever
        // order the guns come in.
        Assert.Equal(Enum.GetValues<GunAnimationType>().Order(), entries.Select(e => e.data.animationType).Order());
        for (int i = 0; i < entries.Length; i++) Assert.Equal(i, entries[i].data.gunID);
        // The strip's fourth cell offers every trigger mode, so a first game shows them all.
        Assert.True(entries[3].data is { Burst: true, Auto: true, Shake: true });
        Assert.Equal(entries.Length, entries.Select(e => e.data.gunName).Distinct().Count());
    }

    [Fact]
    public void EachGunOffersTheModesOfItsClass()
    {
        foreach (var e in GunCatalogue.LoadBuiltIn())
        {
            var c = e.gunClass;
            // The last argument is the failure message, so a failing gun is named.
            if (c is GunClass.Shotgun or GunClass.Sniper or GunClass.ElectricShotgun or GunClass.ElectricSniper) Assert.False(e.data.Auto, e.data.gunName);
            if (c is GunClass.Smg or GunClass.AssaultRifle) Assert.True(e.data.Auto && e.data.Burst, e.data.gunName);
        }
    }

    [Fact]
    public void FasterClassesFireFaster()
    {
        var entries = GunCatalogue.LoadBuiltIn();
        // The slowest gun of one class is set against the fastest of the next, so the classes may
        // not overlap at all; comparing averages would let single guns slip past.
        float Longest(GunClass c) => entries.Where(e => e.gunClass == c).Max(e => e.data.gunFireTime);
        float Shortest(GunClass c) => entries.Where(e => e.gunClass == c).Min(e => e.data.gunFireTime);
        Assert.True(Longest(GunClass.Smg) < Shortest(GunClass.Pistol));
        Assert.True(Longest(GunClass.Pistol) < Shortest(GunClass.Shotgun));
        Assert.True(Longest(GunClass.AssaultRifle) < Shortest(GunClass.Sniper));
    }

    [Fact]
    public void AValidFixtureLoads()
    {
        var entries = GunCatalogue.Parse(File, Fixture().ToJsonString());
        Assert.Equal(GunCatalogue.MinimumGuns, entries.Length);
        // The accent #808080 is 128 of 255, about 0.502, which matches 0.5 when rounded to two
        // places.
        Assert.Equal(0.5f, entries[1].accent.r, 2);
    }

    /// <summary>
    /// Each row gives the field, its new JSON text and part of the expected message. Strings
    /// therefore carry their own quotes: "3" in quotes is a string, refused even though .NET's enum
    /// parsing would accept a number in text form. Id 0 repeats the first record, whereas 5 is
    /// unique but breaks the run, as record 1 must have id 1. The misspelt magzine is added beside
    /// the valid magazine, so it tests unknown fields alone.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "name", "remove", "gun record 1: field 'name' is missing" },
        { "name", "\"  \"", "gun record 1: field 'name' is empty" },
        { "magazine", "-1", "gun record 1: field 'magazine' is -1" },
        { "magazine", "2.5", "gun record 1: field 'magazine' must be a whole number" },
        { "fireTime", "0", "gun record 1: field 'fireTime' is 0" },
        { "reloadTime", "-2", "gun record 1: field 'reloadTime' is -2" },
        { "reloadTime", "\"2\"", "gun record 1: field 'reloadTime' must be a number of seconds" },
        { "animationType", "\"Laser_Reload\"", "gun record 1: field 'animationType' 'Laser_Reload' is not a reload animation" },
        { "animationType", "\"3\"", "gun record 1: field 'animationType' '3' is not a reload animation" },
        { "id", "0", "gun record 1: field 'id' repeats id 0 of record 0" },
        { "id", "5", "gun record 1: field 'id' is 5 but ids must run" },
        { "colour", "\"red\"", "gun record 1: field 'colour' 'red' must be a colour" },
        { "burst", "\"yes\"", "gun record 1: field 'burst' must be true or false" },
        { "magzine", "30", "gun record 1: field 'magzine' is not a field of a gun record" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyRecordFailsNamingTheFileTheRecordAndTheField(string field, string value, string expected)
    {
        string json = CatalogueFixture.Break(Fixture(), "guns", field, value);
        CatalogueFixture.AssertRefused(() => GunCatalogue.Parse(File, json), File, expected);
    }

    [Fact]
    public void EveryFieldTheFileGivesIsOneTheReaderNeeds()
    {
        // The built-in file loads, so the reader takes each of its fields; without any one of them a record is refused.
        var fields = Fixture()["guns"]![1]!.AsObject().Select(p => p.Key).ToList();
        // The loop below covers just the fields the fixture has, so this count stops a field
        // dropped from the fixture from going untested. A new required field has to be added to
        // the fixture and counted here.
        Assert.Equal(14, fields.Count);
        foreach (var field in fields)
            CatalogueFixture.AssertRefused(() => GunCatalogue.Parse(File, CatalogueFixture.Break(Fixture(), "guns", field, "remove")), File, $"gun record 1: field '{field}' is missing");
    }

    /// <summary>
    /// The three cases fail at successive depths: the text itself, the top-level array, then a
    /// record. The last also holds too few guns, yet the expected message is about the record.
    /// </summary>
    [Theory]
    [InlineData("{\"guns\": [", "not valid JSON")]
    [InlineData("{\"weapons\": []}", "field 'guns' must be an array")]
    [InlineData("{\"guns\": [1]}", "gun record 0 must be an object")]
    public void AFaultyFileFailsNamingTheFile(string json, string expected)
    {
        CatalogueFixture.AssertRefused(() => GunCatalogue.Parse(File, json), File, expected);
    }

    [Fact]
    public void TooFewGunsFail()
    {
        var root = Fixture();
        // Taking the last gun away leaves the remaining ids running from 0 without a gap, so the
        // count is the only thing wrong.
        root["guns"]!.AsArray().RemoveAt(GunCatalogue.MinimumGuns - 1);
        var error = Assert.Throws<InvalidDataException>(() => GunCatalogue.Parse(File, root.ToJsonString()));
        Assert.Contains($"at least {GunCatalogue.MinimumGuns}", error.Message);
    }

    /// <summary>
    /// Builds a new tree on each call, because the tests change it in place. Casting the index
    /// gives each gun its own animation type, which works only while GunAnimationType has named
    /// values from 0 up to MinimumGuns - 1; beyond them ToString would give a bare number, which
    /// the parser refuses.
    /// </summary>
    private static JsonObject Fixture()
    {
        var guns = new JsonArray();
        for (int i = 0; i < GunCatalogue.MinimumGuns; i++)
            guns.Add(new JsonObject
            {
                ["id"] = i, ["name"] = $"Gun {i}", ["type"] = "Test", ["animationType"] = ((GunAnimationType)i).ToString(),
                ["magazine"] = 10, ["fireTime"] = 0.1, ["reloadTime"] = 1.5, ["burst"] = true, ["shake"] = false, ["auto"] = false,
                ["isNew"] = false, ["isNewFire"] = true, ["colour"] = "#102030", ["accent"] = "#808080",
            });
        return new JsonObject { ["guns"] = guns };
    }
}
