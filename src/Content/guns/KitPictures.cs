using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The pictures the fittings show: a suppressed shot's small glow, the light's cone and the laser's dot.</summary>
public sealed record KitPictures(Sprite glow, Sprite cone, Sprite dot)
{
    public static KitPictures Paint() => new(
        glow: Pictures.Glow("suppressedFlash", 64, new Color(1f, 0.72f, 0.4f)),
        cone: BeamPictures.Cone("lightCone", 26),
        dot: Pictures.Glow("laserDot", 32, Color.white));
}
