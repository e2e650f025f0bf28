using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The blade's light on the hilt: a point light by the emitter in the blade's colour, as bright
/// as the blade is long, so the metal takes the blade's colour as it lights and loses it as it
/// goes dark. It only reads the blade; it changes nothing of it.
/// </summary>
public sealed class BladeLight : Component
{
    public PointLight bladeLight = null!;
    /// <summary>The blade object, whose local Y scale is its length.</summary>
    public GameObject saberLight = null!;
    /// <summary>The light's intensity with the blade fully lit.</summary>
    public float litIntensity = 0.5f;

    private LightSaber saber = null!;

    protected override void Awake() => saber = GetComponent<LightSaber>()!;

    protected override void LateUpdate()
    {
        float lit = Math.Clamp(saberLight.transform.localScale.Y / LightSaber.LitLength, 0f, 1f);
        bladeLight.color = saber.lightColor;
        bladeLight.intensity = litIntensity * lit;
    }
}
