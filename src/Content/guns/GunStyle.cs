namespace GunSaber.Content;

/// <summary>How a gun works its action when it reloads: the part that moves last.</summary>
public enum GunAction { ChargingHandle, Pump, Bolt, Slide }

/// <summary>
/// The proportions of a gun class, in model units (barrel along +X); a gun's variant (its place
/// among the guns of its class) stretches and decorates them so that no two guns look alike.
/// </summary>
public sealed record GunStyle(
    float stock, float receiver, float barrel, float height, float barrelRadius,
    float magazine, float magazineTilt, bool scope, bool handguard, int coils, GunAction action)
{
    public static GunStyle Of(GunClass c, int variant)
    {
        float v = variant;
        return c switch
        {
            GunClass.AssaultRifle => new(1.0f - 0.05f * v, 1.5f, 1.4f + 0.12f * v, 0.44f, 0.055f, 0.85f, 12f + 3f * v, variant >= 2, true, 0, GunAction.ChargingHandle),
            GunClass.Shotgun => new(1.1f, 1.2f, 1.9f, 0.42f, 0.09f, 0.55f, 0f, false, false, 0, GunAction.Pump),
            GunClass.Smg => new(variant % 3 == 2 ? 0f : 0.75f - 0.05f * v, 1.1f + 0.05f * v, 0.7f + 0.1f * (variant % 3), 0.42f, 0.05f, 0.7f + 0.12f * v, 4f * (variant % 2), false, variant % 2 == 1, 0, GunAction.ChargingHandle),
            GunClass.Sniper => new(1.25f, 1.4f, 2.0f + 0.2f * v, 0.4f, 0.05f, 0.45f, 0f, true, false, 0, GunAction.Bolt),
            GunClass.ElectricShotgun => new(1.0f, 1.5f, 1.4f, 0.6f, 0.12f, 0.5f, 0f, false, false, 3, GunAction.Pump),
            GunClass.ElectricSniper => new(1.2f, 1.5f, 2.0f, 0.5f, 0.07f, 0.45f, 0f, true, false, 5, GunAction.Bolt),
            _ => new(0f, 1.35f + 0.1f * v, 0.15f + 0.08f * v, 0.34f + 0.03f * v, 0.05f + 0.01f * v, 0.75f, 0f, false, false, 0, GunAction.Slide),
        };
    }
}
