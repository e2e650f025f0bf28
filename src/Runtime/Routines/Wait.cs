namespace GunSaber.Runtime;

/// <summary>What a routine can yield. Yielding null waits for the next frame.</summary>
public abstract class WaitInstruction { }

/// <summary>Waits game seconds: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits real seconds: counts on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : WaitInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
