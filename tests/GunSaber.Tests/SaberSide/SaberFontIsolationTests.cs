using System.Numerics;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.SaberSide;

/// <summary>
/// The font's sounds stand beside the blade: a game full of them leaves the lit time, the energy,
/// the blade's tweens and glow, its own sounds and the log frame for frame as the same game
/// played without them.
/// </summary>
public sealed class SaberFontIsolationTests
{
    /// <summary>What the saber's operations set, frame by frame: the lit time, the energy, the blade's tweened scales, its colours, its own sounds and the log.</summary>
    private static string Observed(SaberScene scene)
    {
        var saber = scene.Saber;
        string Sound(string name) => $"{scene.Sound(name).playCount}/{scene.Sound(name).isPlaying}";
        var log = scene.W.Log;
        return string.Join(" ", scene.Fire.isPress, scene.Fire.saberTime, scene.Fire.energySlider.value, saber.energy,
            saber.saberLight.transform.localScale, saber.lightParticles.transform.localScale, saber.mainColor.color, saber.glowColor.color,
            Sound("startAudio"), Sound("idleAudio"), Sound("stopAudio"), Sound("lockupAudio"), Sound("clashAudio"), log.Count);
    }

    /// <summary>Two lit holds, each with fast strokes, a clash held into a lockup and a drag out of it, and the blade going dark between them.</summary>
    private static List<string> Play(SaberScene scene, bool font)
    {
        Rng.Seed(11);
        scene.PlaySaber(2);
        if (!font)
        {
            scene.Saber.GetComponent<SaberAccent>()!.enabled = false;
            scene.Saber.GetComponent<SaberLockup>()!.lockupEdgeAudio = null;
            scene.Saber.GetComponent<BladeStyler>()!.emitterAudio = null;
        }
        var input = scene.W.World.input;
        var seen = new List<string>();
        var at = TargetResolver.TouchPoint(scene.Find("holdControl"));
        void Frames(int n, float dx = 0)
        {
            for (int i = 0; i < n; i++)
            {
                if (dx != 0) input.FingerMove(0, at += new Vector2(dx, 0));
                scene.W.Frames();
                seen.Add(Observed(scene));
            }
        }
        for (int hold = 0; hold < 2; hold++)
        {
            input.FingerDown(0, at);
            Frames(30);
            for (int stroke = 0; stroke < 4; stroke++) { Frames(6, stroke % 2 == 0 ? 60 : -60); Frames(8); }
            Frames(6, 40);
            Frames(30);
            Frames(2, 30);
            Frames(20);
            input.FingerUp(0, at);
            Frames(60);
        }
        return seen;
    }

    [Fact]
    public void The_font_changes_nothing_of_the_lit_time_the_energy_the_blade_its_glow_or_the_log()
    {
        List<string> plain;
        using (var quiet = new SaberScene(TestAssets.Shared.Sabers))
        {
            plain = Play(quiet, font: false);
            Assert.Equal(0, quiet.Sound("accentAudio").playCount + quiet.Sound("lockupEdgeAudio").playCount + quiet.Sound("emitterAudio").playCount);
        }
        using var loud = new SaberScene(TestAssets.Shared.Sabers);
        var withFont = Play(loud, font: true);
        // Every sound of the font has played: whooshes, both edges of every lockup, two sparks and two wisps.
        int lockups = loud.Saber.GetComponent<SaberLockup>()!.lockupCount;
        Assert.True(loud.Sound("accentAudio").playCount >= 8, $"{loud.Sound("accentAudio").playCount} whooshes");
        Assert.True(lockups >= 2, $"{lockups} lockups");
        Assert.Equal((2 * lockups, 4), (loud.Sound("lockupEdgeAudio").playCount, loud.Sound("emitterAudio").playCount));
        Assert.Equal(plain.Count, withFont.Count);
        for (int frame = 0; frame < plain.Count; frame++)
            Assert.True(plain[frame] == withFont[frame], $"frame {frame}: without the font {plain[frame]}, with it {withFont[frame]}");
    }
}
