using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The world layer: lit models, sprites and particles seen by the world camera, drawn straight
/// into the canvas area of the window with the canvas's proportions.
/// </summary>
public sealed unsafe class WorldPainter : IDisposable
{
    private readonly TextureCache textures;
    private readonly Dictionary<PrimitiveShape, (Mesh mesh, Matrix4x4 unit)> meshes = new();
    private readonly PartMeshes parts;
    private readonly ModelMeshUploads uploads = new();
    private readonly ParticleBuffers particles = new();
    private Bloom? bloom;
    /// <summary>Whether the glow was gathered for this frame, to be laid over it.</summary>
    private bool glowGathered;
    private LitPrograms programs = null!;
    private bool blending = true;

    public Camera3D camera = new()
    {
        Position = WorldSpace.ToRaylib(WorldCamera.position),
        Target = WorldSpace.ToRaylib(WorldCamera.position + Vector3.UnitZ),
        Up = Vector3.UnitY,
        FovY = WorldCamera.fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    public WorldPainter(TextureCache textures)
    {
        this.textures = textures;
        parts = new PartMeshes(shape => meshes[shape]);
    }

    /// <summary>Makes the programs and meshes the first time the world shows something.</summary>
    private void Prepare()
    {
        if (meshes.Count > 0) return;
        programs = new LitPrograms();
        meshes[PrimitiveShape.Cube] = Unit(Raylib.GenMeshCube(1, 1, 1));
        var cylinder = Raylib.GenMeshCylinder(0.5f, 1, 16);
        meshes[PrimitiveShape.Cylinder] = Unit(SingleStackCylinder.From(cylinder));
        Raylib.UnloadMesh(cylinder);
        meshes[PrimitiveShape.Sphere] = Unit(Raylib.GenMeshSphere(0.5f, 10, 16));
    }

    /// <summary>A mesh with the transform that fits it into the unit cube centred on the origin.</summary>
    private static (Mesh, Matrix4x4) Unit(Mesh mesh)
    {
        var box = Raylib.GetMeshBoundingBox(mesh);
        var size = box.Max - box.Min;
        var centre = (box.Max + box.Min) / 2;
        return (mesh, Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(Vector3.One / size));
    }

    /// <summary>
    /// Draws the pictures that lie behind every model (see <see cref="SpriteRenderer.backing"/>)
    /// into the canvas area: they go with what lies behind the world, under the rest of the layer.
    /// </summary>
    public void DrawBacking(World world, CanvasView box)
    {
        var sprites = world.draws.sprites;
        int count = 0;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].backing) count++;
        if (count == 0) return;
        Begin(box, world.draws.lights);
        Blend(true);
        Rlgl.DisableDepthMask();
        DrawSprites(sprites, SpriteBlend.Alpha, backing: true);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSprites(sprites, SpriteBlend.Additive, backing: true);
        Raylib.EndBlendMode();
        End();
        HandOver();
    }

    /// <summary>Draws the rest of the layer into the canvas area; nothing when the world has nothing to show.</summary>
    public void Draw(World world, CanvasView box)
    {
        var draws = world.draws;
        if (draws.models.Count == 0 && draws.sprites.Count == 0 && draws.particleSystems.Count == 0) return;
        Begin(box, draws.lights);
        for (int i = 0; i < draws.models.Count; i++) DrawModel(draws.models[i]);
        Blend(true);
        // Pictures and particles are see-through at their edges: they test depth against the
        // models but do not write it, so a quad's clear corners never hide what lies behind.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawSprites(draws.sprites, SpriteBlend.Alpha, backing: false);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSprites(draws.sprites, SpriteBlend.Additive, backing: false);
        DrawParticles(draws);
        Raylib.EndBlendMode();
        End();
        HandOver();
        // Blurred while the rasteriser shades the world, and laid over it.
        if (glowGathered) bloom!.Lay(box);
        glowGathered = false;
    }

    private void Begin(CanvasView box, DrawList<PointLight> lights)
    {
        Prepare();
        Raylib.BeginMode3D(camera);
        FitToCanvas(box);
        programs.SetLights(camera.Position, Brightest(lights));
    }

    private void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void HandOver()
    {
        // The world goes to the driver now, so a rasteriser working on threads of its own shades
        // it while the interface over it is still being laid down.
        if (SystemGl.Flush != null) SystemGl.Flush();
    }

    private void DrawParticles(DrawRegistries draws, bool glowingOnly = false)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        for (int i = 0; i < draws.particleSystems.Count; i++)
            if (!glowingOnly || Bloom.Glows(draws.particleSystems[i])) particles.Draw(draws.particleSystems[i], right, up);
    }

    /// <summary>
    /// The bloom of what the world shows bright, gathered before the frame is drawn: the glowing
    /// pictures and particle systems painted again alone into the bloom's picture, to be blurred
    /// and added over the frame by <see cref="Draw"/>.
    /// </summary>
    public void GatherGlow(World world, CanvasView box)
    {
        var draws = world.draws;
        glowGathered = false;
        if (!Bloom.Wanted(draws.sprites, draws.particleSystems)) return;
        Prepare();
        bloom ??= new Bloom();
        var (width, height) = bloom.Begin(box);
        Raylib.BeginMode3D(camera);
        Project(box);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
        DrawSprites(draws.sprites, SpriteBlend.Alpha, backing: false, glowingOnly: true);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSprites(draws.sprites, SpriteBlend.Additive, backing: false, glowingOnly: true);
        DrawParticles(draws, glowingOnly: true);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
        bloom.EndGathering();
        glowGathered = true;
    }

    /// <summary>Replaces the window-shaped projection that BeginMode3D set up with the canvas's, in its area.</summary>
    private void FitToCanvas(CanvasView box)
    {
        Project(box);
        // The viewport counts from the bottom of the window.
        Rlgl.Viewport((int)MathF.Round(box.left), (int)MathF.Round(Raylib.GetRenderHeight() - box.top - box.height),
            (int)MathF.Round(box.width), (int)MathF.Round(box.height));
    }

    private const double Near = 0.01, Far = 1000;

    /// <summary>The camera's perspective with the canvas's proportions.</summary>
    private void Project(CanvasView box)
    {
        var (right, top) = NearPlane(box);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, Near, Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Half the width and height of the near plane that the canvas sees.</summary>
    private (double right, double top) NearPlane(CanvasView box)
    {
        double top = Near * Math.Tan(camera.FovY * Math.PI / 360);
        return (top * box.canvas.X / box.canvas.Y, top);
    }

    /// <summary>The light that is on with the greatest intensity, or none.</summary>
    private static PointLight? Brightest(DrawList<PointLight> lights)
    {
        PointLight? brightest = null;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].intensity > (brightest?.intensity ?? 0)) brightest = lights[i];
        return brightest;
    }

    /// <summary>
    /// The draws of the model's finished mesh, one per finish, or of its primitives merged (which
    /// are rough paint), placed by its cached world matrix.
    /// </summary>
    private void DrawModel(ModelRenderer model)
    {
        // raylib takes its matrices transposed relative to System.Numerics.
        var transform = Matrix4x4.Transpose(WorldSpace.ToRaylib(model.transform.localToWorldMatrix));
        if (model.mesh is { } finished)
            foreach (var part in uploads.Of(finished))
            {
                Blend(!part.opaque);
                Raylib.DrawMesh(part.mesh, programs.For(part.finish), transform);
            }
        else if (parts.Of(model) is (var mesh, var opaque))
        {
            Blend(!opaque);
            Raylib.DrawMesh(mesh, programs.For(LitFinish.Rough), transform);
        }
    }

    /// <summary>
    /// Turns alpha blending on or off when it changes: raylib keeps it on, and a solid model's
    /// fragments would then read the colour under them for nothing.
    /// </summary>
    private void Blend(bool on)
    {
        if (on == blending) return;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    private void DrawSprites(DrawList<SpriteRenderer> sprites, SpriteBlend blend, bool backing, bool glowingOnly = false)
    {
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i] is { sprite: not null } s && s.blend == blend && s.backing == backing && s.color.a > 0 && (!glowingOnly || Bloom.Glows(s))) DrawSprite(s);
    }

    /// <summary>A quad in the object's XY plane, carried into the world by its transform.</summary>
    private void DrawSprite(SpriteRenderer s)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Corners(s, corners);
        var c = s.color.ToRaylib();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textures.Of(s.sprite!).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(corners[0], 0, 0);
        Corner(corners[1], 0, 1);
        Corner(corners[2], 1, 1);
        Corner(corners[3], 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The quad's corners in raylib's world space, top left first and on round in the order raylib winds its quads.</summary>
    private static void Corners(SpriteRenderer s, Span<Vector3> into)
    {
        var sprite = s.sprite!;
        float longer = Math.Max(sprite.width, sprite.height);
        var half = new Vector2(sprite.width / longer, sprite.height / longer) * (s.size / 2);
        var t = s.transform;
        into[0] = WorldSpace.ToRaylib(t.TransformPoint(new Vector3(-half.X, half.Y, 0)));
        into[1] = WorldSpace.ToRaylib(t.TransformPoint(new Vector3(-half.X, -half.Y, 0)));
        into[2] = WorldSpace.ToRaylib(t.TransformPoint(new Vector3(half.X, -half.Y, 0)));
        into[3] = WorldSpace.ToRaylib(t.TransformPoint(new Vector3(half.X, half.Y, 0)));
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>The bytes of the unit shapes, the models' merged meshes and the particles' buffers.</summary>
    public long meshBytes => meshes.Values.Sum(m => MeshBytes.Of(m.mesh)) + parts.bytes + particles.bytes;

    public void Dispose()
    {
        bloom?.Dispose();
        if (meshes.Count == 0) return;
        parts.Dispose();
        uploads.Dispose();
        particles.Dispose();
        foreach (var (mesh, _) in meshes.Values) Raylib.UnloadMesh(mesh);
        programs.Dispose();
    }
}
