using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Adds the blade's style to a saber's template: the styler with the saber's own style from the
/// table, a wide edge layer and a row of segments up the blade, the spark that rides the tip as
/// the blade comes out, and the light at the emitter with its spark's and wisp's sounds.
/// </summary>
public static class SaberStyleParts
{
    private const float BladeUnit = SaberTemplates.BladeUnit;
    public const int Segments = 8;

    private static Sprite? sparkPicture;

    public static void Add(GameObject root, SaberSwing swing, int saberID, SaberFontSoundSet font, BladePictures.Layers layers)
    {
        var row = BladeStyles.Of(saberID);
        var blade = swing.saberLight;
        var styler = root.AddComponent<BladeStyler>();
        styler.style = row.style;
        styler.ignition = row.ignition;
        styler.secondColour = row.secondColour;
        styler.saberLight = blade;
        styler.swing = swing;
        styler.edge = SaberTemplates.Layer(blade, "styleEdge", layers.glow, 2.6f, BladeUnit * 1.1f, SpriteBlend.Additive, Color.clear);
        styler.segments = new SpriteRenderer[Segments];
        for (int i = 0; i < Segments; i++)
        {
            var segment = SaberTemplates.Layer(blade, $"styleSegment{i}", layers.glow, 2.2f, BladeUnit / Segments * 2f, SpriteBlend.Additive, Color.clear);
            segment.transform.localPosition = new Vector3(0, BladeUnit * (i + 0.5f) / Segments, 0);
            styler.segments[i] = segment;
        }
        var hilt = blade.transform.parent!;
        styler.tip = Spark(hilt, "igniteTip", 0.8f);
        styler.emitter = Spark(hilt, "emitterSpark", 0.7f);
        styler.emitterAudio = SaberTemplates.Audio(root, nameof(BladeStyler.emitterAudio), font.spark, loop: false);
        styler.sparkSound = font.spark;
        styler.wispSound = font.wisp;
    }

    private static SpriteRenderer Spark(Transform hilt, string name, float size)
    {
        var renderer = new GameObject(name, hilt).AddComponent<SpriteRenderer>();
        renderer.sprite = sparkPicture ??= Pictures.Glow("styleSpark", 64, Color.white);
        renderer.size = size;
        renderer.blend = SpriteBlend.Additive;
        renderer.color = Color.clear;
        return renderer;
    }
}
