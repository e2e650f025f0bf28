using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Draws the blade's style and its ignition over the blade's own colours, in pictures of its own:
/// a wide edge layer and a row of segments up the blade (children of the blade, so they grow and
/// shrink with it), a spark that rides the tip, and a light at the emitter for the spark before
/// ignition and the wisp after retraction. It reads the blade's length, colour and the swing's
/// hum level and writes nothing but its own pictures and the emitter's own sounds, so the blade's
/// state, its tweens, its lit time and its sounds stay exactly as they are.
/// </summary>
public sealed class BladeStyler : Component
{
    public BladeStyle style;
    public BladeIgnition ignition;
    /// <summary>The edge's colour of a dual-coloured blade; clear for the blade colour's opposite hue.</summary>
    public Color secondColour = Color.clear;

    public GameObject saberLight = null!;
    public SpriteRenderer edge = null!;
    public SpriteRenderer[] segments = [];
    public SpriteRenderer tip = null!;
    public SpriteRenderer emitter = null!;
    public SaberSwing swing = null!;
    /// <summary>The emitter's sounds, timed with its pictures: a crackle with the spark as the blade springs out, a hiss with the wisp.</summary>
    public AudioSource? emitterAudio;
    public AudioClip? sparkSound, wispSound;

    /// <summary>How long the emitter's spark, the flash-on and the wisp last, in seconds.</summary>
    public float sparkSeconds = 0.12f, flashSeconds = 0.15f, wispSeconds = 0.6f;

    private LightSaber saber = null!;
    private SaberMoves moves = null!;
    private float lastLength, sparkLeft, flashLeft, wispLeft, edgeWidth = float.NaN;

    protected override void Awake()
    {
        saber = GetComponent<LightSaber>()!;
        moves = GetComponent<SaberMoves>()!;
    }

    /// <summary>The colour panel's style control: the saber in play takes the next style.</summary>
    public static void nextBladeStyle()
    {
        if (LightSaber.Instance?.GetComponent<BladeStyler>() is { } styler)
            styler.style = (BladeStyle)(((int)styler.style + 1) % Enum.GetValues<BladeStyle>().Length);
    }

    // After the tweens have set the blade's length for this frame.
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (float.IsNaN(edgeWidth)) edgeWidth = edge.transform.localScale.X;
        float length = saberLight.transform.localScale.Y;
        bool growing = length > lastLength + 1e-5f, shrinking = length < lastLength - 1e-5f;
        if (growing && lastLength <= 1e-5f)
        {
            sparkLeft = sparkSeconds;
            PlayEmitter(sparkSound);
            if (ignition == BladeIgnition.FlashOn) flashLeft = flashSeconds;
        }
        if (shrinking && ignition == BladeIgnition.FlashOn && flashLeft <= 0 && lastLength >= LightSaber.LitLength - 1e-4f) flashLeft = flashSeconds;
        if (shrinking && length <= 1e-5f)
        {
            wispLeft = wispSeconds;
            PlayEmitter(wispSound);
        }
        lastLength = length;
        sparkLeft = MathF.Max(0, sparkLeft - dt);
        flashLeft = MathF.Max(0, flashLeft - dt);
        wispLeft = MathF.Max(0, wispLeft - dt);

        float lit = Math.Clamp(length / LightSaber.LitLength, 0f, 1f);
        Style(lit, Time.time);
        if (flashLeft > 0) edge.color = Color.white.WithAlpha(0.9f * flashLeft / flashSeconds);
        Tip(growing || shrinking);
        Emitter();
    }

    private void Style(float lit, float t)
    {
        var colour = saber.lightColor;
        float hum = 0.55f + 0.45f * swing.swing;
        edge.transform.localScale = edge.transform.localScale with { X = edgeWidth };
        var edgeColour = Color.clear;
        for (int i = 0; i < segments.Length; i++)
        {
            float u = (i + 0.5f) / segments.Length;
            segments[i].color = lit <= 0 ? Color.clear : style switch
            {
                BladeStyle.Unstable => Color.Lerp(colour, Color.white, 0.5f).WithAlpha(lit * hum * Crackle(t * 31f + i * 7.3f) * 0.8f),
                // Heat rising from the emitter: bright bands drifting up, fading towards the tip.
                BladeStyle.Fire => Color.Lerp(Warm(colour), Color.white, 0.25f).WithAlpha(lit * (1.1f - u) * 0.7f * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * (u * 3f - t * 1.8f)))),
                BladeStyle.Rainbow => Color.HSVToRGB(Fraction(u * 0.8f + t * 0.35f), 1f, 1f).WithAlpha(lit * 0.3f),
                BladeStyle.Steady or BladeStyle.Pulse or BladeStyle.DualColour => Color.clear,
                _ => throw new InvalidOperationException($"The blade style {style} is not drawn."),
            };
        }
        switch (style)
        {
            case BladeStyle.Unstable:
                edgeColour = colour.WithAlpha(lit * hum * (0.15f + 0.4f * Crackle(t * 19f)));
                edge.transform.localScale = edge.transform.localScale with { X = edgeWidth * (1 + 0.3f * Crackle(t * 23f + 3f)) };
                break;
            case BladeStyle.Pulse:
                edgeColour = colour.WithAlpha(lit * (0.08f + 0.4f * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 1.3f * t))));
                break;
            case BladeStyle.DualColour:
                edgeColour = (secondColour.a > 0 ? secondColour : Opposite(colour)).WithAlpha(lit * 0.55f);
                break;
        }
        edge.color = edgeColour;
    }

    /// <summary>The spark at the tip while the blade grows or shrinks.</summary>
    private void Tip(bool moving)
    {
        bool show = moving && ignition == BladeIgnition.Scroll;
        tip.transform.localPosition = moves.PointOnBlade(1f);
        tip.color = show ? Color.Lerp(saber.lightColor, Color.white, 0.7f) : Color.clear;
    }

    /// <summary>The emitter's spark before ignition, white and restless; the wisp after retraction, pale and rising as it fades.</summary>
    private void Emitter()
    {
        var foot = moves.PointOnBlade(0f);
        if (sparkLeft > 0)
        {
            emitter.transform.localPosition = foot;
            emitter.color = Color.white.WithAlpha(sparkLeft / sparkSeconds * (0.6f + 0.4f * Crackle(Time.time * 53f)));
        }
        else if (wispLeft > 0)
        {
            float done = 1 - wispLeft / wispSeconds;
            emitter.transform.localPosition = foot + new Vector3(0, 0.35f * done, 0);
            emitter.color = Color.Lerp(saber.lightColor, Color.white, 0.6f).WithAlpha(0.45f * (1 - done));
        }
        else emitter.color = Color.clear;
    }

    private void PlayEmitter(AudioClip? sound)
    {
        if (GlobalValues.isMusic && emitterAudio is not null && sound is not null) emitterAudio.PlayOneShot(sound);
    }

    /// <summary>The colour of the hue across the colour wheel from this one's.</summary>
    private static Color Opposite(Color c) => new(1 - c.r, 1 - c.g, 1 - c.b);

    /// <summary>The blade's colour turned towards a flame's.</summary>
    private static Color Warm(Color c) => Color.Lerp(c, new Color(1f, 0.55f, 0.15f), 0.5f);

    private static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>A restless value from 0 to 1 that jumps with its argument, the same on every run.</summary>
    private static float Crackle(float x) => Fraction(MathF.Sin(MathF.Floor(x) * 12.9898f) * 43758.547f);
}
