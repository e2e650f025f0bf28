using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// What a flash of light shows while reduce flashing is on: a glow that rises and falls slowly
/// instead of the flash. The glow goes for the strongest flash asked for over the last third of
/// a second or two (the time is cut in spans of a third of a second, and the span before this one
/// counts too), so a run of shots or a flicker is one steady glow; it climbs to at most a quarter of the
/// flash's strength over 0.35 s and sinks over half a second. So the light cannot go up and down
/// more than about 2.5 times a second however the flashes come, under the three flashes a second
/// that the photosensitivity guidelines allow, and a full glow over a dark scene changes its
/// luminance by less than the 0.1 that counts as a flash. With the option off the flash shows as asked.
/// One glow per flash effect, kept by the effect and asked once a frame or more.
/// </summary>
public struct FlashGlow
{
    public const float HoldSeconds = 0.34f, RiseSeconds = 0.35f, FallSeconds = 0.5f, Ceiling = 0.25f;

    private float level, span, lastSpan, spanAge;
    private int frame;

    /// <summary>Whether flashes are being limited now.</summary>
    public static bool limiting => PlayerOptions.current.reduceFlashing;

    /// <summary>The strength to show, 0 to 1, of a flash that asks for <paramref name="wanted"/> in this frame; time moves on once a frame.</summary>
    public float Show(float wanted)
    {
        float dt = frame == Time.frameCount ? 0 : Time.deltaTime;
        frame = Time.frameCount;
        if (!limiting)
        {
            (level, span, lastSpan, spanAge) = (wanted, 0, 0, 0);
            return wanted;
        }
        if ((spanAge += dt) >= HoldSeconds) (lastSpan, span, spanAge) = (span, 0, 0);
        span = MathF.Max(span, wanted);
        float target = MathF.Max(span, lastSpan) * Ceiling;
        level = level < target
            ? MathF.Min(target, level + dt * Ceiling / RiseSeconds)
            : MathF.Max(target, level - dt * Ceiling / FallSeconds);
        return level;
    }
}
