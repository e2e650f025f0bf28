using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Builds a gun's two templates from its model: the playable gun (Gun and Animator on the root,
/// the body first, then the audio sources and particle systems named after the Gun's fields) and
/// the preview (the body alone; the scene turns it).
/// </summary>
public static class GunTemplates
{
    public static Template Playable(GunEntry entry, GunModel model, GunSoundSet sounds)
    {
        var controller = GunMotion.Controller(entry, model);
        return new Template(entry.data.gunName, parent =>
        {
            var root = new GameObject(entry.data.gunName, parent);
            Body(root.transform, model);
            var gun = root.AddComponent<Gun>();
            gun.gunItem = entry.data;
            gun.gunAnim = root.AddComponent<Animator>();
            gun.gunAnim.controller = controller;
            gun.shootAudio = Audio(root, nameof(Gun.shootAudio), sounds.shot);
            gun.bulletdropAudio = Audio(root, nameof(Gun.bulletdropAudio), sounds.shellDrop);
            gun.reloadAudio = Audio(root, nameof(Gun.reloadAudio), sounds.reload);
            var effects = GunEffects.Of(entry, model);
            gun.gunFirePS = effects.flash.Make(root, nameof(Gun.gunFirePS));
            gun.bulletShellPS = effects.shells.Make(root, nameof(Gun.bulletShellPS));
            gun.smokePS = effects.smoke.Make(root, nameof(Gun.smokePS));
            return root;
        });
    }

    public static Template Preview(GunEntry entry, GunModel model) => new($"{entry.data.gunName} preview", parent =>
    {
        var root = new GameObject($"{entry.data.gunName} preview", parent);
        Body(root.transform, model);
        return root;
    });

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
