using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The workbench's heaviest views: a rifle stripped in the inspection view with its parts' names,
/// and the same rifle in play wearing a scope, a laser and a weapon light.
/// </summary>
internal static class WorkbenchScreen
{
    /// <summary>An assault rifle built without a scope, so that it takes one on the workbench.</summary>
    public const int Rifle = 0;

    public static void Exploded(World world)
    {
        GameScreen.Open(world, Rifle);
        world.Step(MainSceneOpen.Step);
        UiManager.Instance!.openGunInspectView();
        world.Step(MainSceneOpen.Step);
        GunStrip.Instance!.Explode();
        for (int i = 0; i < 90; i++) world.Step(MainSceneOpen.Step);
    }

    public static void Kitted(World world)
    {
        GameScreen.Open(world, Rifle);
        world.Step(MainSceneOpen.Step);
        var kit = GunFittings.Instance!;
        foreach (var f in new[] { Fitting.Scope, Fitting.Laser, Fitting.Light }) kit.Toggle(f);
        world.Step(MainSceneOpen.Step);
    }
}
