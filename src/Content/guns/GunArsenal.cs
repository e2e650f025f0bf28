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
        return catalogue.Select(entry =>
        {
            int variant = variants[entry.gunClass] = variants.GetValueOrDefault(entry.gunClass, -1) + 1;
            var model = GunModel.Build(entry, variant);
            var data = entry.data;
            data.gunPrefab = GunTemplates.Playable(entry, model, sounds[entry.gunClass]);
            data.gunPreviewPrefab = GunTemplates.Preview(entry, model);
            data.gunSprite = ModelPainter.Paint($"gun{data.gunID}", model.Placed(), PictureWidth, PictureHeight);
            return data;
        }).ToArray();
    }
}
