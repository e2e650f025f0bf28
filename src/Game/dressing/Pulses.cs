using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The endless back-and-forth scale pulses that draw the eye to a button, a preview or a guide.</summary>
public static class Pulses
{
    /// <summary>A pulse toward a scale from wherever the object stands; skipped when the object is absent.</summary>
    public static void Attention(GameObject? target, float scale, float seconds, float delay, Ease ease)
    {
        if (!target.IsAlive()) return;
        Tweens.Scale(target!, new Vector3(scale), seconds).SetEase(ease).SetDelay(delay).SetLoopPingPong();
    }

    /// <summary>
    /// A guide's linear pulse from a scale to a target. Pulses running on it are cancelled first,
    /// or every game played would leave one more running for good.
    /// </summary>
    public static void RestartGuide(GameObject guide, float fromScale, float toScale, float secondsPerLeg)
    {
        guide.transform.localScale = new Vector3(fromScale);
        Tweens.Cancel(guide);
        Tweens.Scale(guide, new Vector3(toScale), secondsPerLeg).SetLoopPingPong();
    }
}
