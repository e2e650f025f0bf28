namespace GunSaber.Runtime;

/// <summary>A picture: RGBA pixels, top row first. Made by code at start-up.</summary>
public sealed class Sprite(string name, int width, int height, byte[] rgba)
{
    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;
    public byte[] rgba { get; } = rgba.Length == width * height * 4
        ? rgba
        : throw new ArgumentException($"Sprite {name} needs {width * height * 4} bytes of pixels, not {rgba.Length}.");
}
