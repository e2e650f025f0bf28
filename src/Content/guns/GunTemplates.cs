using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Builds a gun's two templates from its model: the playable gun (Gun, Animator and the swipe
/// rotator on the root, which stands at the gun's rest orientation; under its pose the body
/// first, then the audio sources and particle systems named after the Gun's fields) and the
/// preview (the body under its pose, spinning as a turntable).
/// </summary>
public static class GunTemplates
{
    // The preview spins about its own X axis; standing that axis upright makes the spin a turntable's.
    private static readonly Vector3 UprightX = new(0f, 0f, 90f);
    private const float PreviewSpinRadians = 0.6f;

    // Degrees per pixel of swipe: a drag across half the screen turns the gun by about a quarter turn.
    private const float SwipeSensitivity = 0.5f;

    public static Template Playable(GunEntry entry, GunModel model, GunClassSounds sounds)
    {
        var controller = GunMotion.Controller(entry, model);
        return new Template(entry.data.gunName, parent =>
        {
            var root = new GameObject(entry.data.gunName, parent);
            var pose = Posed(root, GunPose.RestAngles);
            Body(pose.transform, model);
            var gun = root.AddComponent<Gun>();
            gun.gunItem = entry.data;
            gun.gunAnim = root.AddComponent<Animator>();
            gun.gunAnim.controller = controller;
            gun.shootAudio = Audio(pose, nameof(Gun.shootAudio), sounds.shot);
            gun.bulletdropAudio = Audio(pose, nameof(Gun.bulletdropAudio), sounds.shellDrop);
            gun.reloadAudio = Audio(pose, nameof(Gun.reloadAudio), sounds.reload);
            var effects = GunEffects.Of(entry, model);
            gun.gunFirePS = effects.flash.Make(pose, nameof(Gun.gunFirePS));
            gun.bulletShellPS = effects.shells.Make(pose, nameof(Gun.bulletShellPS));
            gun.smokePS = effects.smoke.Make(pose, nameof(Gun.smokePS));
            root.AddComponent<SwipeDetector>().rotationSensitivity = SwipeSensitivity;
            return root;
        });
    }

    public static Template Preview(GunEntry entry, GunModel model) => new($"{entry.data.gunName} preview", parent =>
    {
        var root = new GameObject($"{entry.data.gunName} preview", parent);
        Body(Posed(root, UprightX).transform, model);
        root.AddComponent<GunRotater>().rotateSpeed = PreviewSpinRadians;
        return root;
    });

    /// <summary>Turns the root to the angles and puts under it a pose that undoes the turn.</summary>
    private static GameObject Posed(GameObject root, Vector3 angles)
    {
        var turn = Euler.ToQuaternion(angles);
        root.transform.localRotation = turn;
        var pose = new GameObject(GunModel.Pose, root.transform);
        pose.transform.localRotation = Quaternion.Inverse(turn);
        return pose;
    }

    private static void Body(Transform parent, GunModel model)
    {
        var body = new GameObject(GunModel.Body, parent);
        foreach (var part in model.parts)
        {
            var piece = new GameObject(part.name, body.transform);
            piece.transform.localPosition = part.position;
            piece.AddComponent<ModelRenderer>().primitives.AddRange(part.primitives);
        }
    }

    private static AudioSource Audio(GameObject root, string name, AudioClip clip)
    {
        var source = new GameObject(name, root.transform).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }
}
