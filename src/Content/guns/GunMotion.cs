using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// A gun's animator: a rest pose, the shot on "Shoot" and "NewShoot" (the new one also cycles
/// the action), and the reload on the boolean named after its animation type. Paths are relative
/// to the object that carries the animator and the gun. Every clip sets the body's whole pose on
/// every frame, so the shot's kick (added by the gun's kick component after the animator, once
/// per shot however fast they come) never builds up.
/// </summary>
public static class GunMotion
{
    private const string Shoot = GunFlags.Shoot;
    private const string NewShoot = GunFlags.NewShoot;
    public const float RecoilSeconds = 0.1f;

    /// <summary>When, as fractions of the reload, the reload's sound beats fall; the sounds follow them too.</summary>
    public static readonly (float at, string handler)[] ReloadBeats =
    [
        (0.15f, nameof(Gun.PlayMagOutSound)),
        (0.35f, nameof(Gun.PlayMagDropSound)),
        (0.65f, nameof(Gun.PlayMagInSound)),
        (0.8f, nameof(Gun.PlayReloadBulletSound)),
    ];

    /// <summary>When, as a fraction of the reload, an electric gun's coils start to charge; its whine starts with them.</summary>
    public const float CoilsCharge = 0.8f;

    private static readonly string BodyPath = $"{GunModel.Pose}/{GunModel.Body}";
    private static readonly string MagazinePath = $"{BodyPath}/{GunModel.Magazine}";
    private static readonly string CoilsPath = $"{BodyPath}/{GunModel.Coils}";

    /// <summary>The gun's animator; the body rests where the template placed it.</summary>
    public static AnimatorController Controller(GunEntry entry, GunModel model, Vector3 bodyAt)
    {
        string reload = GunFlags.Reload(entry.data.animationType);
        var recoil = Recoil(Shoot, model, bodyAt, cycleAction: false);
        var newRecoil = Recoil(NewShoot, model, bodyAt, cycleAction: true);
        return new AnimatorController(
            [Shoot, NewShoot, .. Enum.GetNames<GunAnimationType>()],
            new AnimatorState("Rest", Rest(model, bodyAt), null),
            [
                new AnimatorState(reload, Reload(reload, entry, model, bodyAt), reload),
                new AnimatorState(Shoot, recoil, Shoot),
                new AnimatorState(NewShoot, newRecoil, NewShoot),
            ]);
    }

    /// <summary>Puts every moving part back where the model has it, so a cut-short motion never sticks.</summary>
    private static AnimationClip Rest(GunModel model, Vector3 bodyAt) =>
        new("Rest", 0f, false, Moving(model, bodyAt).Select(m => Track(m.path, m.property, (0f, m.rest))).ToArray(), []);

    private static AnimationClip Recoil(string name, GunModel model, Vector3 bodyAt, bool cycleAction)
    {
        var tracks = new List<AnimationTrack>
        {
            Track(BodyPath, AnimatedProperty.LocalPosition, (0f, bodyAt)),
            Track(BodyPath, AnimatedProperty.LocalAngles, (0f, Vector3.Zero)),
        };
        if (cycleAction)
        {
            var (path, rest) = ActionRest(model);
            tracks.Add(Track(path, AnimatedProperty.LocalPosition, (0f, rest), (RecoilSeconds * 0.4f, rest - new Vector3(0.2f, 0, 0)), (RecoilSeconds, rest)));
        }
        return new AnimationClip(name, RecoilSeconds, false, tracks.ToArray(), []);
    }

    private static AnimationClip Reload(string name, GunEntry entry, GunModel model, Vector3 bodyAt)
    {
        float length = entry.data.gunReloadTime;
        (float, Vector3) At(float fraction, Vector3 value) => (fraction * length, value);
        var mag = model.parts.First(p => p.name == GunModel.Magazine).position;
        var down = new Vector3(0, 1, 0);
        var tracks = new List<AnimationTrack>
        {
            Track(BodyPath, AnimatedProperty.LocalPosition, At(0, bodyAt)),
            Track(BodyPath, AnimatedProperty.LocalAngles, At(0, Vector3.Zero), At(0.12f, new(25, 0, 10)), At(0.85f, new(25, 0, 10)), At(1, Vector3.Zero)),
            Track(MagazinePath, AnimatedProperty.LocalPosition, At(0, mag), At(0.15f, mag), At(0.3f, mag - down * 0.5f), At(0.35f, mag - down * 0.6f),
                At(0.42f, mag - down * 2f), At(0.45f, mag - down * 1.2f), At(0.6f, mag - down * 0.1f), At(0.65f, mag)),
            Track(MagazinePath, AnimatedProperty.LocalScale, At(0, Vector3.One), At(0.35f, Vector3.One), At(0.42f, Vector3.Zero), At(0.45f, Vector3.Zero), At(0.52f, Vector3.One)),
        };
        var (path, rest) = ActionRest(model);
        var kind = GunActions.Of(model.action);
        var stroke = kind.stroke;
        var back = new Vector3(kind.pull, 0, 0);
        // A bolt's handle is turned up before it is drawn and down again after it is home.
        if (stroke is { lift: { } lift, lowered: { } lowered })
        {
            var lifted = new Vector3(70, 0, 0);
            tracks.Add(Track(path, AnimatedProperty.LocalAngles, At(lift, Vector3.Zero), At(stroke.start, lifted), At(stroke.home, lifted), At(lowered, Vector3.Zero)));
        }
        tracks.Add(Track(path, AnimatedProperty.LocalPosition, At(stroke.start, rest), At(stroke.back, rest - back), At(stroke.home, rest)));
        if (entry.traits.electric)
            tracks.Add(Track(CoilsPath, AnimatedProperty.LocalScale, At(CoilsCharge, Vector3.One), At(0.84f, new(1, 1.4f, 1.4f)), At(0.9f, Vector3.One),
                At(0.94f, new(1, 1.3f, 1.3f)), At(1, Vector3.One)));
        var events = ReloadBeats.Select(b => new AnimationEvent(b.at * length, b.handler)).ToArray();
        return new AnimationClip(name, length, false, tracks.ToArray(), events);
    }

    private static (string path, Vector3 rest) ActionRest(GunModel model)
    {
        string name = GunModel.ActionPart(model.action);
        return ($"{BodyPath}/{name}", model.parts.First(p => p.name == name).position);
    }

    /// <summary>Every property that some clip moves, with its rest value.</summary>
    private static IEnumerable<(string path, AnimatedProperty property, Vector3 rest)> Moving(GunModel model, Vector3 bodyAt)
    {
        yield return (BodyPath, AnimatedProperty.LocalPosition, bodyAt);
        yield return (BodyPath, AnimatedProperty.LocalAngles, Vector3.Zero);
        var mag = model.parts.First(p => p.name == GunModel.Magazine).position;
        yield return (MagazinePath, AnimatedProperty.LocalPosition, mag);
        yield return (MagazinePath, AnimatedProperty.LocalScale, Vector3.One);
        var (path, rest) = ActionRest(model);
        yield return (path, AnimatedProperty.LocalPosition, rest);
        yield return (path, AnimatedProperty.LocalAngles, Vector3.Zero);
        if (model.parts.Any(p => p.name == GunModel.Coils)) yield return (CoilsPath, AnimatedProperty.LocalScale, Vector3.One);
    }

    private static AnimationTrack Track(string path, AnimatedProperty property, params (float t, Vector3 v)[] keys) =>
        new(path, property, keys.Select(k => new Keyframe(k.t, k.v)).ToArray());
}
