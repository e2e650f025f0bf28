using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>How components claim their static instance slot.</summary>
public static class Registration
{
    /// <summary>First live instance wins: claims the slot unless a live instance holds it.</summary>
    public static void FirstLiveWins<T>(ref T? slot, T candidate) where T : Component
    {
        if (!slot.IsAlive()) slot = candidate;
    }
}
