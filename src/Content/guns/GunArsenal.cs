using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Turns the catalogue into playable guns: each gun's sounds, model, templates and picture.</summary>
public static class GunArsenal
{
    public const int PictureWidth = 256, PictureHeight = 128;

    /// <summary>Each gun's place among the guns of its class, in catalogue order: what sets it apart from them.</summary>
    public static int[] Variants(IReadOnlyList<GunEntry> catalogue)
    {
        var seen = new Dictionary<GunClass, int>();
        return catalogue.Select(entry => seen[entry.gunClass] = seen.GetValueOrDefault(entry.gunClass, -1) + 1).ToArray();
    }

    /// <summary>Every gun's own sounds, in catalogue order; they are independent of each other.</summary>
    public static GunSoundSet[] Sounds(IReadOnlyList<GunEntry> catalogue)
    {
        var variants = Variants(catalogue);
        var sounds = new GunSoundSet[catalogue.Count];
        Parallel.For(0, catalogue.Count, i => sounds[i] = GunSounds.For(catalogue[i], variants[i]));
        return sounds;
    }

    /// <summary>Fills each record's templates and picture and returns the records in catalogue order.</summary>
    public static GunData[] Build(IReadOnlyList<GunEntry> catalogue, IReadOnlyList<GunSoundSet> sounds)
    {
        var variants = Variants(catalogue);
        var models = new GunModel[catalogue.Count];
        Parallel.For(0, catalogue.Count, i => models[i] = GunModel.Build(catalogue[i], variants[i]));
        // The pictures are the bulk of the work and independent of each other.
        Parallel.For(0, catalogue.Count, i =>
            catalogue[i].data.gunSprite = ModelPainter.Paint($"gun{catalogue[i].data.gunID}", models[i].Placed(), PictureWidth, PictureHeight));
        var flashes = Flashes(catalogue);
        var spot = Pictures.Spot("backingSpot", 256);
        var kit = KitPictures.Paint();
        for (int i = 0; i < catalogue.Count; i++)
        {
            catalogue[i].data.gunPrefab = GunTemplates.Playable(catalogue[i], models[i], sounds[i], flashes[catalogue[i].gunClass], spot, kit);
            catalogue[i].data.gunPreviewPrefab = GunTemplates.Preview(catalogue[i], models[i], kit);
        }
        return catalogue.Select(e => e.data).ToArray();
    }

    private const int FlashVariants = 3;

    /// <summary>A few muzzle flash pictures per class present: fire for powder, the accent's light for the electric guns.</summary>
    private static Dictionary<GunClass, Sprite[]> Flashes(IReadOnlyList<GunEntry> catalogue)
    {
        var classes = catalogue.GroupBy(e => e.gunClass).Select(g => (c: g.Key, accent: g.First().accent)).ToArray();
        var pictures = new Sprite[classes.Length * FlashVariants];
        Parallel.For(0, pictures.Length, i =>
        {
            var (c, accent) = classes[i / FlashVariants];
            var traits = GunClasses.Of(c);
            var flame = traits.electric ? new Color(0.2f + 0.5f * accent.r, 0.3f + 0.5f * accent.g, 1f) : new Color(1f, 0.62f, 0.22f);
            pictures[i] = FlashPictures.Paint($"flash.{c}.{i % FlashVariants}", flame, (int)c * 31 + i, traits.flashCone);
        });
        return classes.Select((k, n) => (k.c, n)).ToDictionary(p => p.c, p => pictures[(p.n * FlashVariants)..((p.n + 1) * FlashVariants)]);
    }
}
