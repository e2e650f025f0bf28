namespace GunSaber.Desktop.Rendering;

/// <summary>Runtime colours (0 to 1) as raylib's bytes.</summary>
public static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Runtime.Color c) =>
        new(Runtime.Color.ToByte(c.r), Runtime.Color.ToByte(c.g), Runtime.Color.ToByte(c.b), Runtime.Color.ToByte(c.a));
}
