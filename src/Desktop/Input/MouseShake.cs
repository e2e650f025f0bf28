using System.Numerics;

namespace GunSaber.Desktop.Input;

/// <summary>
/// Tells a hard shake of the mouse: a fast movement that turns back on itself. The shake lasts
/// a moment after the last such turn.
/// </summary>
public sealed class MouseShake
{
    private const float FastUnitsPerSecond = 5000f;
    private const double Lasts = 0.25;

    private Vector2 lastPosition;
    private Vector2 lastVelocity;
    private double lastTime = double.NaN;
    private double shakingUntil = double.NegativeInfinity;

    public bool Shaking(Vector2 position, double now)
    {
        if (!double.IsNaN(lastTime) && now > lastTime)
        {
            var velocity = (position - lastPosition) / (float)(now - lastTime);
            bool fast = velocity.Length() > FastUnitsPerSecond && lastVelocity.Length() > FastUnitsPerSecond;
            if (fast && Vector2.Dot(velocity, lastVelocity) < 0) shakingUntil = now + Lasts;
            lastVelocity = velocity;
        }
        lastPosition = position;
        lastTime = now;
        return now < shakingUntil;
    }
}
