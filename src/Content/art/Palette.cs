/*
 * Holds fixed colours as red, green, blue and, where given, alpha, each from 0 to 1.
 */
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    public static readonly Color Amber = new(1f, 0.62f, 0.18f);
    public static readonly Color Ember = new(0.85f, 0.42f, 0.10f);
    public static readonly Color Steel = new(0.20f, 0.22f, 0.28f, 0.92f);
    public static readonly Color Card = new(0.09f, 0.10f, 0.13f, 0.97f);
    /// <summary>
    /// Black at 0.6 alpha: blended normally, it leaves 40% of the brightness behind it.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Saber = new(0.16f, 0.45f, 0.95f);
    public static readonly Color Muted = new(0.62f, 0.65f, 0.72f);
}
