using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// An ellipse's outline drawn on one quad: the texture coordinates run from -1 to 1 across the
/// ellipse's box, and the outline is where their distance from the middle is 1, about one screen
/// pixel wide and soft at its sides at any size. One quad costs a software rasteriser far less
/// than the dozens of short lines that trace the same ring.
/// </summary>
public static class RingShader
{
    public const string Fragment = """
        void main()
        {
            float d = length(fragTexCoord);
            float ring = clamp(1.0 - abs(d - 1.0) / max(fwidth(d), 1e-4), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * ring);
        }
        """;

    public static Shader Load() => CanvasShader.OverRaylibVertexStage(Fragment);

    /// <summary>The quad of one ring, one pixel larger each way than the ellipse so that its soft outer side is whole.</summary>
    public static void Quad(System.Numerics.Vector2 centre, float width, float height, Color colour)
    {
        float u = (width + 1) / width, v = (height + 1) / height;
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Corner(centre, -width - 1, -height - 1, -u, -v);
        Corner(centre, -width - 1, height + 1, -u, v);
        Corner(centre, width + 1, height + 1, u, v);
        Corner(centre, width + 1, -height - 1, u, -v);
    }

    private static void Corner(System.Numerics.Vector2 centre, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(centre.X + x, centre.Y + y);
    }
}
