using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The main scene headless while a saber is held lit with its particles, its hum and its swing
/// running: the hold control stays pressed for the whole run, and the saber is recharged and
/// lit again whenever it is spent.
/// </summary>
internal static class SaberBench
{
    private const int Frames = 10_000;
    private const int WarmUpFrames = 600;
    private const float Step = 1f / 60f;
    private const double FrameTargetMs = 0.05;

    public static void Run()
    {
        using var world = new World();
        SaberScreen.Light(world);
        var fire = SaberFire.Instance!;

        long litFrames = 0, quietFrames = 0, quietBytes = 0, recharges = 0;
        double seconds = 0;
        for (int frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            bool recharged = false;
            if (!fire.isReady)
            {
                fire.ReloadSaber();
                fire.onPress();
                recharged = true;
                if (frame >= WarmUpFrames) recharges++;
            }
            long steps = world.routines.stepsRun;
            var measured = MeasuredFrame.Step(world, Step);
            if (frame < WarmUpFrames) continue;
            seconds += measured.seconds;
            if (LightSaber.Instance!.saberLight.transform.localScale.Y >= 2.5f) litFrames++;
            if (!recharged && fire.isReady && world.routines.stepsRun == steps)
            {
                quietFrames++;
                quietBytes += measured.bytes;
            }
        }

        var saber = LightSaber.Instance!;
        int particles = saber.lightParticles.transform.Children.Sum(c => c.gameObject.GetComponent<ParticleSystem>()?.particleCount ?? 0);
        Console.WriteLine($"saber: {Frames} frames holding {saber.saberData.saberName} lit ({litFrames} at full length), {recharges} recharges, {particles} live particles at the end");
        Console.WriteLine($"saber frame: {seconds * 1000 / Frames:0.000} ms (target < {FrameTargetMs} ms)");
        Console.WriteLine($"saber frames lit between recharges: {quietFrames}, allocated per such frame: {(quietFrames == 0 ? 0 : quietBytes / quietFrames)} bytes (target 0)");
    }
}
