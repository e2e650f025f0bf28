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

    /// <summary>
    /// Persistent single instance: the first claims the slot and survives scene loads; a later
    /// copy removes itself at once (the component only, its object stays). Says whether the
    /// candidate is the one kept.
    /// </summary>
    public static bool KeepFirst<T>(ref T? slot, T candidate) where T : Component
    {
        var world = candidate.gameObject.world;
        if (slot.IsAlive())
        {
            world.Destroy(candidate);
            return false;
        }
        slot = candidate;
        world.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
