/*
 * Makes sounds and models for the saber records, then paints two pictures of each and attaches its
 * template. Sounds runs first, and its result is passed to Build with the same catalogue. Entries,
 * sounds and models are matched by index alone, so their order must agree.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Turns the saber catalogue into playable sabers: each saber's sounds, hilt, pictures and template.</summary>
public static class SaberArmoury
{
    public static SaberSoundSet[] Sounds(IReadOnlyList<SaberEntry> catalogue)
    {
        var sounds = new SaberSoundSet[catalogue.Count];
        Parallel.For(0, catalogue.Count, i =>
        {
            var e = catalogue[i];
            // The last argument varies with the number: saber 3 gets 500 + 17 * 3 = 551. A hilt
            // without a design row throws here, which Parallel.For surfaces as an
            // AggregateException.
            sounds[i] = SaberSounds.For($"saber{e.data.saberID}", new SaberSounds.Voice(e.humHz, HiltDesigns.Of(e.hilt).buzz, 500 + 17 * e.data.saberID));
        });
        return sounds;
    }

    /// <summary>Fills each record's template and pictures and returns the records in catalogue order.</summary>
    public static SaberData[] Build(IReadOnlyList<SaberEntry> catalogue, IReadOnlyList<SaberSoundSet> sounds, BladePictures.Layers layers)
    {
        // AsOrdered keeps models[i] paired with catalogue[i]; without it a saber could get
        // another's hilt.
        var models = catalogue.AsParallel().AsOrdered().Select(e => SaberModel.Build(e.hilt, e.metal, e.accent)).ToArray();
        // Each turn is computed from the whole set of models, so they must all be built before
        // painting starts.
        var (previewTurn, cellTurn) = (SaberPictures.Turn(models, SaberPictures.PreviewRoom), SaberPictures.Turn(models, SaberPictures.CellRoom));
        Parallel.For(0, catalogue.Count, i =>
        {
            var data = catalogue[i].data;
            data.saberSprite = SaberPictures.Paint($"saber{data.saberID}", models[i], catalogue[i].blade, SaberPictures.PreviewRoom, previewTurn);
            data.fullSaberSprite = SaberPictures.Paint($"saberCell{data.saberID}", models[i], catalogue[i].blade, SaberPictures.CellRoom, cellTurn);
        });
        var spot = Pictures.Spot("hiltSpot", 256);
        for (int i = 0; i < catalogue.Count; i++)
            catalogue[i].data.saberPrefab = SaberTemplates.Playable(catalogue[i], models[i], sounds[i], layers, spot);
        return catalogue.Select(e => e.data).ToArray();
    }
}
