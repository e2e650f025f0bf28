using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The main scene on the saber's game screen with a saber held lit, as a user leaves it: by
/// default the longest-burning one, so that a measurement ends before its time is spent.
/// </summary>
internal static class SaberScreen
{
    public const int LongestBurning = 7;

    public static void Light(World world, int saber = LongestBurning)
    {
        MainSceneOpen.In(world);
        UiManager.Instance!.saberMode();
        world.Step(MainSceneOpen.Step);
        var choose = ChooseSaber.Instance!;
        choose.saberItems[saber].chooseSaber();
        choose.Play();
        world.Step(MainSceneOpen.Step);
        SaberFire.Instance!.onPress();
    }
}
