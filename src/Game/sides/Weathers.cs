namespace GunSaber.Game;

/// <summary>
/// Every weather both sides offer, in the fan's order from the weather button down: the fan,
/// the controls, the overlays and the desktop's painters all loop over this list, so a new
/// weather is a row here, its flag, overlay and button fields on <see cref="SideScreens"/>
/// (where the scene and the dump know them by name) and a painter of its name.
/// </summary>
public static class Weathers
{
    public static readonly Weather Fog = new("fog", "fogBtn", "FOG", unfoldedY: -200f, painter: "Fog",
        static s => ref s.fogActive, static s => ref s.fogEffect, static s => ref s.fogBtn);

    public static readonly Weather Rain = new("rain", "raintBtn", "RAIN", unfoldedY: -345f, painter: "Rain",
        static s => ref s.rainActive, static s => ref s.rainEffect, static s => ref s.raintBtn);

    public static readonly Weather Snow = new("snow", "snowBtn", "SNOW", unfoldedY: -490f, painter: "Snow",
        static s => ref s.snowActive, static s => ref s.snowEffect, static s => ref s.snowBtn);

    public static readonly IReadOnlyList<Weather> All = [Fog, Rain, Snow];
}
