using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The colour of the corners as it is, with no texture read: for shapes of plain colour drawn in
/// numbers, where raylib's shader would read its white texel for every pixel.
/// </summary>
public static class FlatShader
{
    public const string Fragment = """
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public static Shader Load() => CanvasShader.OverRaylibVertexStage(Fragment);
}
