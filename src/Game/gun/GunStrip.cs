using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The gun's field strip: its parts move apart along their assembly directions into an exploded
/// view, and go back in assembly order, each seating with a click. Only a part away from home
/// is moved; once every part is home each stands exactly where the model put it, and the strip
/// leaves them alone, so the animations and the rest pose are as they were.
/// </summary>
public sealed class GunStrip : Component
{
    public static GunStrip? Instance;

    /// <summary>The parts, in assembly order, with their offsets in the exploded view (in their parent's space), their names and what each does.</summary>
    public Transform[] parts = [];
    public Vector3[] apart = [];
    public string[] partNames = [];
    public string[] partLines = [];

    /// <summary>The click of a part seating.</summary>
    public AudioSource? seatAudio;

    /// <summary>A light that shows which part was tapped.</summary>
    public PointLight? highlight;

    public float apartSeconds = 0.6f;
    public float seatSeconds = 0.16f;

    /// <summary>The gun is apart or coming apart.</summary>
    public bool isExploded;

    /// <summary>The part last tapped, or -1.</summary>
    public int selectedPart = -1;

    /// <summary>How many parts have seated since the gun was last put together (a test and the dump read it).</summary>
    public int seatClicks;

    private Vector3[] rest = [];
    private float[] spread = [];
    private Action? whenTogether;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        rest = parts.Select(p => p.localPosition).ToArray();
        spread = new float[parts.Length];
        if (highlight.IsAlive()) highlight!.gameObject.SetActive(false);
    }

    /// <summary>Every part is home and still.</summary>
    public bool isTogether => !isExploded && spread.All(s => s == 0);

    /// <summary>Every part has reached its place in the exploded view.</summary>
    public bool isApart => isExploded && spread.Select((s, i) => s == 1 || apart[i] == Vector3.Zero).All(done => done);

    /// <summary>The gun's parts move apart.</summary>
    public void Explode()
    {
        if (whenTogether is not null) return;
        isExploded = true;
        seatClicks = 0;
    }

    /// <summary>The parts go back one by one in assembly order; the action runs once the last has seated (at once when the gun is together).</summary>
    public void Assemble(Action? then = null)
    {
        isExploded = false;
        Select(-1);
        if (isTogether) { then?.Invoke(); return; }
        // A second request while one waits (DONE pressed twice) is the same request.
        if (then is not null && whenTogether is null) whenTogether = then;
    }

    public void Toggle()
    {
        if (isExploded) Assemble();
        else Explode();
    }

    /// <summary>Lights a part (or none, with -1) and makes it the one whose name and use show.</summary>
    public void Select(int part)
    {
        selectedPart = part >= 0 && part < parts.Length && isExploded ? part : -1;
        if (!highlight.IsAlive()) return;
        highlight!.gameObject.SetActive(selectedPart >= 0);
        if (selectedPart >= 0) highlight.transform.position = Centre(selectedPart);
    }

    /// <summary>Where a part's middle is now, in world space.</summary>
    public Vector3 Centre(int part)
    {
        var t = parts[part];
        var mesh = t.gameObject.GetComponent<ModelRenderer>()?.mesh;
        if (mesh is null) return t.position;
        var (min, max) = mesh.Bounds();
        return t.TransformPoint((min + max) / 2);
    }

    /// <summary>The corners of a part's box, in world space, as it stands now.</summary>
    public IEnumerable<Vector3> Corners(int part)
    {
        var t = parts[part];
        var mesh = t.gameObject.GetComponent<ModelRenderer>()?.mesh;
        if (mesh is null) { yield return t.position; yield break; }
        var (a, b) = mesh.Bounds();
        for (int i = 0; i < 8; i++)
            yield return t.TransformPoint(new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z));
    }

    protected override void LateUpdate()
    {
        if (isTogether && whenTogether is null) return;
        float dt = Time.deltaTime;
        if (isExploded)
        {
            for (int i = 0; i < spread.Length; i++)
                if (apart[i] != Vector3.Zero) spread[i] = MathF.Min(1, spread[i] + dt / apartSeconds);
        }
        else
        {
            // The first part still away, in assembly order, is the one going home.
            int going = Array.FindIndex(spread, s => s > 0);
            if (going >= 0)
            {
                spread[going] = MathF.Max(0, spread[going] - dt / seatSeconds);
                if (spread[going] == 0) Seat();
            }
        }
        for (int i = 0; i < parts.Length; i++) Place(i);
        if (isTogether && whenTogether is { } then)
        {
            whenTogether = null;
            then();
        }
    }

    private void Seat()
    {
        seatClicks++;
        if (GlobalValues.isMusic) seatAudio?.Play();
    }

    private void Place(int i)
    {
        float s = spread[i], eased = 1 - (1 - s) * (1 - s) * (1 - s);
        parts[i].localPosition = s == 0 ? rest[i] : rest[i] + apart[i] * eased;
    }
}
