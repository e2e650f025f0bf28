using System.Globalization;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The inspection view's workbench: STRIP takes the gun in play apart and puts it back, each part
/// apart gets its name beside it and can be tapped for one line of what it does, and DONE on a
/// gun that is apart puts it back together before the view closes. KIT opens the panel of
/// fittings and finishes for the gun in play; a fitting its class does not take is not offered.
/// </summary>
public sealed class Workbench : Component
{
    public Text stripCaption = null!;
    /// <summary>ASSEMBLE, shown on a gun apart, and the challenge's clock and result.</summary>
    public GameObject assembleButton = null!;
    public Text challengeClock = null!;
    /// <summary>A tap target over each part and a label beside it (which takes no touches), as many as the most parts a gun has; those a gun does not use hide.</summary>
    public Button[] partAreas = [];
    public Image[] partLabels = [];
    public Text[] labelTexts = [];
    public Text partInfo = null!;

    /// <summary>The kit panel and its rows: suppressor, optic, laser, light, foregrip, receiver finish, furniture finish.</summary>
    public GameObject kitPanel = null!;
    public GameObject[] kitRows = [];
    public Text[] kitCaptions = [];

    /// <summary>Canvas units kept clear of labels at the top, at the bottom and at each side.</summary>
    public float topRoom;
    public float bottomRoom;
    public float sideRoom;
    public float labelHeight = 60f;
    public float labelGap = 10f;

    private (Vector2 canvas, Vector3 at, Vector3 scale, Quaternion turn, bool apart, GunStrip? strip, int selected, int moves) laidFor;

    private static GunStrip? Strip => GunStrip.Instance.IsAlive() ? GunStrip.Instance : null;

    protected override void Awake()
    {
        for (int i = 0; i < partAreas.Length; i++)
        {
            int part = i;
            partAreas[i].onClick.AddListener(() => selectPart(part));
        }
    }

    protected override void OnEnable()
    {
        // Each opening of the view starts with the kit panel closed. (It is closed here rather than
        // as the view hides: an object deactivated while its parent is being deactivated keeps
        // reporting itself active in the hierarchy.)
        kitPanel.SetActive(false);
        laidFor = default;
        Lay();
    }

    public void stripGun() => Strip?.Toggle();

    /// <summary>DONE: a gun that is apart goes back together first, then the view closes as ever.</summary>
    public void doneInspecting()
    {
        var ui = UiManager.Instance!;
        if (Strip is { isTogether: false } strip) strip.Assemble(ui.closeGunInspectView);
        else ui.closeGunInspectView();
    }

    /// <summary>A part tapped: in the challenge it is tried for its seat, otherwise it lights and says what it does.</summary>
    public void selectPart(int part)
    {
        if (Strip is not { } strip) return;
        if (strip.isChallenge) strip.TrySeat(part);
        else strip.Select(part);
    }

    public void assembleChallenge()
    {
        result = "";
        Strip?.StartChallenge();
    }

    private GunStrip? listened;
    private string result = "";

    /// <summary>The challenge ended: the time is kept when it is the gun's best, and shown with a mark saying so.</summary>
    private void OnChallengeDone(float seconds)
    {
        int gunID = Gun.Instance!.gunItem.gunID;
        var before = BestTimes.Of(gunID);
        bool best = BestTimes.Offer(gunID, seconds);
        result = best
            ? string.Create(CultureInfo.InvariantCulture, $"ASSEMBLED IN {seconds:0.0} s   NEW BEST")
            : string.Create(CultureInfo.InvariantCulture, $"ASSEMBLED IN {seconds:0.0} s   BEST {before!.Value:0.0} s");
    }

    /// <summary>Follows the strip of the gun in play as guns change.</summary>
    private void Listen(GunStrip? strip)
    {
        if (strip == listened) return;
        if (listened.IsAlive()) listened!.challengeDone -= OnChallengeDone;
        listened = strip;
        result = "";
        if (strip is not null) strip.challengeDone += OnChallengeDone;
    }

    private static GunFittings? Kit => GunFittings.Instance.IsAlive() ? GunFittings.Instance : null;

    public void openKit() => kitPanel.SetActive(true);
    public void closeKit() => kitPanel.SetActive(false);
    public void kitSuppressor() => Kit?.Toggle(Fitting.Suppressor);
    public void kitOptic() => Kit?.NextOptic();
    public void kitLaser() => Kit?.Toggle(Fitting.Laser);
    public void kitLight() => Kit?.Toggle(Fitting.Light);
    public void kitForegrip() => Kit?.Toggle(Fitting.Foregrip);
    public void kitReceiver() => Kit?.NextReceiverFinish();
    public void kitFurniture() => Kit?.NextFurnitureFinish();


    /// <summary>Each row shows what is on; rows for what the gun cannot take hide.</summary>
    private void ShowKit()
    {
        if (!kitPanel.activeSelf || Kit is not { } kit) return;
        var optics = Fittings.Each.Where(f => (f & Fittings.Optics) != 0).ToArray();
        var optic = optics.FirstOrDefault(kit.Has);
        (bool offered, string caption)[] rows =
        [
            (kit.Takes(Fitting.Suppressor), "SUPPRESSOR: " + OnOff(kit.Has(Fitting.Suppressor))),
            (optics.Any(kit.Takes), "OPTIC: " + (optic == Fitting.None ? "NONE" : Fittings.Name(optic))),
            (kit.Takes(Fitting.Laser), "LASER: " + OnOff(kit.Has(Fitting.Laser))),
            (kit.Takes(Fitting.Light), "LIGHT: " + OnOff(kit.Has(Fitting.Light))),
            (kit.Takes(Fitting.Foregrip), "FOREGRIP: " + OnOff(kit.Has(Fitting.Foregrip))),
            (true, "RECEIVER: " + kit.receiverFinish),
            (true, "FURNITURE: " + kit.furnitureFinish),
        ];
        for (int i = 0; i < rows.Length && i < kitRows.Length; i++)
        {
            if (kitRows[i].activeSelf != rows[i].offered) kitRows[i].SetActive(rows[i].offered);
            if (kitCaptions[i].text != rows[i].caption) kitCaptions[i].text = rows[i].caption;
        }
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    protected override void LateUpdate()
    {
        Lay();
        ShowKit();
    }

    private void Lay()
    {
        var strip = Strip;
        Listen(strip);
        stripCaption.text = strip is { isExploded: true } ? "REBUILD" : "STRIP";
        bool apart = strip is { isApart: true };
        bool offerChallenge = apart && !strip!.isChallenge;
        if (assembleButton.activeSelf != offerChallenge) assembleButton.SetActive(offerChallenge);
        if (strip is { isChallenge: true }) SetClock(string.Create(CultureInfo.InvariantCulture, $"{strip.challengeSeconds:0.0} s"));
        else SetClock(strip is { isExploded: true } ? "" : result);
        var t = strip?.transform;
        var key = (gameObject.world.canvasSize, Where(strip), t?.lossyScale ?? default, t?.rotation ?? Quaternion.Identity, apart, strip, strip?.selectedPart ?? -1, strip?.moves ?? 0);
        if (key == laidFor) return;
        laidFor = key;
        int count = apart ? strip!.parts.Length : 0;
        for (int i = 0; i < partAreas.Length; i++)
        {
            bool shown = i < count;
            if (partAreas[i].gameObject.activeSelf != shown) partAreas[i].gameObject.SetActive(shown);
            if (partLabels[i].gameObject.activeSelf != shown) partLabels[i].gameObject.SetActive(shown);
        }
        partInfo.text = apart && strip!.selectedPart >= 0 ? $"{strip.partNames[strip.selectedPart]}: {strip.partLines[strip.selectedPart]}" : "";
        if (count > 0) Place(strip!, count);
    }

    /// <summary>Each part's tap target over it as the camera sees it, and its label beside it, above the part or, for one below the gun's middle, below it.</summary>
    private void Place(GunStrip strip, int count)
    {
        var canvas = gameObject.world.canvasSize;
        var boxes = new Rect[count];
        var wanted = new Vector2[count];
        var sizes = new Vector2[count];
        var middle = WorldCamera.ToCanvas(strip.transform.position, canvas);
        for (int i = 0; i < count; i++)
        {
            boxes[i] = OnCanvas(strip.Corners(i), canvas);
            labelTexts[i].text = strip.partNames[i];
            sizes[i] = new Vector2(strip.partNames[i].Length * labelTexts[i].fontSize * 0.6f + 40, labelHeight);
            bool below = boxes[i].center.Y < middle.Y - 20;
            wanted[i] = new Vector2(boxes[i].center.X, below ? boxes[i].y - labelHeight / 2 - 6 : boxes[i].yMax + labelHeight / 2 + 6);
            string id = string.Concat(strip.partNames[i].Split(' ').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
            partAreas[i].gameObject.name = "part" + id;
            partLabels[i].gameObject.name = "label" + id;
        }
        var area = new Rect(sideRoom, bottomRoom, canvas.X - 2 * sideRoom, canvas.Y - topRoom - bottomRoom);
        var at = LabelStack.Place(wanted, sizes, area, labelGap);
        // Smaller parts lie over larger ones, so that each can be tapped.
        foreach (int i in Enumerable.Range(0, count).OrderByDescending(i => boxes[i].width * boxes[i].height))
            partAreas[i].transform.SetAsLastSibling();
        for (int i = 0; i < count; i++)
        {
            var box = (RectTransform)partAreas[i].transform;
            box.sizeDelta = new Vector2(MathF.Max(40, boxes[i].width), MathF.Max(40, boxes[i].height));
            box.localPosition = new Vector3(boxes[i].center - canvas / 2, 0);
            var label = (RectTransform)partLabels[i].transform;
            label.SetAsLastSibling();
            label.sizeDelta = sizes[i];
            label.localPosition = new Vector3(at[i] - canvas / 2, 0);
            partLabels[i].color = i == strip.selectedPart ? Lit : Unlit;
        }
    }

    /// <summary>The parts' places in the world summed: it changes whenever any of them moves, however it is moved.</summary>
    private static Vector3 Where(GunStrip? strip)
    {
        var sum = Vector3.Zero;
        if (strip is null) return sum;
        foreach (var part in strip.parts) sum += part.position;
        return sum;
    }

    private void SetClock(string text)
    {
        if (challengeClock.text != text) challengeClock.text = text;
    }

    private static readonly Color Unlit = new(0.06f, 0.07f, 0.09f, 0.78f);
    private static readonly Color Lit = new(0.85f, 0.55f, 0.12f, 0.92f);

    private static Rect OnCanvas(IEnumerable<Vector3> corners, Vector2 canvas)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = WorldCamera.ToCanvas(c, canvas);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
