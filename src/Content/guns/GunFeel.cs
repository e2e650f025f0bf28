namespace GunSaber.Content;

/// <summary>
/// How hard a class's shot hits on screen: the body's kick back (model units) and tip up
/// (degrees), the time it takes to recover, the strength of the view's nudge, and the muzzle
/// flash's height as a multiple of the gun's.
/// </summary>
public sealed record GunFeel(float kick, float tip, float recoverySeconds, float nudge, float flashHeight)
{
    public static GunFeel Of(GunClass c) => c switch
    {
        GunClass.Smg => new(0.07f, 3f, 0.08f, 0.6f, 1.3f),
        GunClass.Pistol => new(0.12f, 12f, 0.1f, 0.8f, 1.3f),
        GunClass.AssaultRifle => new(0.12f, 5f, 0.11f, 1f, 1.45f),
        GunClass.ElectricShotgun => new(0.26f, 10f, 0.14f, 1.5f, 1.75f),
        GunClass.ElectricSniper => new(0.22f, 8f, 0.14f, 1.5f, 1.6f),
        GunClass.Shotgun => new(0.32f, 12f, 0.15f, 1.9f, 1.9f),
        _ => new(0.28f, 9f, 0.15f, 1.8f, 1.7f),
    };
}
