using System.Numerics;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The moves stand beside the blade: a game full of them leaves the blade, the hold's lit time,
/// the energy bar, the screens and the log frame for frame as the same game without them.
/// </summary>
public sealed class SaberMoveIsolationTests
{
    /// <summary>The blade's state as the saber's operations set it, for comparing two runs frame by frame.</summary>
    private static string Observed(SaberScene scene)
    {
        var saber = scene.Saber;
        var fire = scene.Fire;
        string Sound(string name) => $"{scene.Sound(name).playCount}/{scene.Sound(name).isPlaying}";
        var own = saber.lightParticles.transform.Children.Select(c => c.gameObject.GetComponent<ParticleSystem>()!.playCount);
        return string.Join(" ", fire.isPress, fire.isReady, fire.saberTime, fire.energySlider.value, saber.energy, saber.lightColor,
            saber.mainColor.color, saber.glowColor.color, saber.saberLight.transform.localScale, saber.lightParticles.transform.localScale,
            string.Join(",", own), Sound("startAudio"), Sound("idleAudio"), Sound("stopAudio"),
            scene.Shown("startGuideHolder"), scene.Shown("bgGuideHand"), scene.Shown("reloadPopUp"), scene.W.Log.Count);
    }

    /// <summary>
    /// A game with every move in it: swings that stop sharply, thrusts, deflections and lockups,
    /// until the saber is nearly spent; without the moves the same fingers play on a saber whose
    /// clash and stab are switched off, and no other button is pressed.
    /// </summary>
    private static List<string> PlayEveryMove(SaberScene scene, bool moves)
    {
        Rng.Seed(7);
        var input = scene.W.World.input;
        var seen = new List<string>();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++) { scene.W.Frames(); seen.Add(Observed(scene)); }
        }
        void Move(Vector2 by, int frames, ref Vector2 at)
        {
            for (int i = 0; i < frames; i++) { at += by; input.FingerMove(0, at); Frames(1); }
        }
        void Buttons(PointerButton button, bool down, Vector2 at)
        {
            if (!moves) return;
            if (down) input.ButtonDown(button, at); else input.ButtonUp(button, at);
        }
        scene.PlaySaber(2);
        if (!moves)
        {
            scene.Saber.GetComponent<SaberClash>()!.enabled = false;
            scene.Saber.GetComponent<SaberStab>()!.enabled = false;
        }
        var hold = TargetResolver.TouchPoint(scene.Find("holdControl"));
        var finger = hold;
        input.FingerDown(0, finger);
        Frames(30);
        for (int round = 0; round < 8; round++)
        {
            Move(new Vector2(25, 0), 8, ref finger);
            Frames(12);
            Move(new Vector2(0, 30), 6, ref finger);
            Frames(6);
            Buttons(PointerButton.Right, true, hold);
            Frames(2);
            Buttons(PointerButton.Right, false, hold);
            Buttons(PointerButton.Middle, true, hold);
            Frames(40);
            Buttons(PointerButton.Middle, false, hold);
            Frames(20);
        }
        input.FingerUp(0, finger);
        Frames(30);
        return seen;
    }

    [Fact]
    public void The_moves_change_nothing_of_the_blade_the_lit_time_the_energy_bar_or_the_log()
    {
        List<string> plain;
        using (var quiet = new SaberScene(TestAssets.Shared.Sabers))
        {
            plain = PlayEveryMove(quiet, moves: false);
            var none = quiet.Saber;
            Assert.Equal(0, none.GetComponent<SaberClash>()!.clashCount + none.GetComponent<SaberStab>()!.stabCount
                + none.GetComponent<SaberBlaster>()!.deflectCount + none.GetComponent<SaberLockup>()!.lockupCount);
        }
        using var played = new SaberScene(TestAssets.Shared.Sabers);
        var withMoves = PlayEveryMove(played, moves: true);
        var saber = played.Saber;
        Assert.Equal(8, saber.GetComponent<SaberClash>()!.clashCount);
        Assert.Equal(8, saber.GetComponent<SaberStab>()!.stabCount);
        Assert.Equal(8, saber.GetComponent<SaberBlaster>()!.deflectCount);
        Assert.Equal(8, saber.GetComponent<SaberLockup>()!.lockupCount);
        Assert.True(played.Fire.saberTime > 10f, $"the game should have run most of the saber's lit time, it ran {played.Fire.saberTime} s");
        Assert.Equal(plain.Count, withMoves.Count);
        for (int frame = 0; frame < plain.Count; frame++)
            Assert.True(plain[frame] == withMoves[frame], $"frame {frame}: without the moves {plain[frame]}, with them {withMoves[frame]}");
    }
}
