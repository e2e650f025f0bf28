using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The weapon light's cone painted by code: white light leaving the lens at the picture's left
/// middle, widening to the right and fading with distance and towards its edges. The renderer
/// adds it to what lies behind, so it only ever brightens the scene.
/// </summary>
public static class BeamPictures
{
    public const int Width = 256, Height = 128;

    public static Sprite Cone(string name, float spreadDegrees)
    {
        float spread = MathF.Tan(spreadDegrees * MathF.PI / 360);
        var px = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width, v = (y + 0.5f - Height / 2f) / (Height / 2f);
                // Half the cone's width at this distance, as a share of the picture's half height.
                float half = 0.08f + spread * u * Width / (Height / 2f);
                float across = MathF.Abs(v) / MathF.Min(1f, half);
                float edge = Math.Clamp(1f - across, 0f, 1f);
                float fade = MathF.Pow(1f - u, 1.6f);
                float a = edge * edge * (3 - 2 * edge) * fade;
                int i = (y * Width + x) * 4;
                px[i] = 255;
                px[i + 1] = 250;
                px[i + 2] = 230;
                px[i + 3] = Color.ToByte(a * 0.55f);
            }
        return new Sprite(name, Width, Height, px);
    }
}
