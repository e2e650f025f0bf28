namespace GunSaber.Content;

/// <summary>
/// The proportions of a gun, in model units (barrel along +X), as its class's row makes them for
/// its variant, so that no two guns look alike. A handgun is held by its grip, which takes the
/// magazine, and has a hammer; a rail is the ribbed strip on top of a rifle's or an SMG's receiver.
/// </summary>
public sealed record GunStyle(
    float stock, float receiver, float barrel, float height, float barrelRadius,
    float magazine, float magazineTilt, bool scope, bool handguard, int coils,
    bool handgun = false, bool rail = false, bool bipod = false, float scopeRadius = 0.1f);
