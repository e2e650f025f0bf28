using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The interface's one shader: pictures and panels are sampled as they are; a glyph, marked by
/// texture coordinates two texture widths over, is the atlas's distance field turned into an
/// edge exactly one screen pixel soft, so text stays crisp at every scale.
/// </summary>
public static unsafe class CanvasShader
{
    /// <summary>How far over a glyph's texture coordinates are moved to mark it as one, in texture widths.</summary>
    public const float GlyphMarker = 2f;

    public const string Fragment = """
        #define GLYPH_MARKER 2.0
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float distance = texel.a - 0.5;
            // The distance changes by fwidth from one screen pixel to the next: the edge ramps over one pixel.
            float edge = clamp(distance / max(fwidth(distance), 1e-4) + 0.5, 0.0, 1.0);
            vec4 glyph = vec4(1.0, 1.0, 1.0, edge);
            finalColor = (fragTexCoord.x >= GLYPH_MARKER ? glyph : texel) * colDiffuse * fragColor;
        }
        """;

    /// <summary>The fragment stage over raylib's own vertex stage.</summary>
    public static Shader Load() => OverRaylibVertexStage(Fragment);

    /// <summary>What raylib's own vertex stage hands a fragment stage, and where that writes its colour.</summary>
    private const string RaylibVertexOutputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;

        """;

    /// <summary>A shader of raylib's own vertex stage and a fragment stage of these declarations and main.</summary>
    public static Shader OverRaylibVertexStage(string fragment)
    {
        var code = System.Text.Encoding.UTF8.GetBytes(RaylibVertexOutputs + fragment + "\0");
        fixed (byte* bytes = code) return Raylib.LoadShaderFromMemory(null, (sbyte*)bytes);
    }
}
