using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The fittings and finishes of a gun, in play or in the inventory's preview: it shows the pieces
/// the gun's kit has on, and on the gun in play a suppressor swaps the shot for its muffled one and
/// the flash for a small glow at the can's end. It reads the kit from the settings when it wakes
/// and writes it only when the workbench changes it.
/// </summary>
public sealed class GunFittings : Component
{
    public static GunFittings? Instance;

    public int gunID;
    /// <summary>What this gun's class takes.</summary>
    public Fitting fits;
    /// <summary>The pieces, one per fitting in the order of <see cref="Fittings.Each"/>; a fitting the gun does not take has none.</summary>
    public GameObject?[] pieces = [];
    /// <summary>The finishes the workbench offers, by name, after the gun's own.</summary>
    public string[] finishNames = [];
    /// <summary>Repaints the gun's receiver and furniture in the finishes given by number.</summary>
    public Action<int, int>? refinish;
    /// <summary>Whether this is the gun in play, which registers itself (the preview only shows its kit).</summary>
    public bool inPlay;

    // The shot through a suppressor (on the gun in play only).
    public AudioSource? shot;
    public AudioClip? openShot;
    public AudioClip? suppressedShot;
    public GunKick? kick;
    public ParticleSystem? sparks;
    public Sprite? suppressedFlash;
    /// <summary>How far the suppressor carries the muzzle forward, in the body's space.</summary>
    public Vector3 suppressorReach;

    /// <summary>The kit as the dump shows it: the fittings' names and the finishes' names.</summary>
    public string fitted = "";
    public string receiverFinish = "";
    public string furnitureFinish = "";

    private GunKit kit;
    private (Sprite[] pictures, float size, Vector3 flashAt, Vector3 muzzle, int sparks) open;

    public GunKit Kit => kit;

    protected override void Awake()
    {
        if (inPlay) Registration.FirstLiveWins(ref Instance, this);
        if (kick is not null && kick.flashPicture is not null && kick.flash is not null)
            open = (kick.flashPictures, kick.flashPicture.size, kick.flash.transform.localPosition, kick.muzzlePoint, sparks?.burstCount ?? 0);
        var stored = GunKit.Load(gunID);
        // What the class does not take, or a finish past the list, is left off.
        kit = stored with
        {
            fitted = stored.fitted & fits,
            receiverFinish = stored.receiverFinish <= finishNames.Length ? stored.receiverFinish : 0,
            furnitureFinish = stored.furnitureFinish <= finishNames.Length ? stored.furnitureFinish : 0,
        };
        Apply();
    }

    public bool Takes(Fitting f) => (fits & f) != 0;

    public bool Has(Fitting f) => (kit.fitted & f) != 0;

    /// <summary>Puts a fitting on or takes it off; an optic replaces the one on.</summary>
    public void Toggle(Fitting f)
    {
        if (!Takes(f)) return;
        var now = kit.fitted;
        if ((f & Fittings.Optics) != 0 && !Has(f)) now &= ~Fittings.Optics;
        Change(kit with { fitted = now ^ f });
    }

    /// <summary>The next optic the gun takes, then none.</summary>
    public void NextOptic()
    {
        var optics = Fittings.Each.Where(f => (f & Fittings.Optics) != 0 && Takes(f)).ToList();
        if (optics.Count == 0) return;
        int at = optics.FindIndex(Has);
        var next = at + 1 < optics.Count ? optics[at + 1] : Fitting.None;
        Change(kit with { fitted = kit.fitted & ~Fittings.Optics | next });
    }

    public void NextReceiverFinish() => Change(kit with { receiverFinish = (kit.receiverFinish + 1) % (finishNames.Length + 1) });

    public void NextFurnitureFinish() => Change(kit with { furnitureFinish = (kit.furnitureFinish + 1) % (finishNames.Length + 1) });

    /// <summary>The name of a finish by its number, 0 being the gun's own.</summary>
    public string FinishName(int finish) => finish == 0 ? "OWN" : finishNames[finish - 1];

    private void Change(GunKit next)
    {
        if (next == kit) return;
        kit = next;
        kit.Save(gunID);
        Apply();
    }

    private void Apply()
    {
        for (int i = 0; i < pieces.Length && i < Fittings.Each.Length; i++)
            if (pieces[i].IsAlive()) pieces[i]!.SetActive(Has(Fittings.Each[i]));
        fitted = string.Join(", ", Fittings.Each.Where(Has).Select(Fittings.Name));
        receiverFinish = FinishName(kit.receiverFinish);
        furnitureFinish = FinishName(kit.furnitureFinish);
        refinish?.Invoke(kit.receiverFinish, kit.furnitureFinish);
        Muffle(Has(Fitting.Suppressor));
    }

    /// <summary>The suppressor's shot: its own sound, a small glow for a flash at the can's end, and hardly a spark.</summary>
    private void Muffle(bool on)
    {
        if (shot is not null && openShot is not null && suppressedShot is not null) shot.clip = on ? suppressedShot : openShot;
        if (kick is null || kick.flashPicture is null || kick.flash is null || suppressedFlash is null) return;
        kick.flashPictures = on ? [suppressedFlash] : open.pictures;
        kick.flashPicture.size = on ? open.size * 0.35f : open.size;
        kick.flash.transform.localPosition = on ? open.muzzle + suppressorReach : open.flashAt;
        kick.muzzlePoint = on ? open.muzzle + suppressorReach : open.muzzle;
        if (sparks is not null) sparks.burstCount = on ? Math.Max(1, open.sparks / 6) : open.sparks;
    }
}
