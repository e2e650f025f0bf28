namespace GunSaber.Game;

/// <summary>
/// When the spent case lands after the gun is ready again: the drop sound is played at a random
/// moment in this window, and the flying case is timed to reach the floor in its middle.
/// </summary>
public static class ShellDrop
{
    public const float EarliestSeconds = 0.5f;
    public const float LatestSeconds = 1.0f;
    public const float MiddleSeconds = (EarliestSeconds + LatestSeconds) / 2;
}
