using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A white light laid along the blade over its own colours: a flash that dies away (a clash) and
/// a flicker held from frame to frame (a lockup); the brighter of the two shows.
/// </summary>
public sealed class BladeFlash : Component
{
    public SpriteRenderer flash = null!;
    /// <summary>The flash's alpha as it starts.</summary>
    public float peak = 1f;
    /// <summary>How bright the flicker is now, 0 to 1; whoever flickers the blade sets it every frame.</summary>
    public float flicker;

    /// <summary>A flash of the least strength starts this bright and this wide, of the full one's.</summary>
    public float faintest = 0.85f, narrowest = 0.75f;

    private FlashGlow glow;

    private float flashSeconds, flashLeft, brightness = 1f, width = float.NaN;

    /// <summary>
    /// Starts a flash, shown in this very frame, that fades out over the seconds: at full
    /// strength (1) as bright and as wide as it goes, at none (0) fainter and narrower.
    /// </summary>
    public void Flash(float seconds, float strength = 1f)
    {
        if (float.IsNaN(width)) width = flash.transform.localScale.X;
        flashSeconds = flashLeft = seconds;
        brightness = faintest + (1 - faintest) * strength;
        var scale = flash.transform.localScale;
        flash.transform.localScale = scale with { X = width * (narrowest + (1 - narrowest) * strength) };
        Show();
    }

    protected override void Update()
    {
        // Within a hair of its end counts as ended, so frames adding up to the flash's time end it.
        flashLeft = flashLeft - Time.deltaTime > 1e-4f ? flashLeft - Time.deltaTime : 0;
        Show();
    }

    private void Show()
    {
        float fading = flashLeft > 0 ? peak * brightness * flashLeft / flashSeconds : 0;
        flash.color = Color.white.WithAlpha(glow.Show(MathF.Max(fading, flicker)));
    }
}
