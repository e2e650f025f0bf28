using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>The real game screen: the main scene with a gun in play, its counter, the side buttons and the mode row.</summary>
internal static class GameScreen
{
    private const float Step = 1f / 60f;
    private const int GunInPlay = 3;

    public static void Open(World world)
    {
        AppScenes.Register(world);
        world.LoadSceneNow(AppScenes.Main);
        world.Step(Step);
        UiManager.Instance!.gunMode();
        world.Step(Step);
        var choose = ChooseGun.Instance!;
        choose.gunItems[GunInPlay].chooseGun();
        choose.Play();
    }
}
