using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The busy scene written the straightforward way a raylib user would write it, the yardstick for
/// the program's renderer: each primitive drawn by raylib's own shape call with its default shader,
/// each label by DrawTextEx with a font loaded once, each particle as a billboard of one soft dot,
/// and the same full-screen filter, drawn as its four gradient bands. The scene's objects are the same, stepped by the same world, so
/// the sparks move and the labels read as in the program's frame; only the drawing differs.
/// </summary>
internal sealed class PlainScene : IDisposable
{
    private const float LongestFrame = 1f / 3f;
    private const int FontPixels = 32;
    private static readonly Color Backdrop = new(18, 20, 26, 255);

    private readonly World world = new();
    private readonly Font font;
    private readonly Texture2D dot;
    private readonly Camera3D camera = new()
    {
        Position = WorldSpace.ToRaylib(WorldCamera.position),
        Target = WorldSpace.ToRaylib(WorldCamera.position + Vector3.UnitZ),
        Up = Vector3.UnitY,
        FovY = WorldCamera.fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    public PlainScene()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(BareWindow.Width, BareWindow.Height, "plain raylib scene");
        Raylib.SetTargetFPS(0);
        DesktopScene.Build(world, SceneLayers.All);
        font = Raylib.LoadFontEx(GlyphDistances.FontPath, FontPixels, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var image = Raylib.GenImageGradientRadial(16, 16, 0, Color.White, Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Frame()
    {
        world.Step(MathF.Min(Raylib.GetFrameTime(), LongestFrame));
        var draws = world.draws;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < draws.models.Count; i++) DrawModel(draws.models[i]);
        // Glowing sparks add up and do not hide one another: they test depth but do not write it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < draws.particleSystems.Count; i++) DrawSparks(draws.particleSystems[i]);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        var box = CanvasView.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (int i = 0; i < draws.graphics.Count; i++)
            if (draws.graphics[i] is Text label) DrawLabel(label, box);
        DrawFilter(box.area);
        Raylib.EndDrawing();
    }

    /// <summary>Each primitive as a unit shape centred on the origin, placed by the matrix stack.</summary>
    private static void DrawModel(ModelRenderer model)
    {
        var placement = model.transform.localToWorldMatrix;
        foreach (var p in model.primitives)
        {
            var local = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(p.angles)) * Matrix4x4.CreateTranslation(p.offset);
            var colour = p.color.ToRaylib();
            Rlgl.PushMatrix();
            // raylib takes its matrices transposed relative to System.Numerics.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(WorldSpace.ToRaylib(local * placement)));
            switch (p.shape)
            {
                case PrimitiveShape.Cube: Raylib.DrawCube(Vector3.Zero, 1, 1, 1, colour); break;
                case PrimitiveShape.Cylinder: Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1, 16, colour); break;
                case PrimitiveShape.Sphere: Raylib.DrawSphere(Vector3.Zero, 0.5f, colour); break;
            }
            Rlgl.PopMatrix();
        }
    }

    private void DrawSparks(ParticleSystem system)
    {
        var placement = system.transform.localToWorldMatrix;
        foreach (ref readonly var p in system.Live)
        {
            var tint = (p.color with { a = p.color.a * (1 - p.age / p.lifetime) }).ToRaylib();
            Raylib.DrawBillboard(camera, dot, WorldSpace.ToRaylib(Vector3.Transform(p.position, placement)), p.size, tint);
        }
    }

    /// <summary>The program's vignette the plain way: a gradient rectangle along each edge, fading inwards.</summary>
    private static void DrawFilter(Rectangle a)
    {
        var dark = new Color(0, 0, 0, (int)(Vignette.DefaultStrength * 255));
        var clear = new Color(0, 0, 0, 0);
        float band = a.Width * Vignette.BandOfWidth;
        Raylib.DrawRectangleGradientH((int)a.X, (int)a.Y, (int)band, (int)a.Height, dark, clear);
        Raylib.DrawRectangleGradientH((int)(a.X + a.Width - band), (int)a.Y, (int)band, (int)a.Height, clear, dark);
        Raylib.DrawRectangleGradientV((int)a.X, (int)a.Y, (int)a.Width, (int)band, dark, clear);
        Raylib.DrawRectangleGradientV((int)a.X, (int)(a.Y + a.Height - band), (int)a.Width, (int)band, clear, dark);
    }

    /// <summary>The label's text on one line, centred in its rectangle.</summary>
    private void DrawLabel(Text label, CanvasView box)
    {
        var rect = box.ToWindow(((RectTransform)label.transform).CanvasRect);
        float size = label.fontSize * box.scale;
        var extent = Raylib.MeasureTextEx(font, label.text, size, 0);
        var at = new Vector2(rect.X + (rect.Width - extent.X) / 2, rect.Y + (rect.Height - extent.Y) / 2);
        Raylib.DrawTextEx(font, label.text, at, size, 0, label.color.ToRaylib());
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(dot);
        Raylib.UnloadFont(font);
        world.Dispose();
        Raylib.CloseWindow();
    }
}
