using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A particle's soft round spot, worked out from where the pixel lies on its quad: full at the
/// centre and falling in a straight line to nothing at the rim, colour and cover alike. Reading
/// it from a picture cost a software rasteriser a texture fetch for every pixel of every spark,
/// where a burst piles hundreds of them onto the same few pixels.
/// </summary>
public static class ParticleShader
{
    public const string Fragment = """
        void main()
        {
            vec2 fromCentre = fragTexCoord * 2.0 - 1.0;
            finalColor = fragColor * max(1.0 - length(fromCentre), 0.0);
        }
        """;

    public static Shader Load() => CanvasShader.OverRaylibVertexStage(Fragment);
}
