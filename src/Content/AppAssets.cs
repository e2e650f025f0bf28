using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Everything the app makes by code at start-up, made once per process. The loading scene makes
/// each group in turn and reports it; a scene that needs a group first makes it on demand.
/// </summary>
public static class AppAssets
{
    private static SoundSet? sounds;
    private static ArtSet? art;
    private static GunEntry[]? catalogue;
    private static GunSoundSet[]? gunSounds;
    private static GunData[]? guns;
    private static SaberEntry[]? saberCatalogue;
    private static SaberSoundSet[]? saberSounds;
    private static BladePictures.Layers? blade;
    private static SaberData[]? sabers;
    private static AudioClip? music;
    private static Sprite? hero;

    public sealed record SoundSet(AudioClip click, AudioClip popupChime);

    /// <summary>The interface's pictures; backgrounds[0] is the default backdrop, 1 to 4 the picker's choices.</summary>
    public sealed record ArtSet(Sprite background, Sprite loadingBackground, Sprite glow, Sprite cellNormal, Sprite cellActive, Sprite[] backgrounds);

    public static SoundSet Sounds => sounds ??= new SoundSet(CueSounds.Click(), CueSounds.PopupChime());

    public static ArtSet Art => art ??= MakeArt(
        Pictures.Gradient("background", 270, 480, new Color(0.10f, 0.12f, 0.18f), new Color(0.02f, 0.02f, 0.04f)));

    private static ArtSet MakeArt(Sprite background) => new(
        background,
        Pictures.Gradient("loadingBackground", 270, 480, new Color(0.16f, 0.10f, 0.06f), new Color(0.03f, 0.02f, 0.02f)),
        Pictures.Glow("glow", 128, new Color(1f, 0.75f, 0.35f)),
        Panels.Rounded("cellNormal", 220, 220, 28, new Color(0.13f, 0.14f, 0.18f, 0.92f), new Color(0.30f, 0.32f, 0.38f), 3),
        Panels.Rounded("cellActive", 220, 220, 28, new Color(0.22f, 0.16f, 0.10f, 0.95f), Palette.Amber, 6),
        [
            background,
            Pictures.Horizon("dusk", 270, 480, new Color(0.08f, 0.06f, 0.20f), new Color(0.95f, 0.45f, 0.25f), new Color(0.05f, 0.03f, 0.05f), 1, night: true),
            Pictures.Horizon("desert", 270, 480, new Color(0.25f, 0.45f, 0.75f), new Color(0.98f, 0.80f, 0.55f), new Color(0.55f, 0.35f, 0.18f), 2, night: false, sunX: 0.7f),
            Pictures.Horizon("forest", 270, 480, new Color(0.05f, 0.12f, 0.10f), new Color(0.45f, 0.65f, 0.45f), new Color(0.04f, 0.10f, 0.05f), 3, night: true),
            Pictures.Horizon("arctic", 270, 480, new Color(0.10f, 0.20f, 0.35f), new Color(0.80f, 0.92f, 1.00f), new Color(0.70f, 0.80f, 0.90f), 4, night: false),
        ]);

    /// <summary>The gun records as read and checked from the catalogue file, in strip order.</summary>
    public static IReadOnlyList<GunEntry> Catalogue => catalogue ??= GunCatalogue.LoadBuiltIn();

    /// <summary>Every gun's sounds, in catalogue order.</summary>
    public static IReadOnlyList<GunSoundSet> GunSounds => gunSounds ??= GunArsenal.Sounds(Catalogue);

    /// <summary>The guns in strip order (index = gunID), each with its templates and picture.</summary>
    public static GunData[] Guns => guns ??= GunArsenal.Build(Catalogue, GunSounds);

    /// <summary>The start screen's picture of a gun and a saber.</summary>
    public static Sprite Hero => hero ??= HeroPicture.Paint(GunModel.Build(Catalogue[0], 0).Placed().ToList());

    /// <summary>The saber records as read and checked from their catalogue file, in strip order.</summary>
    public static IReadOnlyList<SaberEntry> SaberCatalogue => saberCatalogue ??= Content.SaberCatalogue.LoadBuiltIn();

    /// <summary>Each saber's sounds, in strip order.</summary>
    public static IReadOnlyList<SaberSoundSet> SaberSounds => saberSounds ??= SaberArmoury.Sounds(SaberCatalogue);

    /// <summary>The pictures every lit blade is drawn with.</summary>
    public static BladePictures.Layers Blade => blade ??= BladePictures.Make();

    /// <summary>The sabers in strip order (index = saberID), each with its template and pictures.</summary>
    public static SaberData[] Sabers => sabers ??= SaberArmoury.Build(SaberCatalogue, SaberSounds, Blade);

    /// <summary>
    /// Reads and checks both catalogue files, so that a faulty one stops the program before
    /// anything starts; the records read are the ones the start-up work then builds on.
    /// </summary>
    public static void CheckCatalogues()
    {
        _ = Catalogue;
        _ = SaberCatalogue;
    }

    private static int settled;

    /// <summary>
    /// Hands back to the system the memory that making the assets used and let go of: synthesis
    /// and painting allocate several times what they keep, and the collector would otherwise hold
    /// that room for the life of the process. One compacting collection, once a process, when the
    /// main scene first loads; it takes some tens of milliseconds.
    /// </summary>
    public static void Settle()
    {
        if (Interlocked.Exchange(ref settled, 1) == 1) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The main scene's background music, a seamless loop.</summary>
    public static AudioClip Music => music ??= Content.Music.Make();

    /// <summary>The start-up work in order; each entry is one condition of the loading bar.</summary>
    public static readonly (string name, Action make)[] StartupWork =
    [
        ("sounds", () => _ = Sounds),
        ("pictures", () => _ = Art),
        ("catalogue", () => _ = Catalogue),
        ("gun sounds", () => _ = GunSounds),
        ("gun models and pictures", () => Parallel.Invoke(() => _ = Guns, () => _ = Hero)),
        ("saber catalogue", () => _ = SaberCatalogue),
        ("saber sounds", () => _ = SaberSounds),
        ("saber hilts, blades and pictures", () => { _ = Blade; _ = Sabers; }),
        ("music", () => _ = Music),
    ];
}
