using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Adds the moves to a saber's template: a white flash layer and the stab's and the force's
/// swelling glows along the blade, their sounds and the accent swings' beside the hilt, and the template of the effects the moves make under
/// the hilt when they first play: the clash's sparks over the tip half of the blade, and the
/// spots where a bolt or a locked blade meets it.
/// </summary>
public static class SaberMoveParts
{
    private const float BladeUnit = SaberTemplates.BladeUnit;

    private static Sprite? spotPicture;

    public static void Add(GameObject root, SaberSwing swing, Color bladeColour, SaberMoveSoundSet sounds, BladePictures.Layers layers)
    {
        var blade = swing.saberLight;
        var moves = root.AddComponent<SaberMoves>();
        moves.saberLight = blade;
        moves.bladeUnit = BladeUnit;
        moves.effectsTemplate = Effects;

        var flashLayer = SaberTemplates.Layer(blade, "clashFlash", layers.glow, 1.4f, BladeUnit * 1.08f, SpriteBlend.Additive, Color.white.WithAlpha(0));
        var flash = flashLayer.gameObject.AddComponent<BladeFlash>();
        flash.flash = flashLayer;

        var clash = root.AddComponent<SaberClash>();
        clash.swing = swing;
        clash.flash = flash;
        clash.clashAudio = SaberTemplates.Audio(root, nameof(SaberClash.clashAudio), sounds.clashes[0], loop: false);
        clash.clashes = sounds.clashes;
        clash.clashGroups = SaberMoveSounds.ClashGroups;

        var blaster = root.AddComponent<SaberBlaster>();
        blaster.blasterAudio = SaberTemplates.Audio(root, nameof(SaberBlaster.blasterAudio), sounds.deflections[0], loop: false);
        blaster.deflections = sounds.deflections;

        var lockup = root.AddComponent<SaberLockup>();
        lockup.flash = flash;
        lockup.swing = swing;
        lockup.clash = clash;
        lockup.lockupAudio = SaberTemplates.Audio(root, nameof(SaberLockup.lockupAudio), sounds.lockup, loop: true);
        lockup.lockupEdgeAudio = SaberTemplates.Audio(root, nameof(SaberLockup.lockupEdgeAudio), sounds.font.lockupStart, loop: false);
        lockup.lockupStart = sounds.font.lockupStart;
        lockup.lockupEnd = sounds.font.lockupEnd;

        var accent = root.AddComponent<SaberAccent>();
        accent.swing = swing;
        accent.accentAudio = SaberTemplates.Audio(root, nameof(SaberAccent.accentAudio), sounds.font.accents[0], loop: false);
        accent.accents = sounds.font.accents;

        var stab = root.AddComponent<SaberStab>();
        stab.swing = swing;
        stab.swell = SaberTemplates.Layer(blade, "stabSwell", layers.glow, 2.6f, BladeUnit * 1.2f, SpriteBlend.Additive, bladeColour.WithAlpha(0));
        stab.stabAudio = SaberTemplates.Audio(root, nameof(SaberStab.stabAudio), sounds.stab, loop: false);

        var force = root.AddComponent<SaberForce>();
        force.swell = SaberTemplates.Layer(blade, "forceSwell", layers.glow, 3.2f, BladeUnit * 1.25f, SpriteBlend.Additive, bladeColour.WithAlpha(0));
        force.forceAudio = SaberTemplates.Audio(root, nameof(SaberForce.forceAudio), sounds.force, loop: false);
    }

    /// <summary>The effects, alike for every saber: white sparks and white-hot spots that take no colour of the blade's.</summary>
    private static readonly Template Effects = new("moveEffects", parent =>
    {
        var go = new GameObject(nameof(SaberMoves.effects), parent);
        var effects = go.AddComponent<MoveEffects>();
        effects.tipSparks = [TipSparks(go, "clashSparks0", 90), TipSparks(go, "clashSparks1", -90), TipSparks(go, "clashSparks2", 60)];
        effects.blasterSpot = Spot(go, "blasterSpot", 0.9f, new Emitter(Vector3.Zero, new Vector3(0, 0, 90), burst: 18, rate: 0, duration: 0.05f,
            lifetime: 0.3f, speed: 2.8f, size: 0.07f, Color.white, spread: 75, fall: 4));
        effects.lockupSpot = Spot(go, "lockupSpot", 1.3f, new Emitter(Vector3.Zero, Vector3.Zero, burst: 10, rate: 110, duration: 1f,
            lifetime: 0.35f, speed: 2.4f, size: 0.06f, Color.white, spread: 110, fall: 5));
        effects.lockupSpot.sparks.loop = true;
        return go;
    });

    /// <summary>A short spray of sparks flying out to one side of the blade and falling.</summary>
    private static ParticleSystem TipSparks(GameObject effects, string name, float sideways) =>
        new Emitter(Vector3.Zero, new Vector3(0, 0, sideways), burst: 14, rate: 0, duration: 0.05f, lifetime: 0.35f,
            speed: 3.2f, size: 0.07f, new Color(1f, 0.95f, 0.8f), spread: 70, fall: 5).Make(effects, name);

    /// <summary>A round light on the blade with its sparks; both start dark.</summary>
    private static BladeSpot Spot(GameObject effects, string name, float size, Emitter sparks)
    {
        var go = new GameObject(name, effects.transform);
        var glow = new GameObject("glow", go.transform).AddComponent<SpriteRenderer>();
        glow.sprite = spotPicture ??= Pictures.Glow("bladeSpot", 64, Color.white);
        glow.size = size;
        glow.blend = SpriteBlend.Additive;
        glow.color = Color.clear;
        var spot = go.AddComponent<BladeSpot>();
        spot.glow = glow;
        spot.sparks = sparks.Make(go, "sparks");
        return spot;
    }
}
