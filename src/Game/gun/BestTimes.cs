using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The best assembly time of each gun, in milliseconds, kept in the settings under a key of its
/// own per gun beside the keys the rest of the app keeps. A time only replaces a better one.
/// </summary>
public static class BestTimes
{
    public static string Key(int gunID) => "gunBest" + gunID;

    /// <summary>The gun's best time in seconds, or none yet.</summary>
    public static float? Of(int gunID) => Prefs.HasKey(Key(gunID)) ? Prefs.GetInt(Key(gunID)) / 1000f : null;

    /// <summary>Keeps the time when it beats the best (or there is none); true when it did.</summary>
    public static bool Offer(int gunID, float seconds)
    {
        int ms = (int)MathF.Round(seconds * 1000);
        if (Of(gunID) is { } best && (int)MathF.Round(best * 1000) <= ms) return false;
        Prefs.SetInt(Key(gunID), ms);
        return true;
    }
}
