using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Fires the gun when the device is shaken in shake mode; shakes are timed on real time.</summary>
public sealed class ShakeDevice : Component
{
    public float ShakeDetectionThreshold = 2.5f;
    public float MinShakeInterval = 0.3f;
    public float sqrShakeDetectionThreshold;
    public float timeSinceLastShake;

    protected override void Start() => sqrShakeDetectionThreshold = ShakeDetectionThreshold * ShakeDetectionThreshold;

    protected override void Update()
    {
        var a = Input.acceleration;
        if (a.X * a.X + a.Y * a.Y + a.Z * a.Z < sqrShakeDetectionThreshold) return;
        if (Time.realtimeSinceStartup < timeSinceLastShake + MinShakeInterval) return;
        if (!UiManager.Instance!.isShake) return;
        var gun = Gun.Instance!;
        if (gun.canFire) gun.Shoot();
        timeSinceLastShake = Time.realtimeSinceStartup;
    }
}
