/*
 * Checks the static gun class table in GunClasses from three sides. A theory looks up a gun class
 * from a reload animation, a fact proves that the table and the two enums cover one another
 * without gaps or repeats, and a second theory pins the shotgun and electric flags of each class.
 * The tests only read the table, so they share no state and can run in any order.
 */
using GunSaber.Content;
using GunSaber.Game;

namespace GunSaber.Tests.Content;

public class GunClassTableTests
{
    [Theory]
    [InlineData(GunAnimationType.Ar_01_Reload, GunClass.AssaultRifle)]
    [InlineData(GunAnimationType.Ar_02_Reload, GunClass.AssaultRifle)]
    [InlineData(GunAnimationType.Ar_03_Reload, GunClass.AssaultRifle)]
    [InlineData(GunAnimationType.M416_Glacier_Reload, GunClass.AssaultRifle)]
    [InlineData(GunAnimationType.Shotgun_01_Reload, GunClass.Shotgun)]
    [InlineData(GunAnimationType.SMG_01_Reload, GunClass.Smg)]
    [InlineData(GunAnimationType.SMG_02_Reload, GunClass.Smg)]
    [InlineData(GunAnimationType.SMG_03_Reload, GunClass.Smg)]
    [InlineData(GunAnimationType.SMG_04_Reload, GunClass.Smg)]
    [InlineData(GunAnimationType.SMG_05_Reload, GunClass.Smg)]
    [InlineData(GunAnimationType.Sniper_01_Reload, GunClass.Sniper)]
    [InlineData(GunAnimationType.Sniper_03_Reload, GunClass.Sniper)]
    [InlineData(GunAnimationType.Electric_Shotgun_Reload, GunClass.ElectricShotgun)]
    [InlineData(GunAnimationType.Electric_Sniper_Reload, GunClass.ElectricSniper)]
    [InlineData(GunAnimationType.Pistol_01_Reload, GunClass.Pistol)]
    [InlineData(GunAnimationType.Pistol_02_Reload, GunClass.Pistol)]
    [InlineData(GunAnimationType.Pistol_03_Reload, GunClass.Pistol)]
    [InlineData(GunAnimationType.Pistol_04_Reload, GunClass.Pistol)]
    public void EachReloadAnimationNamesItsClass(GunAnimationType reload, GunClass expected) =>
        Assert.Equal(expected, GunClasses.Of(reload).gunClass);

    /// <summary>
    /// The theories list their cases by hand and would not notice a new enum value, whereas this
    /// test reads the enums themselves, so adding a value without a table row fails here.
    /// </summary>
    [Fact]
    public void EveryClassHasOneRowAndEveryAnimationOneClass()
    {
        // Both sides are sorted because row order does not matter, but repeats still count: a
        // missing class makes the right side shorter and a class with two rows makes it longer.
        Assert.Equal(Enum.GetValues<GunClass>().Order(), GunClasses.All.Select(t => t.gunClass).Order());
        Assert.Equal(Enum.GetValues<GunAnimationType>().Order(), GunClasses.All.SelectMany(t => t.reloads).Order());
    }

    [Theory]
    [InlineData(GunClass.Shotgun, true, false)]
    [InlineData(GunClass.ElectricShotgun, true, true)]
    [InlineData(GunClass.ElectricSniper, false, true)]
    [InlineData(GunClass.Sniper, false, false)]
    [InlineData(GunClass.AssaultRifle, false, false)]
    [InlineData(GunClass.Smg, false, false)]
    [InlineData(GunClass.Pistol, false, false)]
    public void TheShotgunsAndTheElectricGunsAreTheOnesSoNamed(GunClass c, bool shotgun, bool electric)
    {
        Assert.Equal(shotgun, GunClasses.Of(c).shotgun);
        Assert.Equal(electric, GunClasses.Of(c).electric);
    }
}
