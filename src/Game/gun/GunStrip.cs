using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The gun's field strip: its parts move apart along their assembly directions into an exploded
/// view, and go back in assembly order, each seating with a click. From the exploded view the
/// assembly challenge scatters them: the player taps them in assembly order and each seats, a
/// part out of turn shakes and stays, and the clock runs until the last one is home. Only a part
/// away from home is moved; once every part is home each stands exactly where the model put it,
/// and the strip leaves them alone, so the animations and the rest pose are as they were.
/// </summary>
public sealed class GunStrip : Component
{
    public static GunStrip? Instance;

    private const float ShakeSeconds = 0.35f;
    private const float ScatterSeconds = 0.4f;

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

    /// <summary>The gun is apart or coming apart (the challenge's scattered parts too).</summary>
    public bool isExploded;

    /// <summary>The part last tapped, or -1.</summary>
    public int selectedPart = -1;

    /// <summary>How many parts have seated since the gun was last taken apart.</summary>
    public int seatClicks;

    /// <summary>The assembly challenge is on: its clock, the parts tapped out of turn, and its last finished time.</summary>
    public bool isChallenge;
    public float challengeSeconds;
    public int wrongParts;
    public float lastChallengeSeconds;

    /// <summary>Counts every frame in which a part moved, so that what follows the parts (their labels) knows to follow.</summary>
    public int moves;

    /// <summary>Told when the challenge ends with every part home, with its time in seconds.</summary>
    public event Action<float>? challengeDone;

    private Vector3[] rest = [];
    /// <summary>Where the strip last put each part, in its parent's space: the animator puts the moving parts back at rest before the strip places them again each frame.</summary>
    private Vector3[] placed = [];
    private float[] spread = [];
    private Vector3[] offset = [];
    private Vector3[] goal = [];
    private Vector3[] from = [];
    /// <summary>How far the parts have gone from where they were towards their goals, 0 to 1.</summary>
    private float travel = 1;
    private bool[] home = [];
    private float[] shake = [];
    private Action? whenTogether;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        rest = parts.Select(p => p.localPosition).ToArray();
        placed = (Vector3[])rest.Clone();
        spread = new float[parts.Length];
        offset = (Vector3[])apart.Clone();
        goal = (Vector3[])apart.Clone();
        from = (Vector3[])apart.Clone();
        home = new bool[parts.Length];
        shake = new float[parts.Length];
        if (highlight.IsAlive()) highlight!.gameObject.SetActive(false);
        apartShrink = Shrink();
    }

    /// <summary>
    /// How much smaller, across and up, the gun at rest must be framed for its exploded view to
    /// fit where the rest view fitted: the parts reach out further on one side than the other,
    /// and the framing centres the gun, so each axis allows for the further side twice.
    /// </summary>
    public Vector2 apartShrink { get; private set; } = Vector2.One;

    private Vector2 Shrink()
    {
        Vector3 restMin = new(float.MaxValue), restMax = new(float.MinValue), min = restMin, max = restMax;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].gameObject.GetComponent<ModelRenderer>()?.mesh is not { } mesh) continue;
            var (a, b) = mesh.Bounds();
            (restMin, restMax) = (Vector3.Min(restMin, rest[i] + a), Vector3.Max(restMax, rest[i] + b));
            (min, max) = (Vector3.Min(min, rest[i] + apart[i] + a), Vector3.Max(max, rest[i] + apart[i] + b));
        }
        if (restMin.X > restMax.X) return Vector2.One;
        (min, max) = (Vector3.Min(min, restMin), Vector3.Max(max, restMax));
        var size = restMax - restMin;
        var reach = Vector3.Max(restMin - min, max - restMax);
        return new Vector2(size.X / (size.X + 2 * reach.X), size.Y / (size.Y + 2 * reach.Y));
    }

    private bool Moves(int i) => apart[i] != Vector3.Zero;

    /// <summary>Every part is home and still.</summary>
    public bool isTogether
    {
        get
        {
            if (isExploded) return false;
            foreach (float s in spread) if (s != 0) return false;
            return true;
        }
    }

    /// <summary>Every part away from home has reached its place in the exploded (or scattered) view.</summary>
    public bool isApart
    {
        get
        {
            if (!isExploded) return false;
            for (int i = 0; i < spread.Length; i++)
                if (Moves(i) && !home[i] && spread[i] != 1) return false;
            return true;
        }
    }

    /// <summary>The gun's parts move apart.</summary>
    public void Explode()
    {
        if (whenTogether is not null) return;
        isExploded = true;
        isChallenge = false;
        seatClicks = 0;
        for (int i = 0; i < parts.Length; i++) (home[i], goal[i], from[i]) = (false, apart[i], offset[i]);
        travel = 0;
    }

    /// <summary>The parts go back one by one in assembly order; the action runs once the last has seated (at once when the gun is together).</summary>
    public void Assemble(Action? then = null)
    {
        isExploded = false;
        isChallenge = false;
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

    /// <summary>From the exploded view: the parts fly to places out of order round the gun and the clock starts.</summary>
    public void StartChallenge()
    {
        if (!isApart || isChallenge) return;
        Select(-1);
        isChallenge = true;
        challengeSeconds = 0;
        wrongParts = 0;
        seatClicks = 0;
        // Each part flies aside from where the exploded view put it, one
        // way or the other by turns, so the parts lie jumbled yet clear of each other.
        for (int i = 0; i < parts.Length; i++)
        {
            home[i] = false;
            var aside = new Vector3(-apart[i].Y, apart[i].X, 0) * (i % 2 == 1 ? 0.12f : -0.12f);
            goal[i] = apart[i] + aside;
            from[i] = offset[i];
        }
        travel = 0;
    }

    /// <summary>The part that the challenge wants next, or -1 when none is left.</summary>
    public int nextPart
    {
        get
        {
            for (int i = 0; i < parts.Length; i++) if (Moves(i) && !home[i]) return i;
            return -1;
        }
    }

    /// <summary>A tap on a part during the challenge: the one in turn seats, any other shakes and stays. True when it seated.</summary>
    public bool TrySeat(int part)
    {
        if (!isChallenge || part < 0 || part >= parts.Length || !Moves(part) || home[part]) return false;
        if (part != nextPart)
        {
            wrongParts++;
            shake[part] = ShakeSeconds;
            return false;
        }
        home[part] = true;
        return true;
    }

    /// <summary>Lights a part (or none, with -1) and makes it the one whose name and use show.</summary>
    public void Select(int part)
    {
        selectedPart = part >= 0 && part < parts.Length && isExploded && !isChallenge ? part : -1;
        if (!highlight.IsAlive()) return;
        highlight!.gameObject.SetActive(selectedPart >= 0);
        if (selectedPart >= 0) highlight.transform.position = Centre(selectedPart);
    }

    /// <summary>Where a part's middle is, in world space, where the strip shows it.</summary>
    public Vector3 Centre(int part)
    {
        var mesh = parts[part].gameObject.GetComponent<ModelRenderer>()?.mesh;
        var (min, max) = mesh?.Bounds() ?? (Vector3.Zero, Vector3.Zero);
        return InWorld(part, (min + max) / 2);
    }

    /// <summary>The corners of a part's box, in world space, where the strip shows it.</summary>
    public IEnumerable<Vector3> Corners(int part)
    {
        var mesh = parts[part].gameObject.GetComponent<ModelRenderer>()?.mesh;
        if (mesh is null) { yield return InWorld(part, Vector3.Zero); yield break; }
        var (a, b) = mesh.Bounds();
        for (int i = 0; i < 8; i++)
            yield return InWorld(part, new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z));
    }

    /// <summary>A point of a part (which stands unturned and unscaled in its parent, as the model made it) in the world, the part where the strip puts it.</summary>
    private Vector3 InWorld(int part, Vector3 local)
    {
        var parent = parts[part].parent;
        return parent is null ? placed[part] + local : parent.TransformPoint(placed[part] + local);
    }

    protected override void LateUpdate()
    {
        if (isTogether && whenTogether is null) return;
        float dt = Time.deltaTime;
        if (isExploded)
        {
            travel = MathF.Min(1, travel + dt / ScatterSeconds);
            float along = travel * travel * (3 - 2 * travel);
            for (int i = 0; i < spread.Length; i++)
            {
                if (!Moves(i)) continue;
                if (home[i]) Home(i, dt);
                else spread[i] = MathF.Min(1, spread[i] + dt / apartSeconds);
                offset[i] = travel == 1 ? goal[i] : Vector3.Lerp(from[i], goal[i], along);
                shake[i] = MathF.Max(0, shake[i] - dt);
            }
            if (isChallenge) Clock(dt);
        }
        else
        {
            // The first part still away, in assembly order, is the one going home.
            for (int i = 0; i < spread.Length; i++)
                if (spread[i] > 0) { Home(i, dt); break; }
        }
        bool moved = false;
        for (int i = 0; i < parts.Length; i++) moved |= Place(i);
        if (moved) moves++;
        if (isTogether && whenTogether is { } then)
        {
            whenTogether = null;
            then();
        }
    }

    private void Home(int i, float dt)
    {
        if (spread[i] == 0) return;
        spread[i] = MathF.Max(0, spread[i] - dt / seatSeconds);
        if (spread[i] > 0) return;
        seatClicks++;
        if (GlobalValues.isMusic) seatAudio?.Play();
    }

    /// <summary>The challenge's clock runs until every part is home; then the gun is together and the time is told.</summary>
    private void Clock(float dt)
    {
        challengeSeconds += dt;
        for (int i = 0; i < parts.Length; i++)
            if (Moves(i) && spread[i] != 0) return;
        isChallenge = false;
        isExploded = false;
        lastChallengeSeconds = challengeSeconds;
        for (int i = 0; i < parts.Length; i++) (home[i], goal[i], offset[i]) = (false, apart[i], apart[i]);
        travel = 1;
        challengeDone?.Invoke(challengeSeconds);
    }

    /// <summary>Puts the part where its spread, its offset and its shake say; true when that moved it.</summary>
    private bool Place(int i)
    {
        float s = spread[i], eased = 1 - (1 - s) * (1 - s) * (1 - s);
        var wobble = shake[i] > 0 ? new Vector3(MathF.Sin(shake[i] * 70) * 0.06f * shake[i] / ShakeSeconds, 0, 0) : Vector3.Zero;
        var at = s == 0 ? rest[i] : rest[i] + (offset[i] + wobble) * eased;
        parts[i].localPosition = at;
        if (placed[i] == at) return false;
        placed[i] = at;
        return true;
    }
}
