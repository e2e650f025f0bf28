using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// What a gun wears: its fittings and the finishes of its receiver and its furniture (0 is the
/// gun's own, then the workbench's finishes in order). Kept per gun in the settings under a key of
/// its own, beside the keys the rest of the app keeps; a settings file without it reads as the bare
/// gun, and nothing is written until the player changes something.
/// </summary>
public readonly record struct GunKit(Fitting fitted, int receiverFinish, int furnitureFinish)
{
    /// <summary>The settings key of a gun's kit.</summary>
    public static string Key(int gunID) => "gunKit" + gunID;

    public static GunKit Load(int gunID)
    {
        int packed = Prefs.GetInt(Key(gunID), 0);
        return new GunKit((Fitting)(packed & 0xFF), (packed >> 8) & 0xF, (packed >> 12) & 0xF);
    }

    public void Save(int gunID) => Prefs.SetInt(Key(gunID), (int)fitted & 0xFF | (receiverFinish & 0xF) << 8 | (furnitureFinish & 0xF) << 12);
}
