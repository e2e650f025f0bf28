using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The real game screen: the main scene with a gun in play, its counter, the side buttons and the
/// mode row; the weather overlays switched by the gun side's buttons.
/// </summary>
internal static class GameScreen
{
    public static readonly string[] Overlays = ["rain", "snow", "fog"];

    /// <summary>The gun the screen is measured with unless one is named.</summary>
    public const int GunInPlay = 3;

    public static void Open(World world) => Open(world, GunInPlay);

    public static void Open(World world, int gun)
    {
        MainSceneOpen.In(world);
        UiManager.Instance!.gunMode();
        world.Step(MainSceneOpen.Step);
        var choose = ChooseGun.Instance!;
        choose.gunItems[gun].chooseGun();
        choose.Play();
    }

    /// <summary>Holds automatic fire; <see cref="KeepFiring"/> reloads whenever the magazine runs out.</summary>
    public static void HoldFire()
    {
        var ui = UiManager.Instance!;
        ui.autoToggle.GetComponent<Toggle>()!.isOn = true;
        ui.gameInspectScreen.GetComponentInChildren<GunFire>()!.onPress();
    }

    /// <summary>Reloads a gun held firing once its magazine is spent and the reload popup asks.</summary>
    public static void KeepFiring()
    {
        var ui = UiManager.Instance!;
        var gun = Gun.Instance!;
        if (gun.isReload && gun.isReady && ui.reloadPopUp.activeSelf) ui.gameInspectScreen.GetComponentInChildren<GunFire>()!.ReloadGun();
    }

    /// <summary>Presses an overlay's button: on when it was off, off when it was on.</summary>
    public static void Toggle(string overlay)
    {
        var ui = UiManager.Instance!;
        (overlay switch { "rain" => (Action)ui.rainBtnCLick, "snow" => ui.snowBtnCLick, _ => ui.fogBtnCLick })();
    }
}
