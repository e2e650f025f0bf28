using System.Numerics;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;
using Color = GunSaber.Runtime.Color;

namespace GunSaber.Tests.Desktop;

// Two frames are taken for the same only when nothing under the interface would come out
// differently: a kept picture of a frame that differs would show what is no longer there.
public sealed class UnderlayRecordTests : IDisposable
{
    private static readonly CanvasView Box = CanvasView.For(1280, 720);
    private static readonly ModelMesh Mesh = new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [Color.white, Color.white, Color.white], [Surface.Polymer, Surface.Polymer, Surface.Polymer], [0, 1, 2]);

    private readonly TestWorld test = new();
    private readonly Image backdrop, button;
    private readonly ModelRenderer gun, shell;
    private readonly PointLight light;
    private readonly SpriteRenderer spot;
    private readonly ParticleSystem smoke;

    public UnderlayRecordTests()
    {
        var behind = Automation.SceneKit.Canvas("behind");
        behind.GetComponent<Canvas>()!.sortingOrder = -1;
        backdrop = Automation.SceneKit.Rect("backdrop", behind.transform, new Vector2(540, 960), new Vector2(1080, 1920)).AddComponent<Image>();
        var front = Automation.SceneKit.Canvas("front");
        button = Automation.SceneKit.Rect("button", front.transform, new Vector2(100, 100), new Vector2(200, 100)).AddComponent<Image>();
        gun = new GameObject("gun").AddComponent<ModelRenderer>();
        gun.mesh = Mesh;
        shell = new GameObject("shell").AddComponent<ModelRenderer>();
        shell.primitives.Add(new Primitive(PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, Vector3.Zero, Color.white));
        light = new GameObject("flash").AddComponent<PointLight>();
        spot = new GameObject("spot").AddComponent<SpriteRenderer>();
        smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
        test.Frames();
    }

    private UnderlayRecord Take(CanvasView? worldBox = null, int width = 1280)
    {
        var record = new UnderlayRecord();
        record.Take(test.World, Box, worldBox ?? Box, width, 720);
        return record;
    }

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

    public static TheoryData<string> Changes => new()
    {
        "the gun moves", "the gun turns", "another mesh", "a case changes colour", "a case is added", "the flash brightens", "the flash moves",
        "the spot fades", "the spot's picture", "the backdrop's picture", "the backdrop is tinted", "the backdrop moves", "the gun is hidden",
        "the view is nudged", "the window is resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_under_the_interface_makes_another_frame(string change)
    {
        var before = Take();
        CanvasView? worldBox = null;
        int width = 1280;
        switch (change)
        {
            case "the gun moves": gun.transform.localPosition += new Vector3(0, 0.001f, 0); break;
            case "the gun turns": gun.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0); break;
            case "another mesh": gun.mesh = new ModelMesh(Mesh.positions, Mesh.normals, Mesh.colours, Mesh.surfaces, Mesh.triangles); break;
            case "a case changes colour": shell.primitives[0] = shell.primitives[0] with { color = Color.black }; break;
            case "a case is added": shell.primitives.Add(shell.primitives[0]); break;
            case "the flash brightens": light.intensity = 2; break;
            case "the flash moves": light.transform.localPosition = Vector3.UnitZ; break;
            case "the spot fades": spot.color = spot.color with { a = 0.5f }; break;
            case "the spot's picture": spot.sprite = new Sprite("spot", 1, 1, new byte[4]); break;
            case "the backdrop's picture": backdrop.sprite = new Sprite("desert", 1, 1, new byte[4]); break;
            case "the backdrop is tinted": backdrop.color = Color.black; break;
            case "the backdrop moves": backdrop.transform.localPosition += Vector3.UnitY; break;
            case "the gun is hidden": gun.gameObject.SetActive(false); break;
            case "the view is nudged": worldBox = Box.Shifted(new Vector2(0, 8)); break;
            case "the window is resized": width = 1281; break;
        }
        test.Frames();
        var after = Take(worldBox, width);
        Assert.True(after.still);
        Assert.False(after.SameAs(before), change);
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
        Assert.False(Take().SameAs(flying));

        smoke.Clear();
        Assert.True(Take().still);
        var label = Automation.SceneKit.Rect("label", backdrop.transform, Vector2.Zero, new Vector2(10, 10)).AddComponent<Text>();
        test.Frames();
        Assert.False(Take().still, "text behind the world");
        label.gameObject.SetActive(false);
        backdrop.gameObject.AddComponent<Mask>();
        Automation.SceneKit.Rect("clipped", backdrop.transform, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        test.Frames();
        Assert.False(Take().still, "a picture clipped by a mask behind the world");
    }

    public void Dispose() => test.Dispose();
}
