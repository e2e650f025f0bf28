namespace GunSaber.Game;

/// <summary>A gun's reload animation; each name is also a boolean parameter of the gun's animator.</summary>
public enum GunAnimationType
{
    Ar_01_Reload = 0,
    Ar_02_Reload = 1,
    Ar_03_Reload = 2,
    Shotgun_01_Reload = 3,
    SMG_01_Reload = 4,
    SMG_02_Reload = 5,
    SMG_03_Reload = 6,
    SMG_04_Reload = 7,
    SMG_05_Reload = 8,
    Sniper_01_Reload = 9,
    Sniper_03_Reload = 10,
    Electric_Shotgun_Reload = 11,
    Electric_Sniper_Reload = 12,
    M416_Glacier_Reload = 13,
    Pistol_01_Reload = 14,
    Pistol_02_Reload = 15,
    Pistol_03_Reload = 16,
    Pistol_04_Reload = 17,
}
