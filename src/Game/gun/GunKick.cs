using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// How a shot feels on screen, on top of the gun's animations: the body kicks back and tips up
/// at once and recovers with an ease-out, the muzzle flash (a child of the body, so it rides the
/// kick) shows for a few frames with its light, a puff of smoke leaves the muzzle, and a spent
/// case flies out, spinning, falls to the floor and bounces. It listens to its gun's shots and
/// plays them after the animator has posed the body that frame. Its variety (which flash picture, how a case
/// flies) follows the count of shots rather than chance, so two runs of the same game look alike.
/// </summary>
public sealed class GunKick : Component
{
    private const int ShellPool = 12;

    public ParticleSystem? muzzle;
    public ParticleSystem? shells;
    public ParticleSystem? puff;
    public ParticleSystem? smoke;
    public Transform body = null!;
    /// <summary>The muzzle in the body's space: the particle systems that leave it are kept on it as the body kicks.</summary>
    public Vector3 muzzlePoint;

    /// <summary>How far the body moves back, in its own units, and how far it tips up, in degrees.</summary>
    public float kickDistance = 0.2f;
    public float kickDegrees = 6f;
    /// <summary>How long the body takes to come back to rest.</summary>
    public float recoverySeconds = 0.12f;

    public GameObject? flash;
    public SpriteRenderer? flashPicture;
    public Sprite[] flashPictures = [];
    public int flashFrames = 3;
    /// <summary>A soft round light that stands for the flash while flashes are limited: the flash's rays would flicker as the gun moves.</summary>
    public Sprite? glowPicture;

    /// <summary>The spent case each shot throws out.</summary>
    public ModelMesh? shellMesh;
    /// <summary>Where a case leaves the gun, in the space of the body's parent.</summary>
    public Vector3 ejectionPort;
    /// <summary>The world height of the floor the cases land on, and how long after the shot they land there.</summary>
    public float floorY = -3.5f;
    public float landSeconds = 0.8f;

    private bool shotPending, casePending;
    private int flashLeft, flashes, ejected;
    private Gun? gun;
    private FlashGlow flashGlow;
    /// <summary>Whether the flash shows as a glow; what it was made with is kept meanwhile, to be given back.</summary>
    private bool glowing;
    private Sprite? flashSprite;
    private PointLight? flashLight;
    private Color flashColour, sparkColour, puffColour;
    private float flashIntensity;
    private Vector3 flashAt;
    private Quaternion flashTurn;
    private float sinceShot = float.MaxValue;
    private readonly List<Shell> flying = new();
    private readonly List<(Transform transform, Quaternion rest)> pinned = new();
    private int nextShell;

    private sealed class Shell
    {
        public GameObject go = null!;
        public Vector3 velocity, spin;
        public float gravity, restTime;
        public int bounces;
        public bool live;
    }

    protected override void Awake()
    {
        gun = GetComponent<Gun>();
        if (gun is not null) gun.shotFired += OnShot;
    }

    protected override void OnDestroy()
    {
        if (gun is not null) gun.shotFired -= OnShot;
    }

    /// <summary>A shot flashes and kicks when the gun has a muzzle, and throws a case when it ejects shells.</summary>
    private void OnShot()
    {
        shotPending |= muzzle is not null;
        casePending |= shells is not null;
    }

    protected override void Start()
    {
        flash?.SetActive(false);
        flashLight = flash?.GetComponentInChildren<PointLight>(includeInactive: true);
        if (flash is not null) (flashAt, flashTurn) = (flash.transform.localPosition, flash.transform.localRotation);
        foreach (var ps in new[] { muzzle, puff, smoke })
            if (ps is not null) pinned.Add((ps.transform, ps.transform.localRotation));
        for (int i = 0; i < ShellPool; i++)
        {
            var go = new GameObject("shell", transform);
            go.AddComponent<ModelRenderer>().mesh = shellMesh;
            go.SetActive(false);
            flying.Add(new Shell { go = go });
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (shotPending)
        {
            shotPending = false;
            Fire();
        }
        else if (flashLeft > 0 && --flashLeft == 0) flash?.SetActive(false);
        Glow();
        if (casePending)
        {
            casePending = false;
            Eject();
        }
        sinceShot += dt;
        Kick();
        Pin();
        foreach (var s in flying) if (s.live) Fly(s, dt);
    }

    private void Fire()
    {
        sinceShot = 0f;
        puff?.Play();
        if (flash is null) return;
        flash.SetActive(true);
        flashLeft = flashFrames;
        if (flashPicture is not null && flashPictures.Length > 0 && !FlashGlow.limiting) flashPicture.sprite = flashPictures[flashes++ % flashPictures.Length];
    }

    /// <summary>
    /// While flashes are limited, the flash and its light show as the guard's glow instead of
    /// blinking; with the option off nothing here touches them, and switched off they get back
    /// what they had.
    /// </summary>
    private void Glow()
    {
        if (flash is null) return;
        float shown = flashGlow.Show(flashLeft > 0 ? 1 : 0);
        bool limiting = FlashGlow.limiting;
        if (limiting != glowing) Keep(limiting);
        if (!limiting) return;
        flash.SetActive(shown > 0);
        if (flashPicture is not null) flashPicture.color = (flashLight?.color ?? flashColour).WithAlpha(flashColour.a * shown);
        if (flashLight is not null) flashLight.intensity = flashIntensity * shown;
    }

    /// <summary>Takes the flash's own look aside as the glow begins (the sparks and puff each shot throws out dimmed as far as the glow is), and gives it back as it ends.</summary>
    private void Keep(bool glow)
    {
        glowing = glow;
        if (glow)
        {
            (flashColour, flashSprite) = (flashPicture?.color ?? Color.white, flashPicture?.sprite);
            flashIntensity = flashLight?.intensity ?? 0;
            (sparkColour, puffColour) = (muzzle?.startColor ?? Color.white, puff?.startColor ?? Color.white);
            if (flashPicture is not null) flashPicture.sprite = glowPicture ?? flashSprite;
            if (muzzle is not null) muzzle.startColor = sparkColour.WithAlpha(sparkColour.a * FlashGlow.Ceiling);
            if (puff is not null) puff.startColor = puffColour.WithAlpha(puffColour.a * FlashGlow.Ceiling);
            return;
        }
        if (flashPicture is not null) (flashPicture.color, flashPicture.sprite) = (flashColour, flashSprite);
        if (flashLight is not null) flashLight.intensity = flashIntensity;
        if (muzzle is not null) muzzle.startColor = sparkColour;
        if (puff is not null) puff.startColor = puffColour;
        flash!.SetActive(flashLeft > 0);
    }

    /// <summary>Adds the kick to the pose the animator gave the body this frame; it writes the body's pose every frame.</summary>
    private void Kick()
    {
        // A limited flash glows where the muzzle rests: riding the kick, its bright core would flicker.
        bool pinFlash = flash is not null && FlashGlow.limiting;
        if (pinFlash) (flash!.transform.localPosition, flash.transform.localRotation) = (flashAt, flashTurn);
        if (sinceShot >= recoverySeconds) return;
        var (at, turn) = pinFlash ? (flash!.transform.position, flash.transform.rotation) : default;
        float left = 1f - sinceShot / recoverySeconds;
        float k = left * left * left;
        body.localPosition += new Vector3(-kickDistance * k, kickDistance * 0.2f * k, 0);
        body.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, kickDegrees * k * MathF.PI / 180);
        if (pinFlash) (flash!.transform.position, flash.transform.rotation) = (at, turn);
    }

    private void Pin()
    {
        // The pinned systems share the body's parent, so the muzzle is taken into that frame.
        var at = body.parent!.InverseTransformPoint(body.TransformPoint(muzzlePoint));
        foreach (var (t, rest) in pinned)
        {
            t.localPosition = at;
            t.localRotation = body.localRotation * rest;
        }
    }

    private void Eject()
    {
        var s = flying[nextShell];
        nextShell = (nextShell + 1) % flying.Count;
        var scale = transform.lossyScale;
        s.go.transform.localScale = new Vector3(1 / scale.X, 1 / scale.Y, 1 / scale.Z);
        s.go.transform.position = body.parent!.TransformPoint(ejectionPort);
        s.go.SetActive(true);
        // Thrown up and back, then falling so that it reaches the floor after landSeconds.
        int n = ejected++;
        float up = Spread(n, 0, 2.2f, 3.0f);
        float drop = MathF.Max(0.5f, s.go.transform.position.Y - floorY);
        s.gravity = 2 * (drop + up * landSeconds) / (landSeconds * landSeconds);
        s.velocity = new Vector3(-Spread(n, 1, 0.6f, 1.4f), up, -Spread(n, 2, 0f, 0.4f));
        s.spin = new Vector3(Spread(n, 3, -300f, 300f), Spread(n, 4, -400f, 400f), Spread(n, 5, 900f, 1500f));
        s.bounces = 0;
        s.restTime = 0;
        s.live = true;
    }

    /// <summary>A value between the bounds that looks random from case to case but is the same in every run.</summary>
    private static float Spread(int shot, int which, float min, float max) => min + (max - min) * Scatter.At(shot, which);

    private void Fly(Shell s, float dt)
    {
        var t = s.go.transform;
        if (s.bounces >= 3)
        {
            s.restTime += dt;
            if (s.restTime > 0.6f) { s.live = false; s.go.SetActive(false); }
            return;
        }
        s.velocity.Y -= s.gravity * dt;
        var p = t.position + s.velocity * dt;
        if (p.Y <= floorY && s.velocity.Y < 0)
        {
            // A bounce: most of the fall is lost, and the case skids and spins slower.
            p.Y = floorY;
            s.velocity = new Vector3(s.velocity.X * 0.6f, -s.velocity.Y * 0.3f, s.velocity.Z * 0.5f);
            s.spin *= 0.5f;
            s.bounces++;
        }
        t.position = p;
        t.localEulerAngles += s.spin * dt;
    }

    /// <summary>True while the shot's flash shows.</summary>
    public bool flashing => flashLeft > 0;
}
