using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Builds a gun's two templates from its model: the playable gun (Gun, Animator, the kick and the
/// swipe rotator on the root, which stands at the gun's rest orientation; under its pose the body
/// first, then the audio sources and particle systems named after the Gun's fields) and the
/// preview (the body under its pose, spinning as a turntable). In play the gun is scaled to fill
/// most of the screen's width whatever its class and its pose shows it at a three-quarter view,
/// with a spot behind it that sets it off from any background.
/// </summary>
public static class GunTemplates
{
    /// <summary>The share of the canvas's width that a gun in play spans.</summary>
    public const float PlayWidth = 0.8f;

    /// <summary>Where the middle of a gun in play lies, as a share of the canvas's width left of its centre: the flash needs room ahead.</summary>
    public const float PlayLeft = 0.1f;

    /// <summary>The turn that shows the gun from the front left and a little above.</summary>
    public static readonly Vector3 ThreeQuarter = new(-12, 24, 0);

    // The preview spins about its own X axis; standing that axis upright makes the spin a turntable's.
    private static readonly Vector3 UprightX = new(0f, 0f, 90f);
    private const float PreviewSpinRadians = 0.6f;

    // Degrees per pixel of swipe: a drag across half the screen turns the gun by about a quarter turn.
    private const float SwipeSensitivity = 0.5f;

    public const string Backing = "backing";
    public const string MuzzleFlash = "muzzleFlash";

    public static Template Playable(GunEntry entry, GunModel model, GunSoundSet sounds, Sprite[] flashes, Sprite spot, KitPictures kitPictures)
    {
        var (min, max) = model.Bounds();
        float scale = PlayScale(min, max);
        // The body rests a little left of the screen's middle, so that the flash has room ahead of the muzzle.
        float left = PlayLeft * CanvasSize.ReferenceWidth / GunFraming.CanvasPerWorld / (scale * GunFraming.InGameScale);
        var bodyAt = new Vector3(-(min.X + max.X) / 2 - left, -(min.Y + max.Y) / 2, 0);
        var controller = GunMotion.Controller(entry, model, bodyAt);
        var feel = entry.traits.feel;
        var effects = GunEffects.Of(entry, model with { muzzle = model.muzzle + bodyAt, port = model.port + bodyAt });
        return new Template(entry.data.gunName, parent =>
        {
            var root = new GameObject(entry.data.gunName, parent);
            root.transform.localScale = new Vector3(scale);
            var pose = Posed(root, GunPose.RestAngles, ThreeQuarter);
            var body = Body(pose.transform, model);
            body.localPosition = bodyAt;
            BackingSpot(pose.transform, bodyAt, min, max, spot);
            var flash = Flash(body, model, feel, min, max, entry.traits.electric);
            var gun = root.AddComponent<Gun>();
            gun.gunItem = entry.data;
            gun.gunAnim = root.AddComponent<Animator>();
            gun.gunAnim.controller = controller;
            gun.shootAudio = Audio(pose, nameof(Gun.shootAudio), sounds.shot);
            gun.bulletdropAudio = Audio(pose, nameof(Gun.bulletdropAudio), sounds.shellDrop);
            gun.reloadAudio = Audio(pose, nameof(Gun.reloadAudio), sounds.reload);
            gun.gunFirePS = effects.flash.Make(pose, nameof(Gun.gunFirePS));
            gun.bulletShellPS = effects.shells.Make(pose, nameof(Gun.bulletShellPS));
            gun.smokePS = effects.smoke.Make(pose, nameof(Gun.smokePS));
            var kick = root.AddComponent<GunKick>();
            kick.body = body;
            kick.muzzle = gun.gunFirePS;
            kick.shells = gun.bulletShellPS;
            kick.puff = effects.puff.Make(pose, "shotSmoke");
            kick.smoke = gun.smokePS;
            kick.muzzlePoint = model.muzzle;
            kick.kickDistance = feel.kick;
            kick.kickDegrees = feel.tip;
            kick.recoverySeconds = feel.recoverySeconds;
            kick.flash = flash.gameObject;
            kick.flashPicture = flash;
            kick.flashPictures = flashes;
            kick.glowPicture = spot;
            kick.ejectionPort = model.port + bodyAt;
            kick.shellMesh = SpentCase.Build(entry.traits.shotgun, entry.traits.electric, effects.caseColour);
            kick.landSeconds = entry.data.gunFireTime + ShellDrop.MiddleSeconds;
            root.AddComponent<ShotPulse>().strength = feel.nudge;
            root.AddComponent<SwipeDetector>().rotationSensitivity = SwipeSensitivity;
            Strip(root, pose, body, model, sounds.seat, min, max);
            var fittings = Fit(root, body, entry, model, kitPictures, inPlay: true);
            fittings.shot = gun.shootAudio;
            fittings.openShot = sounds.shot;
            fittings.suppressedShot = sounds.suppressedShot;
            fittings.kick = kick;
            fittings.sparks = gun.gunFirePS;
            fittings.suppressedFlash = kitPictures.glow;
            fittings.suppressorReach = new Vector3(GunFittingParts.SuppressorLength(model), 0, 0);
            return root;
        });
    }

    /// <summary>
    /// The gun's fittings, each made on the body and hidden until the kit puts it on, and the
    /// component that shows the kit. The gun in play also gets the laser's beam and the light's
    /// cone; the preview shows the pieces alone.
    /// </summary>
    private static GunFittings Fit(GameObject root, Transform body, GunEntry entry, GunModel model, KitPictures pictures, bool inPlay)
    {
        // A gun built with a scope takes no other optic.
        var fits = entry.traits.fits & (model.style.scope ? ~Fittings.Optics : ~Fitting.None);
        var made = GunFittingParts.For(model, fits).ToDictionary(p => p.fitting);
        var pieces = Fittings.Each.Select(f =>
        {
            if (!made.TryGetValue(f, out var piece)) return null;
            var go = new GameObject("fit" + f, body);
            go.transform.localPosition = piece.at;
            go.AddComponent<ModelRenderer>().mesh = piece.mesh;
            go.SetActive(false);
            return go;
        }).ToArray();
        if (inPlay && made.ContainsKey(Fitting.Laser)) Beam(pieces[Array.IndexOf(Fittings.Each, Fitting.Laser)]!, model, pictures);
        if (inPlay && made.ContainsKey(Fitting.Light)) Cone(pieces[Array.IndexOf(Fittings.Each, Fitting.Light)]!, model, pictures);
        var fittings = root.AddComponent<GunFittings>();
        fittings.gunID = entry.data.gunID;
        fittings.fits = fits;
        fittings.pieces = pieces;
        fittings.finishNames = GunFinishes.Names;
        fittings.refinish = GunFinishes.Refinisher(model, body);
        fittings.inPlay = inPlay;
        return fittings;
    }

    /// <summary>The laser's thin red beam from its aperture and the dot where it leaves the view.</summary>
    private static void Beam(GameObject laser, GunModel model, KitPictures pictures)
    {
        var beam = new GameObject("laserBeam", laser.transform);
        beam.transform.localPosition = GunFittingParts.LaserAperture(model) - laser.transform.localPosition;
        var rod = new MeshBuilder();
        rod.Paint(new Color(1f, 0.12f, 0.08f), Surface.Glow);
        Solids.Rod(rod, 0, 1, 0.008f);
        beam.AddComponent<ModelRenderer>().mesh = rod.Finish();
        var dot = new GameObject("laserDot", laser.transform).AddComponent<SpriteRenderer>();
        dot.sprite = pictures.dot;
        dot.blend = SpriteBlend.Additive;
        dot.color = new Color(1f, 0.2f, 0.15f);
        dot.size = 0.22f;
        var sight = laser.AddComponent<LaserSight>();
        sight.beam = beam.transform;
        sight.dot = dot.transform;
    }

    /// <summary>The light's cone ahead of its lens and a light that it throws on what is there.</summary>
    private static void Cone(GameObject light, GunModel model, KitPictures pictures)
    {
        var lens = GunFittingParts.LightLens(model) - light.transform.localPosition;
        var cone = new GameObject("lightCone", light.transform).AddComponent<SpriteRenderer>();
        float length = 3.2f;
        cone.transform.localPosition = lens + new Vector3(length / 2, 0, 0);
        cone.sprite = pictures.cone;
        cone.blend = SpriteBlend.Additive;
        cone.size = length;
        var lamp = new GameObject("lightThrow", light.transform).AddComponent<PointLight>();
        lamp.transform.localPosition = lens + new Vector3(1.2f, 0, -0.5f);
        lamp.color = new Color(1f, 0.96f, 0.85f);
        lamp.intensity = 1.2f;
        lamp.range = 3f;
    }

    /// <summary>The field strip: the model's parts in assembly order, each moving off along its kind's direction by its share of the gun's length.</summary>
    private static void Strip(GameObject root, GameObject pose, Transform body, GunModel model, AudioClip seat, Vector3 min, Vector3 max)
    {
        var kinds = model.parts.Select(p => GunPartKinds.Of(p.name)).OrderBy(k => GunPartKinds.Order(k.part)).ToArray();
        float length = max.X - min.X;
        var strip = root.AddComponent<GunStrip>();
        strip.parts = kinds.Select(k => body.Find(k.part)!).ToArray();
        strip.apart = kinds.Select(k => k.reach == 0 ? Vector3.Zero : Vector3.Normalize(k.direction) * k.reach * length).ToArray();
        strip.partNames = kinds.Select(k => k.name).ToArray();
        strip.partLines = kinds.Select(k => k.line).ToArray();
        strip.seatAudio = Audio(pose, "seatAudio", seat);
        var light = new GameObject("partLight", body);
        light.SetActive(false);
        var lamp = light.AddComponent<PointLight>();
        lamp.color = new Color(1f, 0.85f, 0.55f);
        lamp.intensity = 2.2f;
        lamp.range = length * 0.35f;
        strip.highlight = lamp;
    }

    /// <summary>The scale at which the turned model spans its share of the canvas's width (the in-game holder's own scale included).</summary>
    private static float PlayScale(Vector3 min, Vector3 max)
    {
        var size = max - min;
        float yaw = ThreeQuarter.Y * MathF.PI / 180;
        float across = size.X * MathF.Cos(yaw) + size.Z * MathF.Sin(yaw);
        float canvasWorld = CanvasSize.ReferenceWidth / GunFraming.CanvasPerWorld;
        return PlayWidth * canvasWorld / (across * GunFraming.InGameScale);
    }

    /// <summary>
    /// A soft pale light behind the gun, lighter than the backgrounds round it and short of white,
    /// so a flash still shows over it; centred on the model's bounds, so the dark metal of any gun
    /// stands out against it. It hangs beside the body rather than on it, behind the body's place
    /// at rest: a shot's kick moves the gun and not the light behind it, which stays still with the
    /// backdrop while the gun fires.
    /// </summary>
    private static void BackingSpot(Transform pose, Vector3 bodyAt, Vector3 min, Vector3 max, Sprite spot)
    {
        var go = new GameObject(Backing, pose);
        // The body is seen turned by the three-quarter view: the spot stands straight behind the
        // middle of the bounds as the viewer sees it, and faces the viewer, as it goes on doing
        // however the gun is turned.
        var unturn = Quaternion.Inverse(Euler.ToQuaternion(ThreeQuarter));
        float behind = (max - min).Length() / 2 + 0.3f;
        var centre = bodyAt + (min + max) / 2;
        go.transform.localPosition = centre + Vector3.Transform(new Vector3(0, 0, behind), unturn);
        go.transform.localRotation = unturn;
        var stay = go.AddComponent<StayBehind>();
        stay.centre = centre;
        stay.distance = behind;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = spot;
        renderer.blend = SpriteBlend.Alpha;
        renderer.backing = true;
        // The oval is twice as wide as tall: wide enough for a long rifle, tall enough for a magazine hanging below.
        renderer.size = MathF.Max((max.X - min.X) * 1.6f, (max.Y - min.Y) * 3.2f);
        renderer.color = new Color(0.8f, 0.82f, 0.87f, 0.95f);
    }

    /// <summary>The flash picture at the muzzle, its core on the muzzle and the flame ahead; it lights the gun while it shows.</summary>
    private static SpriteRenderer Flash(Transform body, GunModel model, GunFeel feel, Vector3 min, Vector3 max, bool electric)
    {
        var go = new GameObject(MuzzleFlash, body);
        float height = (max.Y - min.Y) * feel.flashHeight / 0.85f;
        float width = height * FlashPictures.Width / FlashPictures.Height;
        go.transform.localPosition = model.muzzle + new Vector3(width * (0.5f - FlashPictures.CoreAt), 0, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.size = width;
        var light = new GameObject("flashLight", go.transform).AddComponent<PointLight>();
        light.transform.localPosition = new Vector3(-width * (0.5f - FlashPictures.CoreAt), 0.3f, -0.6f);
        light.color = electric ? new Color(0.6f, 0.8f, 1f) : new Color(1f, 0.75f, 0.4f);
        light.intensity = 1.4f;
        light.range = (max.X - min.X) * 0.9f;
        go.SetActive(false);
        return renderer;
    }

    /// <summary>The share of the canvas's width that a turning preview spans when seen side-on.</summary>
    public const float PreviewWidth = 0.62f;

    /// <summary>The preview: the body alone, scaled so that a pistol shows as large as a rifle.</summary>
    public static Template Preview(GunEntry entry, GunModel model, KitPictures kitPictures)
    {
        var (min, max) = model.Bounds();
        float scale = PreviewWidth * CanvasSize.ReferenceWidth / GunFraming.CanvasPerWorld / ((max.X - min.X) * GunFraming.PreviewScale);
        // The preview turns about its holder, so its middle sits on it.
        var centre = new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, 0);
        return new($"{entry.data.gunName} preview", parent =>
        {
            var root = new GameObject($"{entry.data.gunName} preview", parent);
            root.transform.localScale = new Vector3(scale);
            var body = Body(Posed(root, UprightX, Vector3.Zero).transform, model);
            body.localPosition = -centre;
            root.AddComponent<GunRotater>().rotateSpeed = PreviewSpinRadians;
            Fit(root, body, entry, model, kitPictures, inPlay: false);
            return root;
        });
    }

    /// <summary>Turns the root to the angles and puts under it a pose that undoes the turn and shows the model at its own view angles.</summary>
    private static GameObject Posed(GameObject root, Vector3 angles, Vector3 view)
    {
        var turn = Euler.ToQuaternion(angles);
        root.transform.localRotation = turn;
        var pose = new GameObject(GunModel.Pose, root.transform);
        pose.transform.localRotation = Quaternion.Inverse(turn) * Euler.ToQuaternion(view);
        return pose;
    }

    private static Transform Body(Transform parent, GunModel model)
    {
        var body = new GameObject(GunModel.Body, parent);
        foreach (var part in model.parts)
        {
            var piece = new GameObject(part.name, body.transform);
            piece.transform.localPosition = part.position;
            piece.AddComponent<ModelRenderer>().mesh = part.mesh;
        }
        return body.transform;
    }

    private static AudioSource Audio(GameObject root, string name, AudioClip clip)
    {
        var source = new GameObject(name, root.transform).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }
}
