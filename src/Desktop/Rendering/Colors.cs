namespace GunSaber.Desktop.Rendering;

/// <summary>Runtime colours (0 to 1) as raylib's bytes.</summary>
public static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Runtime.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
