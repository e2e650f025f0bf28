using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The texel as it is, neither tinted nor blended: a software rasteriser recognises a picture
/// drawn so as a plain copy and takes its fast path, several times quicker per pixel.
/// </summary>
public static class CopyShader
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    public static Shader Load() => CanvasShader.OverRaylibVertexStage(Fragment);
}
