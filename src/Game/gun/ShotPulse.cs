using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The gun's haptic pulse: it listens to its gun's shots and pulses as hard as the gun kicks.</summary>
public sealed class ShotPulse : Component
{
    /// <summary>How strongly this gun's shot nudges the view, 1 for an ordinary rifle.</summary>
    public float strength = 1f;

    private Gun? gun;

    protected override void Awake()
    {
        gun = GetComponent<Gun>();
        if (gun is not null) gun.shotFired += Pulse;
    }

    protected override void OnDestroy()
    {
        if (gun is not null) gun.shotFired -= Pulse;
    }

    private void Pulse() => ShotHaptics.PulseForShot(strength);
}
