/*
 * Decodes any bytes as UTF-8, hands the text to the gun or saber catalogue parser and judges the
 * answer. Guns and Sabers only choose the parser, the least record count, the list's name and its
 * colour fields; Check does the work for both. Its first half deals with a refusal and returns;
 * the second half holds an accepted catalogue to its promises.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using GunSaber.Content;

namespace GunSaber.Fuzz;

/// <summary>
/// The gun and saber catalogue readers. A refusal is an <see cref="InvalidDataException"/> whose
/// one line names the file; a catalogue read has enough records, numbered in order.
/// </summary>
public static class CatalogueHarness
{
    public static void Guns(byte[] input) =>
        Check(input, GunCatalogue.BuiltInFile, text => GunCatalogue.Parse(GunCatalogue.BuiltInFile, text).Select(g => g.data.gunID).ToArray(),
            GunCatalogue.MinimumGuns, "guns", ["colour", "accent"]);

    public static void Sabers(byte[] input) =>
        Check(input, SaberCatalogue.BuiltInFile, text => SaberCatalogue.Parse(SaberCatalogue.BuiltInFile, text).Select(s => s.data.saberID).ToArray(),
            1, "sabers", ["blade", "metal", "accent"]);

    private static void Check(byte[] input, string file, Func<string, int[]> ids, int minimum, string list, string[] colours)
    {
        string text = Encoding.UTF8.GetString(input);
        int[] read;
        try { read = ids(text); }
        catch (InvalidDataException e)
        {
            if (!e.Message.StartsWith(file + ": ", StringComparison.Ordinal)) throw new FuzzFind($"the refusal does not name {file}: {e.Message}");
            Promises.OneClearLine(e.Message, file);
            return;
        }
        if (read.Length < minimum) throw new FuzzFind($"{file} read with {read.Length} records, fewer than {minimum}");
        // An id must equal its record's position: ids 0, 1, 3 fail at record 2, read with id 3.
        for (int i = 0; i < read.Length; i++)
            if (read[i] != i) throw new FuzzFind($"{file} record {i} read with id {read[i]}");
        // Every colour of a catalogue read is written #RRGGBB.
        using var json = JsonDocument.Parse(text);
        // The ids say nothing of the colours, so the raw JSON is walked again; a null or "#FFF" is
        // a find.
        foreach (var record in json.RootElement.GetProperty(list).EnumerateArray())
            foreach (var name in colours)
                if (record.GetProperty(name).GetString() is not { } colour || !Regex.IsMatch(colour, "^#[0-9A-Fa-f]{6}$"))
                    throw new FuzzFind($"{file}: the colour {record.GetProperty(name).GetRawText()} was read, not written #RRGGBB");
    }
}
