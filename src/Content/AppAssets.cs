using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Everything the app makes by code at start-up, made once by the one instance the program's
/// start makes and hands to the scenes. The loading scene makes each group in turn, in the order
/// of <see cref="StartupWork"/>, and reports it; a scene that needs a group first makes it on demand.
/// </summary>
public sealed class AppAssets
{
    private SoundSet? sounds;
    private ArtSet? art;
    private GunEntry[]? catalogue;
    private GunSoundSet[]? gunSounds;
    private GunData[]? guns;
    private SaberEntry[]? saberCatalogue;
    private SaberSoundSet[]? saberSounds;
    private BladePictures.Layers? blade;
    private SaberData[]? sabers;
    private AudioClip? music;
    private Sprite? hero;

    public sealed record SoundSet(AudioClip click, AudioClip popupChime);

    /// <summary>The interface's pictures; backgrounds[0] is the default backdrop, 1 to 4 the picker's choices.</summary>
    public sealed record ArtSet(Sprite background, Sprite loadingBackground, Sprite glow, Sprite cellNormal, Sprite cellActive, Sprite[] backgrounds);

    public SoundSet Sounds => sounds ??= new SoundSet(CueSounds.Click(), CueSounds.PopupChime());

    public ArtSet Art => art ??= MakeArt(
        Pictures.Gradient("background", 270, 480, new Color(0.10f, 0.12f, 0.18f), new Color(0.02f, 0.02f, 0.04f)));

    private ArtSet MakeArt(Sprite background) => new(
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
    public IReadOnlyList<GunEntry> Catalogue => catalogue ??= GunCatalogue.LoadBuiltIn();

    /// <summary>Every gun's sounds, in catalogue order.</summary>
    public IReadOnlyList<GunSoundSet> GunSounds => gunSounds ??= GunArsenal.Sounds(Catalogue);

    /// <summary>The guns in strip order (index = gunID), each with its templates and picture.</summary>
    public GunData[] Guns => guns ??= GunArsenal.Build(Catalogue, GunSounds);

    /// <summary>The start screen's picture of a gun and a saber.</summary>
    public Sprite Hero => hero ??= HeroPicture.Paint(GunModel.Build(Catalogue[0], 0));

    /// <summary>The saber records as read and checked from their catalogue file, in strip order.</summary>
    public IReadOnlyList<SaberEntry> SaberCatalogue => saberCatalogue ??= Content.SaberCatalogue.LoadBuiltIn();

    /// <summary>Each saber's sounds, in strip order.</summary>
    public IReadOnlyList<SaberSoundSet> SaberSounds => saberSounds ??= SaberArmoury.Sounds(SaberCatalogue);

    /// <summary>The pictures every lit blade is drawn with.</summary>
    public BladePictures.Layers Blade => blade ??= BladePictures.Make();

    /// <summary>The sabers in strip order (index = saberID), each with its template and pictures.</summary>
    public SaberData[] Sabers => sabers ??= SaberArmoury.Build(SaberCatalogue, SaberSounds, Blade);

    /// <summary>
    /// Reads and checks both catalogue files, so that a faulty one stops the program before
    /// anything starts; the records read are the ones the start-up work then builds on.
    /// </summary>
    public void CheckCatalogues()
    {
        _ = Catalogue;
        _ = SaberCatalogue;
    }

    private int settled;

    /// <summary>
    /// Hands back to the system the memory that making the assets used and let go of: synthesis
    /// and painting allocate several times what they keep, and the collector would otherwise hold
    /// that room for the life of the process. One compacting collection, once, when the
    /// main scene first loads; it takes some tens of milliseconds.
    /// </summary>
    public void Settle()
    {
        if (Interlocked.Exchange(ref settled, 1) == 1) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The main scene's background music, a seamless loop.</summary>
    public AudioClip Music => music ??= Content.Music.Make();

    /// <summary>The start-up work in order; each entry is one condition of the loading bar.</summary>
    public static readonly (string name, Action<AppAssets> make)[] StartupWork =
    [
        ("sounds", static a => _ = a.Sounds),
        ("pictures", static a => _ = a.Art),
        ("catalogue", static a => _ = a.Catalogue),
        ("gun sounds", static a => _ = a.GunSounds),
        ("gun models and pictures", static a => Parallel.Invoke(() => _ = a.Guns, () => _ = a.Hero)),
        ("saber catalogue", static a => _ = a.SaberCatalogue),
        ("saber sounds", static a => _ = a.SaberSounds),
        ("saber hilts, blades and pictures", static a => { _ = a.Blade; _ = a.Sabers; }),
        ("music", static a => _ = a.Music),
    ];
}
