namespace GunSaber.Content;

/// <summary>
/// The proportions of a gun, in model units (barrel along +X), as its class's row makes them for
/// its variant, so that no two guns look alike. A handgun is held by its grip, which takes the
/// magazine, and has a hammer; a rail is the ribbed strip on top of a rifle's or an SMG's receiver;
/// a cocking tube runs over an SMG's barrel to its front sight.
/// </summary>
public sealed record GunStyle(
    float stock, float receiver, float barrel, float height, float barrelRadius,
    float magazine, float magazineTilt, bool scope, bool handguard, int coils,
    bool handgun = false, bool rail = false, bool bipod = false, float scopeRadius = 0.1f,
    GunStock stockKind = GunStock.Skeleton, float magazineCurve = 0.03f, bool cockingTube = false);

/// <summary>
/// The kind of a gun's stock: a skeleton with a lightening cut, folding wire struts, solid wood,
/// wood with a thumbhole, or a sliding buttstock on a buffer tube.
/// </summary>
public enum GunStock { Skeleton, Wire, Wood, Thumbhole, Buttstock }
