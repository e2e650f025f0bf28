using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The app's only vibration: one soft impact pulse per gun shot, and per saber clash, which
/// strikes as hard, while vibration is on. No controller rumble and no fallback to the plain vibrator.
/// </summary>
public static class ShotHaptics
{
    /// <summary>A pulse as strong as the gun's kick says, 1 for an ordinary rifle.</summary>
    public static void PulseForShot(float strength)
    {
        if (GlobalValues.isVibration) Platform.haptics.PlaySoftImpact(strength);
    }
}
