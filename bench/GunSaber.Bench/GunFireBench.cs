/*
 * Plays the main scene without a window and sorts each measured frame by what happened in it.
 * GameScreen holds the trigger and reloads, MeasuredFrame times the step and counts its bytes, and
 * comparisons before and after the step tell frames with a shot from quiet ones. The first 600
 * frames are stepped but left out of the totals.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The main scene headless while a gun fires in automatic mode: the fire control is held for
/// the whole run and the gun is reloaded whenever its magazine runs out.
/// </summary>
internal static class GunFireBench
{
    private const int Frames = 10_000;
    private const int WarmUpFrames = 600;
    private const float Step = 1f / 60f;
    private const int AutomaticGun = 0;

    public static void Run()
    {
        using var world = new World();
        AppScenes.Register(world, BenchAssets.Shared);
        world.LoadSceneNow(Game.SceneIndex.Main);
        world.Step(Step);
        var ui = UiManager.Instance!;
        ui.gunMode();
        world.Step(Step);
        var choose = ChooseGun.Instance!;
        choose.gunItems[AutomaticGun].chooseGun();
        choose.Play();
        GameScreen.HoldFire();

        long shots = 0, quietFrames = 0, quietBytes = 0, totalBytes = 0;
        double seconds = 0;
        for (int frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            GameScreen.KeepFiring();
            var gun = Gun.Instance!;
            // Read after KeepFiring and before the step, so that only a change made within the
            // step counts.
            int before = gun.bulletsRemain;
            long steps = world.routines.stepsRun;
            var measured = MeasuredFrame.Step(world, Step);
            if (frame < WarmUpFrames) continue;
            seconds += measured.seconds;
            totalBytes += measured.bytes;
            bool shot = gun.bulletsRemain != before;
            if (shot) shots++;
            // A frame is quiet only if the magazine's count stood still and no routine advanced,
            // so routine work is kept out of the between-shots figure.
            if (!shot && world.routines.stepsRun == steps)
            {
                quietFrames++;
                quietBytes += measured.bytes;
            }
        }

        Console.WriteLine($"gun fire: {Frames} frames holding automatic fire with {Gun.Instance!.gunItem.gunName}, {shots} shots");
        Console.WriteLine($"gun fire frame: {seconds * 1000 / Frames:0.000} ms");
        // Every measured byte, quiet frames included, is spread over the shots; with no shots it
        // prints 0 instead of dividing by zero.
        Console.WriteLine($"gun fire allocated per shot: {(shots == 0 ? 0 : totalBytes / shots)} bytes");
        Console.WriteLine($"gun fire frames between shots: {quietFrames}, allocated per such frame: {(quietFrames == 0 ? 0 : quietBytes / quietFrames)} bytes");
    }
}
