using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The texel as it is, untinted: a software rasteriser recognises a picture drawn so, unblended,
/// as a plain copy and takes its fast path, several times quicker per pixel, and blended over
/// what lies under it takes a quicker path than raylib's tinting shader too.
/// </summary>
public static class CopyShader
{
    public const string Fragment = """
        uniform sampler2D texture0;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    public static Shader Load() => CanvasShader.OverRaylibVertexStage(Fragment);
}
