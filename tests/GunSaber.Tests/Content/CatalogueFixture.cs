using System.Text.Json.Nodes;

namespace GunSaber.Tests.Content;

/// <summary>Breaks one field of the second record of a catalogue fixture, as a fault table asks.</summary>
public static class CatalogueFixture
{
    /// <summary>The value "remove" takes the field away; any other is the field's new JSON.</summary>
    public static string Break(JsonObject root, string list, string field, string value)
    {
        var record = root[list]![1]!.AsObject();
        if (value == "remove") record.Remove(field);
        else record[field] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>Reading the text fails, and the message names the file first and then says what is expected.</summary>
    public static void AssertRefused(Action read, string file, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(read);
        Assert.StartsWith(file + ": ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
