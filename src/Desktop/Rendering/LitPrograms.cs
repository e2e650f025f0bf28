/*
 * Compiles each finish's lit shader in two variants up front, uploads the constant surface tables
 * once, and pairs every variant with a material. SetLights then runs before a frame's draws: it
 * chooses the lit or unlit variants through lightOn and sends the viewer and light to those alone.
 * For reads the same flag, so a material fetched before SetLights may belong to the other variant
 * and hold older uniforms.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The lit shader's programs, one per finish with the point light off and one with it on, each
/// in a material that binds the studio cube map its finish mirrors.
/// </summary>
public sealed unsafe class LitPrograms : IDisposable
{
    private readonly record struct Program(Shader shader, Material material, int view, int light, int lightColor, int lightRange);

    private readonly Program[] programs;
    /// <summary>
    /// Made by the field initialiser, hence ready before the constructor's calls to Load read it.
    /// </summary>
    private readonly (Texture2D sharp, Texture2D soft) studio = StudioCubemaps.Make();
    private bool lightOn;

    public LitPrograms()
    {
        programs = new Program[LitFinishes.All.Length * 2];
        foreach (var finish in LitFinishes.All)
            foreach (bool light in (bool[])[false, true])
                programs[Index(finish, light)] = Load(finish, light);
    }

    /// <summary>
    /// Unlit and lit variants sit side by side: Rough (1) gives 2 unlit and 3 lit, Wood with light
    /// gives 5, the last of six.
    /// </summary>
    private static int Index(LitFinish finish, bool light) => (int)finish * 2 + (light ? 1 : 0);

    private Program Load(LitFinish finish, bool light)
    {
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex(finish, light), LitShader.Fragment(finish, light));
        var looks = SurfaceLook.All;
        // The vertex shader indexes these tables by surface number, so their order must follow the
        // Surface enum.
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "roughness"), looks.Select(l => l.roughness).ToArray(), ShaderUniformDataType.Float, looks.Length);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "metal"), looks.Select(l => l.metal).ToArray(), ShaderUniformDataType.Float, looks.Length);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "glow"), looks.Select(l => l.glow).ToArray(), ShaderUniformDataType.Float, looks.Length);
        // Raylib binds a material's cube map through this slot, and does not look up the name
        // "environment" by itself.
        shader.Locs[(int)ShaderLocationIndex.MapCubemap] = Raylib.GetShaderLocation(shader, "environment");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Cubemap].Texture = finish == LitFinish.Polished ? studio.sharp : studio.soft;
        return new Program(shader, material, Raylib.GetShaderLocation(shader, "viewPosition"), Raylib.GetShaderLocation(shader, "pointPosition"),
            Raylib.GetShaderLocation(shader, "pointColor"), Raylib.GetShaderLocation(shader, "pointRange"));
    }

    /// <summary>The material a finish is drawn with this frame.</summary>
    public Material For(LitFinish finish) => programs[Index(finish, lightOn)].material;

    /// <summary>The viewer and the brightest point light, or none, for this frame's draws.</summary>
    public void SetLights(Vector3 viewer, PointLight? light)
    {
        // The absolute value keeps a mirrored light's range positive: range 2 at scale -1.5
        // reaches 3. A range of zero counts as no light, which also keeps the shader from dividing
        // by it.
        float range = light is null ? 0 : light.range * MathF.Abs(light.transform.lossyScale.X);
        lightOn = range > 0;
        foreach (var finish in LitFinishes.All)
        {
            var p = programs[Index(finish, lightOn)];
            // Passed on unconverted, so the viewer must already be in raylib's space, unlike the
            // light's position below.
            Raylib.SetShaderValue(p.shader, p.view, viewer, ShaderUniformDataType.Vec3);
            if (!lightOn) continue;
            Raylib.SetShaderValue(p.shader, p.lightRange, range, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(p.shader, p.light, WorldSpace.ToRaylib(light!.transform.position), ShaderUniformDataType.Vec3);
            var c = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            Raylib.SetShaderValue(p.shader, p.lightColor, c, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        foreach (var p in programs) Raylib.UnloadShader(p.shader);
        // Several materials share each cube map, so it is released here once rather than per
        // program.
        Raylib.UnloadTexture(studio.sharp);
        Raylib.UnloadTexture(studio.soft);
    }
}
