using System.Numerics;

namespace GunSaber.Game;

/// <summary>
/// The finger's velocity over the frames of the last few hundredths of a second. A single frame
/// in which the pointer happened to report no movement reads as a slower drag, not as a stop,
/// so only a hand that really stops reads as stopped.
/// </summary>
public sealed class RecentDrag(float windowSeconds)
{
    private const int Frames = 16;
    private readonly Vector2[] moves = new Vector2[Frames];
    private readonly float[] durations = new float[Frames];
    private int newest;

    /// <summary>Adds a frame: how long it took and the finger's velocity in it.</summary>
    public void Add(float dt, Vector2 velocity)
    {
        newest = (newest + 1) % Frames;
        durations[newest] = dt;
        moves[newest] = velocity * dt;
    }

    /// <summary>Forgets every frame, as when the finger lifts.</summary>
    public void Clear()
    {
        Array.Clear(moves);
        Array.Clear(durations);
    }

    /// <summary>The distance travelled over the newest frames that make up the window, divided by their time.</summary>
    public Vector2 velocity
    {
        get
        {
            Vector2 moved = Vector2.Zero;
            float time = 0;
            for (int k = 0; k < Frames && time < windowSeconds; k++)
            {
                int i = (newest - k + Frames) % Frames;
                if (durations[i] <= 0) break;
                moved += moves[i];
                time += durations[i];
            }
            return time > 0 ? moved / time : Vector2.Zero;
        }
    }
}
