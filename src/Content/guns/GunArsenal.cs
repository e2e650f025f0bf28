using GunSaber.Game;

namespace GunSaber.Content;

/// <summary>Turns the catalogue into playable guns: sounds per class, then each gun's model, templates and picture.</summary>
public static class GunArsenal
{
    public const int PictureWidth = 256, PictureHeight = 128;

    /// <summary>One set of sounds per class present, its reload as long as the class's mean reload.</summary>
    public static Dictionary<GunClass, GunClassSounds> Sounds(IEnumerable<GunEntry> catalogue) =>
        catalogue.GroupBy(e => e.gunClass).ToDictionary(g => g.Key, g => GunSounds.For(g.Key, g.Average(e => e.data.gunReloadTime)));

    /// <summary>Fills each record's templates and picture and returns the records in catalogue order.</summary>
    public static GunData[] Build(IReadOnlyList<GunEntry> catalogue, IReadOnlyDictionary<GunClass, GunClassSounds> sounds)
    {
        var variants = new Dictionary<GunClass, int>();
        var models = catalogue.Select(entry =>
            GunModel.Build(entry, variants[entry.gunClass] = variants.GetValueOrDefault(entry.gunClass, -1) + 1)).ToArray();
        // The pictures are the bulk of the work and independent of each other.
        Parallel.For(0, catalogue.Count, i =>
            catalogue[i].data.gunSprite = ModelPainter.Paint($"gun{catalogue[i].data.gunID}", models[i].Placed(), PictureWidth, PictureHeight));
        for (int i = 0; i < catalogue.Count; i++)
        {
            catalogue[i].data.gunPrefab = GunTemplates.Playable(catalogue[i], models[i], sounds[catalogue[i].gunClass]);
            catalogue[i].data.gunPreviewPrefab = GunTemplates.Preview(catalogue[i], models[i]);
        }
        return catalogue.Select(e => e.data).ToArray();
    }
}
