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

    private float flashSeconds, flashLeft;
    private FlashGlow glow;

    /// <summary>Starts a flash at full strength, shown in this very frame, that fades out over the seconds.</summary>
    public void Flash(float seconds)
    {
        flashSeconds = flashLeft = seconds;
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
        float fading = flashLeft > 0 ? peak * flashLeft / flashSeconds : 0;
        flash.color = Color.white.WithAlpha(glow.Show(MathF.Max(fading, flicker)));
    }
}
