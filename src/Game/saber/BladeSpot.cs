using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A small light with its sparks at one point of the blade, where a bolt or another blade meets it.</summary>
public sealed class BladeSpot : Component
{
    public SpriteRenderer glow = null!;
    public ParticleSystem sparks = null!;

    private FlashGlow limit;
    private Color asked;

    /// <summary>Moves the spot to a point of the blade, 0 at the emitter and 1 at the tip.</summary>
    public void PlaceAt(SaberMoves moves, float along) => transform.localPosition = moves.PointOnBlade(along);

    /// <summary>Shows the spot's light at an alpha, in the colour given (white-hot over the blade's).</summary>
    public void Light(Color color, float alpha)
    {
        asked = color.WithAlpha(alpha);
        glow.color = color.WithAlpha(limit.Show(alpha));
    }

    /// <summary>A limited flash glows on, and down, in the frames nobody lights the spot.</summary>
    protected override void LateUpdate()
    {
        if (FlashGlow.limiting) glow.color = asked.WithAlpha(limit.Show(asked.a));
    }
}
