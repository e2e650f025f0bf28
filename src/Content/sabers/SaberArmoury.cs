using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Turns the saber catalogue into playable sabers: each saber's sounds, hilt, pictures and template.</summary>
public static class SaberArmoury
{
    /// <summary>The preview is wide, for the inventory's large picture, with the saber raised across it; the cell's picture lies nearly flat.</summary>
    public const int PreviewWidth = 480, PreviewHeight = 320;
    public const int CellWidth = 256, CellHeight = 128;
    private const float PreviewTurn = -58f, CellTurn = -78f;

    /// <summary>The blade's radius in the pictures, in saber units.</summary>
    private const float PaintedBladeRadius = 0.07f;

    /// <summary>The blade's length in the pictures, in saber units: shorter than when lit in play, so the hilt shows at a size that tells the sabers apart.</summary>
    private const float PaintedBladeLength = 3.2f;

    public static SaberSoundSet[] Sounds(IReadOnlyList<SaberEntry> catalogue)
    {
        var sounds = new SaberSoundSet[catalogue.Count];
        Parallel.For(0, catalogue.Count, i =>
        {
            var e = catalogue[i];
            sounds[i] = SaberSounds.For($"saber{e.data.saberID}", new SaberSounds.Voice(e.humHz, HiltDesigns.Of(e.hilt).buzz, 500 + 17 * e.data.saberID));
        });
        return sounds;
    }

    /// <summary>Fills each record's template and pictures and returns the records in catalogue order.</summary>
    public static SaberData[] Build(IReadOnlyList<SaberEntry> catalogue, IReadOnlyList<SaberSoundSet> sounds, BladePictures.Layers layers)
    {
        var models = catalogue.AsParallel().AsOrdered().Select(e => SaberModel.Build(e.hilt, e.metal, e.accent)).ToArray();
        Parallel.For(0, catalogue.Count, i =>
        {
            var data = catalogue[i].data;
            data.saberSprite = Picture($"saber{data.saberID}", models[i], catalogue[i].blade, PreviewWidth, PreviewHeight, Turn(PreviewTurn));
            data.fullSaberSprite = Picture($"saberCell{data.saberID}", models[i], catalogue[i].blade, CellWidth, CellHeight, Turn(CellTurn));
        });
        var spot = Pictures.Spot("hiltSpot", 256);
        for (int i = 0; i < catalogue.Count; i++)
            catalogue[i].data.saberPrefab = SaberTemplates.Playable(catalogue[i], models[i], sounds[i], layers, spot);
        return catalogue.Select(e => e.data).ToArray();
    }

    /// <summary>The saber lit, painted turned by a rotation about the viewer's axis: the hilt as a model, the blade as light.</summary>
    private static Sprite Picture(string name, SaberModel model, Color blade, int width, int height, Quaternion turn)
    {
        var place = Matrix4x4.CreateFromQuaternion(turn);
        var hilt = new[] { (place, model.hilt) };
        var from = Flat(Vector3.Transform(new Vector3(0, model.emitterY, 0), turn));
        var to = Flat(Vector3.Transform(new Vector3(0, model.emitterY + PaintedBladeLength, 0), turn));
        var (low, high) = ModelPainter.Extent(hilt);
        var (min, max) = Extent([low, high, from, to], PaintedBladeRadius * 4);
        var fit = ModelPainter.Fit.Of(min, max, width, height);
        var picture = ModelPainter.Paint(name, hilt, width, height, fit);
        BladePictures.Paint(picture, fit, from, to, PaintedBladeRadius, blade);
        return picture;
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The box round some points, widened on every side by a margin.</summary>
    private static (Vector2 min, Vector2 max) Extent(IEnumerable<Vector2> points, float margin)
    {
        var list = points.ToList();
        return (list.Aggregate(Vector2.Min) - new Vector2(margin), list.Aggregate(Vector2.Max) + new Vector2(margin));
    }
}
