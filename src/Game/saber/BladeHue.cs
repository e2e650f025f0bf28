using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The hue slider's colours: slider 0 and 1 red, through magenta, blue, cyan, green and yellow.</summary>
public static class BladeHue
{
    public static Color FromSlider(float value) => Color.HSVToRGB(1f - value, 1f, 1f);
}
