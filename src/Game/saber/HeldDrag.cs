using System.Numerics;

namespace GunSaber.Game;

/// <summary>
/// The drag of the finger that holds a lit saber, as a move beside the swing reads it: the swing's
/// reading of the drag, taken over the move's own window of recent frames, and forgotten whenever
/// the saber is not lit and held, so that each hold starts from rest.
/// </summary>
public sealed class HeldDrag(float windowSeconds)
{
    private readonly RecentDrag recent = new(windowSeconds);

    /// <summary>Takes in this frame's drag while the saber is lit and held; says whether it is.</summary>
    public bool Read(SaberMoves moves, SaberSwing swing, float dt)
    {
        if (!moves.isLit || !SaberMoves.isHeld)
        {
            recent.Clear();
            return false;
        }
        recent.Add(dt, swing.dragVelocity);
        return true;
    }

    public Vector2 velocity => recent.velocity;
}
