namespace GunSaber.Desktop.Rendering;

/// <summary>The OpenGL enumeration values the renderer hands to raylib's low-level layer and to the system's OpenGL, as OpenGL's headers define them.</summary>
public static class GlConstants
{
    // Vertex attribute types.
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;

    // Pixel formats.
    public const uint Rgba = 0x1908;

    // Blend factors and equations.
    public const int One = 1;
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int FuncAdd = 0x8006;

    // Buffers a clear empties.
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x100;
    public const uint StencilBufferBit = 0x400;

    // Framebuffer binding points and the nearest filter, for copying between framebuffers.
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Nearest = 0x2600;
}
