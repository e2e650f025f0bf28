/*
 * Sorts guns into classes by their reload animation, and singles out the classes that fire a
 * charge.
 */
using GunSaber.Game;

namespace GunSaber.Content;

/// <summary>The kinds of gun; each has its own model style, motions and sounds.</summary>
public enum GunClass { AssaultRifle, Shotgun, Smg, Sniper, ElectricShotgun, ElectricSniper, Pistol }

public static class GunClasses
{
    /// <summary>
    /// An animation without an arm of its own lands in Smg with no error, so a new reload for
    /// another class needs its arm here.
    /// </summary>
    public static GunClass Of(GunAnimationType type) => type switch
    {
        GunAnimationType.Ar_01_Reload or GunAnimationType.Ar_02_Reload or GunAnimationType.Ar_03_Reload
            or GunAnimationType.M416_Glacier_Reload => GunClass.AssaultRifle,
        GunAnimationType.Shotgun_01_Reload => GunClass.Shotgun,
        GunAnimationType.Sniper_01_Reload or GunAnimationType.Sniper_03_Reload => GunClass.Sniper,
        GunAnimationType.Electric_Shotgun_Reload => GunClass.ElectricShotgun,
        GunAnimationType.Electric_Sniper_Reload => GunClass.ElectricSniper,
        GunAnimationType.Pistol_01_Reload or GunAnimationType.Pistol_02_Reload or GunAnimationType.Pistol_03_Reload
            or GunAnimationType.Pistol_04_Reload => GunClass.Pistol,
        _ => GunClass.Smg,
    };

    /// <summary>
    /// A new electric class has to be added to this pattern, or it answers false.
    /// </summary>
    public static bool IsElectric(this GunClass c) => c is GunClass.ElectricShotgun or GunClass.ElectricSniper;
}
