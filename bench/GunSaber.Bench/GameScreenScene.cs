using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>The real main scene on the gun side's game screen with a gun in play; the weather overlays switched by the gun side's buttons.</summary>
internal static class GameScreenScene
{
    public static readonly string[] Overlays = ["rain", "snow", "fog"];

    public static void Build(World world, Func<bool> frame)
    {
        AppScenes.Register(world);
        world.LoadSceneNow(AppScenes.Main);
        for (int i = 0; i < 3; i++) frame();
        var ui = UiManager.Instance!;
        ui.gunMode();
        frame();
        ChooseGun.Instance!.Play();
        frame();
    }

    /// <summary>Presses an overlay's button: on when it was off, off when it was on.</summary>
    public static void Toggle(string overlay)
    {
        var ui = UiManager.Instance!;
        (overlay switch { "rain" => (Action)ui.rainBtnCLick, "snow" => ui.snowBtnCLick, _ => ui.fogBtnCLick })();
    }
}
