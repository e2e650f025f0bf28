using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

/// <summary>Haptics that keep the strength of every pulse asked for.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public readonly List<float> pulses = new();

    public void PlaySoftImpact(float strength) => pulses.Add(strength);
}
