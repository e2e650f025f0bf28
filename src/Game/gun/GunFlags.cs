namespace GunSaber.Game;

/// <summary>
/// The boolean parameters a gun's animator offers: the shot's two and the reload's, which is
/// named after the gun's reload animation. The gun sets them and the gun's motions are built on them.
/// </summary>
public static class GunFlags
{
    public const string Shoot = "Shoot";
    public const string NewShoot = "NewShoot";

    /// <summary>The reload's parameter: the animation's name exactly as the enumeration spells it.</summary>
    public static string Reload(GunAnimationType animation) => animation.ToString();
}
