using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>The main scene on the saber's game screen with a saber held lit, as a user leaves it.</summary>
internal static class SaberScreen
{
    private const float Step = 1f / 60f;

    public static void Light(World world, int saber = 0)
    {
        AppScenes.Register(world);
        world.LoadSceneNow(Game.SceneIndex.Main);
        world.Step(Step);
        UiManager.Instance!.saberMode();
        world.Step(Step);
        var choose = ChooseSaber.Instance!;
        choose.saberItems[saber].chooseSaber();
        choose.Play();
        world.Step(Step);
        SaberFire.Instance!.onPress();
    }
}
