/*
 * Builds guns from code alone, so the tests need no model or sound files. Make fills in the data
 * and gives each gun two templates, which create their objects only when used: Playable for the
 * game and a plain body for the inventory. Tests lean on the pattern of values by index and on the
 * body being the first child.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

/// <summary>A small catalogue of plain guns: a body cube, an animator with the shot and reload booleans, sounds, particles, the haptic pulse and the swipe rotator, at rest.</summary>
public static class TestCatalogue
{
    /// <summary>
    /// Its 441 zero samples at 44100 per second make ten milliseconds of silence.
    /// </summary>
    public static readonly AudioClip Blip = new("blip", new float[441], 44100);

    public static GunData[] Make(int count = 12, Action<GunData>? adjust = null)
    {
        var guns = new GunData[count];
        for (int i = 0; i < count; i++)
        {
            // Values follow the index: gun 3 is a Pistol and new, gun 4 a Rifle and not new. The
            // remainder by 18 lets animationType start over for larger catalogues.
            var data = new GunData
            {
                gunName = "Gun " + i,
                gunType = i % 2 == 0 ? "Rifle" : "Pistol",
                gunID = i,
                totalBullets = 30,
                gunFireTime = 0.1f,
                gunReloadTime = 1f,
                Burst = true,
                Auto = true,
                Shake = true,
                animationType = (GunAnimationType)(i % 18),
                isNew = i % 3 == 0,
            };
            // Runs before the gun is handed out, so a test can replace any value set above, such
            // as the magazine size.
            adjust?.Invoke(data);
            // The template keeps a reference to this gun's data and reads it when the object is
            // built, so later changes to the data show in guns made afterwards.
            data.gunPrefab = new Template("gun" + i, parent => Playable(parent, data));
            data.gunPreviewPrefab = new Template("preview" + i, parent => Body(new GameObject("preview" + i, parent)));
            guns[i] = data;
        }
        return guns;
    }

    private static GameObject Body(GameObject owner)
    {
        var body = new GameObject("body", owner.transform);
        body.AddComponent<ModelRenderer>().primitives.Add(new Primitive(PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Vector3.Zero, Color.white));
        return owner;
    }

    private static GameObject Playable(Transform? parent, GunData data)
    {
        // Body comes first so that the cube is child 0, ahead of the sound and particle objects;
        // the inventory tests expect it there.
        var root = Body(new GameObject("playable" + data.gunID, parent));
        var gun = root.AddComponent<GunSaber.Game.Gun>();
        gun.gunItem = data;
        var idle = new AnimatorState("idle", new AnimationClip("idle", 1, true, [], []), null);
        var anim = root.AddComponent<Animator>();
        // The third parameter carries the name of the gun's own animationType, so each gun's
        // animator knows just its own besides the two shot ones.
        anim.controller = new AnimatorController(["Shoot", "NewShoot", data.animationType.ToString()], idle, []);
        gun.gunAnim = anim;
        gun.shootAudio = Source(root, "shootAudio");
        gun.bulletdropAudio = Source(root, "bulletdropAudio");
        gun.reloadAudio = Source(root, "reloadAudio");
        gun.gunFirePS = new GameObject("gunFirePS", root.transform).AddComponent<ParticleSystem>();
        gun.bulletShellPS = new GameObject("bulletShellPS", root.transform).AddComponent<ParticleSystem>();
        gun.smokePS = new GameObject("smokePS", root.transform).AddComponent<ParticleSystem>();
        // Turned to rest before SwipeDetector is added, so the component joins a gun already in
        // its rest pose.
        root.transform.eulerAngles = GunPose.RestAngles;
        root.AddComponent<ShotPulse>();
        root.AddComponent<SwipeDetector>();
        return root;
    }

    private static AudioSource Source(GameObject root, string name)
    {
        var source = new GameObject(name, root.transform).AddComponent<AudioSource>();
        source.clip = Blip;
        return source;
    }
}
