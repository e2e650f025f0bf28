using System.Text;
using GunSaber.Content;

namespace GunSaber.Fuzz;

/// <summary>
/// The gun and saber catalogue readers. A refusal is an <see cref="InvalidDataException"/> whose
/// one line names the file; a catalogue read has enough records, numbered in order.
/// </summary>
public static class CatalogueHarness
{
    public static void Guns(byte[] input) =>
        Check(input, GunCatalogue.BuiltInFile, text => GunCatalogue.Parse(GunCatalogue.BuiltInFile, text).Select(g => g.data.gunID).ToArray(), GunCatalogue.MinimumGuns);

    public static void Sabers(byte[] input) =>
        Check(input, SaberCatalogue.BuiltInFile, text => SaberCatalogue.Parse(SaberCatalogue.BuiltInFile, text).Select(s => s.data.saberID).ToArray(), 1);

    private static void Check(byte[] input, string file, Func<string, int[]> ids, int minimum)
    {
        int[] read;
        try { read = ids(Encoding.UTF8.GetString(input)); }
        catch (InvalidDataException e)
        {
            if (!e.Message.StartsWith(file + ": ", StringComparison.Ordinal)) throw new FuzzFind($"the refusal does not name {file}: {e.Message}");
            Promises.OneClearLine(e.Message, file);
            return;
        }
        if (read.Length < minimum) throw new FuzzFind($"{file} read with {read.Length} records, fewer than {minimum}");
        for (int i = 0; i < read.Length; i++)
            if (read[i] != i) throw new FuzzFind($"{file} record {i} read with id {read[i]}");
    }
}
