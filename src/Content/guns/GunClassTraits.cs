using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The kinds of gun; each has its own model style, motions and sounds.</summary>
public enum GunClass { AssaultRifle, Shotgun, Smg, Sniper, ElectricShotgun, ElectricSniper, Pistol }

/// <summary>How a gun works its action when it reloads: the part that moves last.</summary>
public enum GunAction { ChargingHandle, Pump, Bolt, Slide }

/// <summary>
/// Everything that sets one class of guns apart, one row of <see cref="GunClasses"/> each.
/// </summary>
/// <param name="reloads">The reload animations of the class's guns: a gun's animation names its class.</param>
/// <param name="action">The part its reload works last, and the sound of that.</param>
/// <param name="shotgun">Loads shells one by one and fires a wide spread with large cases.</param>
/// <param name="electric">Fires a charge: coils on the barrel, a bluish flash in its accent, glowing cells for cases.</param>
/// <param name="effectScale">How many and how large the particles of a shot are, against a rifle's.</param>
/// <param name="flashCone">The spread of the muzzle flash pictures' flame, in degrees.</param>
/// <param name="caseColour">The spent case's colour; none for an electric gun, whose spent cells glow in its accent.</param>
/// <param name="style">The model's proportions for a gun's variant (its place among the guns of its class).</param>
/// <param name="feel">How hard a shot hits on screen.</param>
/// <param name="voice">The first variant's sound; <see cref="GunVoice.Varied"/> shifts it for the others.</param>
/// <param name="fits">What the workbench can fit to the class's guns.</param>
/// <param name="playSize">How much of the room the game screen keeps for the gun in play the class's guns fill.</param>
public sealed record GunClassTraits(
    GunClass gunClass,
    GunAnimationType[] reloads,
    GunAction action,
    bool shotgun,
    bool electric,
    float effectScale,
    float flashCone,
    Color? caseColour,
    Func<int, GunStyle> style,
    GunFeel feel,
    GunVoice voice,
    Fitting fits,
    float playSize = 1f);
