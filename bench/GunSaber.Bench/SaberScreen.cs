using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>The main scene on the saber's game screen with a saber held lit, as a user leaves it.</summary>
internal static class SaberScreen
{
    public static void Light(World world, int saber = 0)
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
