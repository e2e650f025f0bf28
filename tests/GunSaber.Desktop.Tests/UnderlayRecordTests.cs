/*
 * Builds one small world with a canvas behind the models, a canvas in front, two models, a light,
 * two sprites and a particle system, then compares records taken of it. The constructor lays out
 * the scene, and each test takes a record, changes something, runs frames and takes another.
 * SameAs compares all that lies under the interface, SameBackdropAs the backdrop alone, while
 * still and stillBackdrop tell whether either may be kept. A change has to be followed by
 * test.Frames() before the next record, except where a test shows that it counts at once.
 */
using System.Numerics;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;
using Color = GunSaber.Runtime.Color;

namespace GunSaber.Tests.Desktop;

// Two frames are taken for the same only when nothing under the interface would come out
// differently: a kept picture of a frame that differs would show what is no longer there.
public sealed class UnderlayRecordTests : IDisposable
{
    /// <summary>
    /// Serves as both the canvas box and the world box unless a test passes another world box, so
    /// records differ only by what a test changed.
    /// </summary>
    private static readonly CanvasView Box = CanvasView.For(1280, 720);
    /// <summary>
    /// A single triangle is enough, since nothing here looks at the drawn picture.
    /// </summary>
    private static readonly ModelMesh Mesh = new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [Color.white, Color.white, Color.white], [Surface.Polymer, Surface.Polymer, Surface.Polymer], [0, 1, 2]);

    /// <summary>
    /// Field initializers run before the constructor body, so the world is there before the first
    /// object of the scene is made.
    /// </summary>
    private readonly TestWorld test = new();
    private readonly Image backdrop, button;
    private readonly ModelRenderer gun, shell;
    private readonly PointLight light;
    /// <summary>
    /// Both sprites start alike; a test sets the backing flag to put one behind the models.
    /// </summary>
    private readonly SpriteRenderer spot, backing;
    private readonly ParticleSystem smoke;

    public UnderlayRecordTests()
    {
        var behind = Automation.SceneKit.Canvas("behind");
        // The negative order puts this canvas behind the world, and so in the backdrop; the front
        // canvas keeps its default order and counts as interface.
        behind.GetComponent<Canvas>()!.sortingOrder = -1;
        backdrop = Automation.SceneKit.Rect("backdrop", behind.transform, new Vector2(540, 960), new Vector2(1080, 1920)).AddComponent<Image>();
        var front = Automation.SceneKit.Canvas("front");
        button = Automation.SceneKit.Rect("button", front.transform, new Vector2(100, 100), new Vector2(200, 100)).AddComponent<Image>();
        gun = new GameObject("gun").AddComponent<ModelRenderer>();
        gun.mesh = Mesh;
        shell = new GameObject("shell").AddComponent<ModelRenderer>();
        // The shell is made of a primitive and the gun of a mesh, so changes to both kinds of
        // model content are covered.
        shell.primitives.Add(new Primitive(PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, Vector3.Zero, Color.white));
        light = new GameObject("flash").AddComponent<PointLight>();
        spot = new GameObject("spot").AddComponent<SpriteRenderer>();
        backing = new GameObject("backing").AddComponent<SpriteRenderer>();
        smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
        // Runs the new scene once so that the first record of a test is taken of a settled world.
        test.Frames();
    }

    /// <summary>
    /// Fills a new record on each call, so an earlier one stays as it was for comparing. The world
    /// box and the width can be varied apart from the canvas box, which is how a nudged view and a
    /// resized window are told apart.
    /// </summary>
    private UnderlayRecord Take(CanvasView? worldBox = null, int width = 1280)
    {
        var record = new UnderlayRecord();
        record.Take(test.World, Box, worldBox ?? Box, width, 720);
        return record;
    }

    /// <summary>
    /// The button sits on the front canvas, so its new colour and place must leave the record
    /// equal, as must three more frames in which nothing moves.
    /// </summary>
    [Fact]
    public void A_scene_at_rest_is_the_same_frame_after_frame_whatever_the_interface_over_it_does()
    {
        var first = Take();
        test.Frames(3);
        button.color = Color.black;
        button.transform.localPosition += Vector3.UnitX;
        Assert.True(first.still);
        Assert.True(Take().SameAs(first));
    }

    // Each change with whether it lies in the backdrop (the canvases behind the world and the
    // pictures behind every model), which is kept on its own while only the world over it moves.
    public static TheoryData<string, bool> Changes => new()
    {
        { "the gun moves", false }, { "the gun turns", false }, { "another mesh", false }, { "a case changes colour", false },
        { "a case is added", false }, { "the flash brightens", false }, { "the flash moves", false }, { "the spot fades", false },
        { "the spot's picture", false }, { "the gun is hidden", false }, { "the view is nudged", false },
        { "the backing spot moves", true }, { "the backing spot fades", true }, { "a spot goes behind the models", true },
        { "the backdrop's picture", true }, { "the backdrop is tinted", true }, { "the backdrop moves", true }, { "the window is resized", true },
    };

    /// <summary>
    /// Every change must make SameAs false, but SameBackdropAs may turn false only for those marked
    /// as lying in the backdrop. A name without a case in the switch changes nothing and so fails
    /// at the SameAs check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_under_the_interface_makes_another_frame_and_one_in_the_backdrop_another_backdrop(string change, bool inBackdrop)
    {
        // Set before the first record, so that moving or fading this sprite is a change within the
        // backdrop and the switch of layer is not itself part of the difference.
        backing.backing = true;
        test.Frames();
        var before = Take();
        CanvasView? worldBox = null;
        int width = 1280;
        switch (change)
        {
            case "the gun moves": gun.transform.localPosition += new Vector3(0, 0.001f, 0); break;
            case "the gun turns": gun.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0); break;
            // The new mesh is built from the old one's own data, so equal contents in another mesh
            // object must still count as a change.
            case "another mesh": gun.mesh = new ModelMesh(Mesh.positions, Mesh.normals, Mesh.colours, Mesh.surfaces, Mesh.triangles); break;
            case "a case changes colour": shell.primitives[0] = shell.primitives[0] with { color = Color.black }; break;
            case "a case is added": shell.primitives.Add(shell.primitives[0]); break;
            case "the flash brightens": light.intensity = 2; break;
            case "the flash moves": light.transform.localPosition = Vector3.UnitZ; break;
            case "the spot fades": spot.color = spot.color with { a = 0.5f }; break;
            case "the spot's picture": spot.sprite = new Sprite("spot", 1, 1, new byte[4]); break;
            case "the backing spot moves": backing.transform.localPosition += new Vector3(0.001f, 0, 0); break;
            case "the backing spot fades": backing.color = backing.color with { a = 0.5f }; break;
            case "a spot goes behind the models": spot.backing = true; break;
            case "the backdrop's picture": backdrop.sprite = new Sprite("desert", 1, 1, new byte[4]); break;
            case "the backdrop is tinted": backdrop.color = Color.black; break;
            case "the backdrop moves": backdrop.transform.localPosition += Vector3.UnitY; break;
            case "the gun is hidden": gun.gameObject.SetActive(false); break;
            // Only the world box shifts, by 8, while the canvas box stays, so the backdrop has to
            // remain the same.
            case "the view is nudged": worldBox = Box.Shifted(new Vector2(0, 8)); break;
            // One pixel more in width, with both boxes unchanged, is enough to make the kept
            // backdrop unusable.
            case "the window is resized": width = 1281; break;
        }
        test.Frames();
        var after = Take(worldBox, width);
        // Shows that the difference comes from the change itself and not from a frame that could
        // not be kept anyway.
        Assert.True(after.still);
        Assert.False(after.SameAs(before), change);
        Assert.Equal(!inBackdrop, after.SameBackdropAs(before));
    }

    [Fact]
    public void A_backdrop_with_nothing_behind_the_world_draws_nothing_to_keep()
    {
        Assert.True(Take().backdropDrawn, "the backdrop picture");
        // Hides the whole canvas behind the world. The backing sprite is still an ordinary one
        // here, so nothing is left in the backdrop until its flag is set below.
        backdrop.transform.parent!.gameObject.SetActive(false);
        test.Frames();
        Assert.False(Take().backdropDrawn, "only the cleared frame");
        backing.backing = true;
        test.Frames();
        Assert.True(Take().backdropDrawn, "a picture behind the models");
    }

    [Fact]
    public void Particles_in_flight_and_text_or_clipped_pictures_behind_the_world_are_never_kept()
    {
        Assert.True(Take().still);
        smoke.Play();
        test.Frames();
        Assert.True(smoke.particleCount > 0);
        var flying = Take();
        Assert.False(flying.still);
        // No frame runs between these two records, yet they must differ: a record with particles
        // in flight matches no other, not even one of the same moment.
        Assert.False(Take().SameAs(flying));
        Assert.True(Take().SameBackdropAs(flying), "particles fly over a kept backdrop");

        // Clearing the particles makes the scene still at once, without another frame.
        smoke.Clear();
        Assert.True(Take().still);
        var label = Automation.SceneKit.Rect("label", backdrop.transform, Vector2.Zero, new Vector2(10, 10)).AddComponent<Text>();
        test.Frames();
        Assert.False(Take().still, "text behind the world");
        Assert.False(Take().stillBackdrop, "text behind the world");
        // Hides the label first, so that the clipped picture alone can be what stops the frame
        // from being kept.
        label.gameObject.SetActive(false);
        backdrop.gameObject.AddComponent<Mask>();
        Automation.SceneKit.Rect("clipped", backdrop.transform, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        test.Frames();
        Assert.False(Take().still, "a picture clipped by a mask behind the world");
    }

    public void Dispose() => test.Dispose();
}
