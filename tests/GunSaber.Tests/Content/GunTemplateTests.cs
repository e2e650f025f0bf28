/*
 * Instantiates the gun templates in a TestWorld and checks their hierarchy, wiring, animation and
 * models. The playable prefab is examined for its Gun component, animator, sounds and particles,
 * and the preview prefab for its body, coils and rotation. Animation tests use Rig, which puts the
 * playable gun's animator controller on a preview and adds a Recorder, so clips and their handler
 * calls can be watched without a Gun. Object paths such as pose/body/magazine are part of what is
 * tested, so renaming a node breaks these tests.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

public class GunTemplateTests
{
    /// <summary>
    /// Yields one case per gun, so a failure reports the index of the gun concerned.
    /// </summary>
    public static TheoryData<int> Ids => new(Enumerable.Range(0, TestAssets.Shared.Guns.Length));

    [Theory]
    [MemberData(nameof(Ids))]
    public void ThePlayableGunCarriesItsRecordBodyAnimatorSoundsAndParticles(int id)
    {
        using var w = new TestWorld();
        var data = TestAssets.Shared.Guns[id];
        var copy = w.World.Instantiate(data.gunPrefab, new GameObject("holder").transform);
        var gun = copy.GetComponent<Gun>()!;

        // The prefab must refer to the very record it came from, not to an equal copy, and start
        // with a full count of bullets.
        Assert.Same(data, gun.gunItem);
        Assert.Equal(data.totalBullets, gun.bulletsRemain);
        var pose = copy.transform.GetChild(0);
        Assert.Equal(GunModel.Pose, pose.name);
        Assert.Equal(GunModel.Body, pose.GetChild(0).name);
        // The gun stands at its rest orientation, and its pose undoes it: the body shows the three-quarter view.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(GunPose.RestAngles), copy.transform.rotation) is > 0.9999f or < -0.9999f);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 passes. The limit of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(GunTemplates.ThreeQuarter), pose.GetChild(0).rotation) is > 0.9999f or < -0.9999f,
            "the body is not at the three-quarter view in the world");
        Assert.NotNull(copy.GetComponent<SwipeDetector>());
        Assert.Same(copy.GetComponent<Animator>(), gun.gunAnim);
        // The first argument is the superset: the controller must know these three parameters,
        // while extra ones are allowed.
        Assert.Subset(gun.gunAnim.controller!.parameters.ToHashSet(), new HashSet<string> { "Shoot", "NewShoot", data.animationType.ToString() });
        var parts = new (string name, Component? part)[]
        {
            (nameof(Gun.shootAudio), gun.shootAudio), (nameof(Gun.bulletdropAudio), gun.bulletdropAudio), (nameof(Gun.reloadAudio), gun.reloadAudio),
            (nameof(Gun.gunFirePS), gun.gunFirePS), (nameof(Gun.bulletShellPS), gun.bulletShellPS), (nameof(Gun.smokePS), gun.smokePS),
        };
        // Objects are named after the Gun fields that refer to them and hang directly from the
        // pose, so they move along with it.
        foreach (var (name, part) in parts)
        {
            Assert.NotNull(part);
            Assert.Equal(name, part.gameObject.name);
            Assert.Same(pose, part.transform.parent);
        }
        Assert.All(new[] { gun.shootAudio, gun.bulletdropAudio, gun.reloadAudio }, a => Assert.NotNull(a!.clip));
        Assert.True(gun.bulletShellPS!.gravity.LengthSquared() > 0);
        Assert.True(gun.gunFirePS!.transform.localPosition.X > 0.5f, "the flash sits at the muzzle, ahead of the centre");
        w.World.Destroy(copy);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheReloadLastsTheReloadTimeCallsTheFourHandlersAndPutsTheMagazineBack(int id)
    {
        using var w = new TestWorld();
        var data = TestAssets.Shared.Guns[id];
        var (rig, recorder) = Rig(w, data);
        var magazine = rig.transform.Find("pose/body/magazine")!;
        var rest = magazine.localPosition;
        // Single throws unless exactly one state is driven by this parameter, which also catches a
        // missing or doubled reload state.
        var reload = rig.GetComponent<Animator>()!.controller!.states.Single(s => s.whileTrue == data.animationType.ToString()).clip;
        Assert.False(reload.loop);
        Assert.Equal(data.gunReloadTime, reload.length, 3);

        rig.GetComponent<Animator>()!.SetBool(data.animationType.ToString(), true);
        // The two waits add up to 1.05 reload times. For a reload of 2 s the magazine is checked
        // at 0.6 s, while it is out, and the rest at 2.1 s, just after the end.
        w.Seconds(data.gunReloadTime * 0.3);
        Assert.True(magazine.localPosition.Y < rest.Y - 0.1f, "the magazine comes out below");
        w.Seconds(data.gunReloadTime * 0.75);
        // Comparing the whole list checks the order and also that no handler is called twice or
        // left out.
        Assert.Equal(["PlayMagOutSound", "PlayMagDropSound", "PlayMagInSound", "PlayReloadBulletSound"], recorder.calls);
        Assert.Equal(rest, magazine.localPosition);
    }

    [Theory]
    [InlineData("Shoot")]
    [InlineData("NewShoot")]
    public void TheShotStateHoldsTheBodyAtRestForTheKickToAddTo(string parameter)
    {
        using var w = new TestWorld();
        foreach (var data in TestAssets.Shared.Guns)
        {
            var played = w.World.Instantiate(data.gunPrefab, null);
            // The expected rest position comes from the playable gun, while the clip runs on the
            // preview rig, so this also requires both to have their bodies in the same place.
            var rest = BodyOf(played).localPosition;
            var controller = played.GetComponent<Animator>()!.controller!;
            w.World.Destroy(played);
            var (rig, _) = Rig(w, data);
            var body = BodyOf(rig);
            var animator = rig.GetComponent<Animator>()!;
            Assert.False(controller.states.Single(s => s.whileTrue == parameter).clip.loop);
            // The body is moved far away first; otherwise a clip that does not write the position
            // at all would pass too.
            body.localPosition = new Vector3(5, 5, 5);
            animator.SetBool(parameter, true);
            w.Frames(2);
            Assert.Equal(rest, body.localPosition);
            w.World.Destroy(rig);
        }
    }

    [Fact]
    public void NoTwoGunsShareAModel()
    {
        using var w = new TestWorld();
        var holder = new GameObject("holder").transform;
        var models = TestAssets.Shared.Guns.Select(g => Vertices(w.World.Instantiate(g.gunPreviewPrefab, holder))).ToArray();
        // The minimum vertex count keeps the comparison below from passing on models that are
        // nearly empty.
        Assert.All(models, m => Assert.True(m.Length >= 1000));
        for (int a = 0; a < models.Length; a++)
            for (int b = a + 1; b < models.Length; b++)
                Assert.False(models[a].SequenceEqual(models[b]), $"guns {a} and {b} look the same");
    }

    [Fact]
    public void ThePreviewIsTheBodyWithoutAGun()
    {
        using var w = new TestWorld();
        foreach (var data in TestAssets.Shared.Guns)
        {
            var preview = w.World.Instantiate(data.gunPreviewPrefab, null);
            Assert.Null(preview.GetComponentInChildren<Gun>());
            Assert.Equal(GunModel.Pose, preview.transform.GetChild(0).name);
            // W is the cosine of half the rotation angle, so a magnitude near 1 means practically
            // no rotation in the world, whichever sign the quaternion has.
            Assert.True(MathF.Abs(BodyOf(preview).rotation.W) > 0.9999f, "the preview starts barrel right");
            Assert.True(preview.GetComponent<GunRotater>()!.rotateSpeed > 0);
        }
    }

    [Fact]
    public void TheElectricGunsCarryGlowingCoils()
    {
        using var w = new TestWorld();
        foreach (var data in TestAssets.Shared.Guns)
        {
            var coils = w.World.Instantiate(data.gunPreviewPrefab, null).transform.Find("pose/body/coils");
            // Comparing two booleans tests both directions: electric guns must have the coils node
            // and other guns must not.
            Assert.Equal(data.animationType is GunAnimationType.Electric_Shotgun_Reload or GunAnimationType.Electric_Sniper_Reload, coils is not null);
        }
    }

    /// <summary>The gun's preview under a plain object that carries the gun's animator and a handler recorder.</summary>
    private static (GameObject rig, Recorder recorder) Rig(TestWorld w, GunData data)
    {
        // The controller is taken from a short-lived playable copy, because the preview is the
        // plain body. The caller gets the finished rig and destroys it or leaves it to the
        // TestWorld.
        var played = w.World.Instantiate(data.gunPrefab, null);
        var controller = played.GetComponent<Animator>()!.controller;
        w.World.Destroy(played);
        var rig = w.World.Instantiate(data.gunPreviewPrefab, null);
        var recorder = rig.AddComponent<Recorder>();
        rig.AddComponent<Animator>().controller = controller;
        return (rig, recorder);
    }

    private static Transform BodyOf(GameObject root) => root.transform.Find($"{GunModel.Pose}/{GunModel.Body}")!;

    /// <summary>
    /// Adds each part's local position to its mesh points, so two guns made of the same parts in
    /// different places count as different. Rotation and scale of the parts are not included.
    /// </summary>
    private static Vector3[] Vertices(GameObject root) =>
        BodyOf(root).Children.SelectMany(part => part.gameObject.GetComponent<ModelRenderer>()!.mesh!.positions
            .Select(p => p + part.localPosition)).ToArray();

    /// <summary>
    /// Stands where the Gun would be and offers methods with the names the reload clip calls.
    /// Renaming one of them breaks the link to the animation.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        public void PlayMagOutSound() => calls.Add(nameof(PlayMagOutSound));
        public void PlayMagDropSound() => calls.Add(nameof(PlayMagDropSound));
        public void PlayMagInSound() => calls.Add(nameof(PlayMagInSound));
        public void PlayReloadBulletSound() => calls.Add(nameof(PlayReloadBulletSound));
    }
}
