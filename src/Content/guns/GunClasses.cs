/*
 * Holds the figures that make one class of guns look, move and sound unlike another, and finds
 * them by class or by reload animation. The rows are built once, when the type is first used, and
 * two dictionaries are then made from them, so every lookup hands back the same shared row. A
 * catalogue gun comes in through its reload animation: GunEntry.traits finds the row by it and
 * reads the gun's class off that row. Code that already holds a class, such as the flash painting
 * in GunArsenal, looks the row up by class instead.
 */
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Game.GunAnimationType;

namespace GunSaber.Content;

/// <summary>
/// The table of gun classes, one row each: every builder of a gun's model, particles, feel and
/// sounds reads its class's row, so adding a class is adding a row. A row's style is a function
/// of the gun's variant (its place among the guns of its class).
/// </summary>
public static class GunClasses
{
    /// <summary>
    /// The Shotgun row's case colour, which GunEffects uses for the flying shells. Static fields
    /// are initialised in the order they are written, so this has to stay above All; below it, the
    /// row would be built before the colour was set.
    /// </summary>
    private static readonly Color RedHull = new(0.75f, 0.12f, 0.1f);
    /// <summary>
    /// The base that every row's loudness is written against: Smg and Pistol sit on it,
    /// AssaultRifle is 2 above, the electric classes 4, Shotgun and Sniper 5. Changing
    /// Levels.PistolLoudness therefore shifts all the classes together and keeps the gaps between
    /// them.
    /// </summary>
    private const float Quiet = Levels.PistolLoudness;

    /// <summary>
    /// Styles take a variant that GunArsenal.Variants counts from 0 within the class. For Smg,
    /// variant 2 has v % 3 == 2 and so no stock, with a barrel of 0.9; variant 3 has a 0.6 stock,
    /// the barrel back at 0.7, a magazine tilt of 4 and a rail. The terms without a remainder are
    /// not clamped, so they keep growing or shrinking as a class gains guns. Shotgun and both
    /// electric classes ignore the variant and share one set of proportions. A null caseColour
    /// makes GunEffects use the gun's accent, so a row without a case colour still gets coloured
    /// shells.
    /// </summary>
    public static readonly GunClassTraits[] All =
    [
        new(GunClass.AssaultRifle,
            reloads: [Ar_01_Reload, Ar_02_Reload, Ar_03_Reload, M416_Glacier_Reload],
            action: GunAction.ChargingHandle, shotgun: false, electric: false,
            effectScale: 1f, flashCone: 20, caseColour: GunPaint.Brass,
            style: v => new(stock: 1.0f - 0.05f * v, receiver: 1.5f, barrel: 1.4f + 0.12f * v, height: 0.44f, barrelRadius: 0.055f,
                magazine: 0.85f, magazineTilt: 12f + 3f * v, scope: v >= 2, handguard: true, coils: 0, rail: true, scopeRadius: 0.07f, magazineCurve: 0.12f,
                stockKind: GunStock.Buttstock),
            feel: new(kick: 0.12f, tip: 5f, recoverySeconds: 0.11f, nudge: 1f, flashHeight: 1.45f),
            voice: new(loudness: Quiet + 2,
                crackGain: 1f, crackDecay: 150,
                bodyLow: 350, bodyHigh: 2000, bodyGain: 0.6f, bodyDecay: 30, bodySeconds: 0.16f,
                thumpFrom: 170, thumpTo: 120, thumpGain: 0.3f,
                tailHigh: 3400, tailGain: 0.13f, tailDecay: 8, tailSeconds: 0.55f,
                mechanism: [new(at: 0.011f, hz: 2700, gain: 0.2f), new(at: 0.034f, hz: 2200, gain: 0.24f)],
                shellHz: 3400, bounces: 3, clickHz: 1900),
            fits: Fitting.Suppressor | Fittings.Optics | Fitting.Laser | Fitting.Light | Fitting.Foregrip),
        new(GunClass.Shotgun,
            reloads: [Shotgun_01_Reload],
            action: GunAction.Pump, shotgun: true, electric: false,
            effectScale: 1.4f, flashCone: 30, caseColour: RedHull,
            style: v => new(stock: 1.1f, receiver: 1.2f, barrel: 1.9f, height: 0.42f, barrelRadius: 0.09f,
                magazine: 0.55f, magazineTilt: 0f, scope: false, handguard: false, coils: 0, stockKind: GunStock.Wood),
            feel: new(kick: 0.32f, tip: 12f, recoverySeconds: 0.15f, nudge: 1.9f, flashHeight: 1.9f),
            voice: new(loudness: Quiet + 5,
                crackGain: 0.9f, crackDecay: 90,
                bodyLow: 250, bodyHigh: 1600, bodyGain: 0.8f, bodyDecay: 16, bodySeconds: 0.3f,
                thumpFrom: 150, thumpTo: 115, thumpGain: 0.35f,
                tailHigh: 3000, tailGain: 0.16f, tailDecay: 4.5f, tailSeconds: 0.9f,
                mechanism: [],
                shellHz: 900, bounces: 2, clickHz: 1100),
            fits: Fitting.RedDot | Fitting.Holo | Fitting.Laser | Fitting.Light),
        new(GunClass.Smg,
            reloads: [SMG_01_Reload, SMG_02_Reload, SMG_03_Reload, SMG_04_Reload, SMG_05_Reload],
            action: GunAction.ChargingHandle, shotgun: false, electric: false,
            effectScale: 1f, flashCone: 20, caseColour: GunPaint.Brass,
            style: v => new(stock: v % 3 == 2 ? 0f : 0.75f - 0.05f * v, receiver: 1.1f + 0.05f * v, barrel: 0.7f + 0.1f * (v % 3), height: 0.42f, barrelRadius: 0.05f,
                magazine: 0.7f + 0.12f * v, magazineTilt: 4f * (v % 2), scope: false, handguard: false, coils: 0, rail: v % 2 == 1, stockKind: GunStock.Wire, cockingTube: true),
            feel: new(kick: 0.07f, tip: 3f, recoverySeconds: 0.08f, nudge: 0.6f, flashHeight: 1.3f),
            voice: new(loudness: Quiet,
                crackGain: 1f, crackDecay: 210,
                bodyLow: 600, bodyHigh: 2800, bodyGain: 0.5f, bodyDecay: 55, bodySeconds: 0.08f,
                thumpFrom: 230, thumpTo: 140, thumpGain: 0.22f,
                tailHigh: 4200, tailGain: 0.09f, tailDecay: 16, tailSeconds: 0.25f,
                mechanism: [new(at: 0.008f, hz: 3600, gain: 0.22f), new(at: 0.026f, hz: 2900, gain: 0.2f)],
                shellHz: 4200, bounces: 3, clickHz: 2600),
            fits: Fitting.Suppressor | Fitting.RedDot | Fitting.Holo | Fitting.Laser | Fitting.Light | Fitting.Foregrip),
        new(GunClass.Sniper,
            reloads: [Sniper_01_Reload, Sniper_03_Reload],
            action: GunAction.Bolt, shotgun: false, electric: false,
            effectScale: 1f, flashCone: 14, caseColour: GunPaint.Brass,
            style: v => new(stock: 1.25f, receiver: 1.4f, barrel: 2.0f + 0.2f * v, height: 0.4f, barrelRadius: 0.05f,
                magazine: 0.45f, magazineTilt: 0f, scope: true, handguard: false, coils: 0, bipod: true,
                stockKind: v % 2 == 0 ? GunStock.Thumbhole : GunStock.Skeleton),
            feel: new(kick: 0.28f, tip: 9f, recoverySeconds: 0.15f, nudge: 1.8f, flashHeight: 1.7f),
            voice: new(loudness: Quiet + 5,
                crackGain: 1.1f, crackDecay: 110,
                bodyLow: 300, bodyHigh: 2200, bodyGain: 0.7f, bodyDecay: 20, bodySeconds: 0.25f,
                thumpFrom: 150, thumpTo: 115, thumpGain: 0.3f,
                tailHigh: 3600, tailGain: 0.17f, tailDecay: 2.6f, tailSeconds: 1.5f,
                mechanism: [new(at: 0.03f, hz: 1900, gain: 0.1f)],
                shellHz: 2700, bounces: 4, clickHz: 1500),
            fits: Fitting.Suppressor | Fitting.Laser),
        new(GunClass.ElectricShotgun,
            reloads: [Electric_Shotgun_Reload],
            action: GunAction.Pump, shotgun: true, electric: true,
            effectScale: 1.4f, flashCone: 30, caseColour: null,
            style: v => new(stock: 1.0f, receiver: 1.5f, barrel: 1.4f, height: 0.6f, barrelRadius: 0.12f,
                magazine: 0.5f, magazineTilt: 0f, scope: false, handguard: false, coils: 3),
            feel: new(kick: 0.26f, tip: 10f, recoverySeconds: 0.14f, nudge: 1.5f, flashHeight: 1.75f),
            voice: new(loudness: Quiet + 4,
                crackGain: 0.8f, crackDecay: 120,
                bodyLow: 300, bodyHigh: 2000, bodyGain: 0.6f, bodyDecay: 18, bodySeconds: 0.25f,
                thumpFrom: 160, thumpTo: 120, thumpGain: 0.25f,
                tailHigh: 4500, tailGain: 0.12f, tailDecay: 5, tailSeconds: 0.7f,
                mechanism: [], zapFrom: 1400, zapTo: 180,
                shellHz: 6000, bounces: 2, clickHz: 3200),
            fits: Fitting.RedDot | Fitting.Holo | Fitting.Light),
        new(GunClass.ElectricSniper,
            reloads: [Electric_Sniper_Reload],
            action: GunAction.Bolt, shotgun: false, electric: true,
            effectScale: 1f, flashCone: 14, caseColour: null,
            style: v => new(stock: 1.2f, receiver: 1.5f, barrel: 2.0f, height: 0.5f, barrelRadius: 0.07f,
                magazine: 0.45f, magazineTilt: 0f, scope: true, handguard: false, coils: 5),
            feel: new(kick: 0.22f, tip: 8f, recoverySeconds: 0.14f, nudge: 1.5f, flashHeight: 1.6f),
            voice: new(loudness: Quiet + 4,
                crackGain: 1f, crackDecay: 130,
                bodyLow: 400, bodyHigh: 2600, bodyGain: 0.5f, bodyDecay: 22, bodySeconds: 0.2f,
                thumpFrom: 150, thumpTo: 120, thumpGain: 0.25f,
                tailHigh: 5000, tailGain: 0.14f, tailDecay: 3, tailSeconds: 1.2f,
                mechanism: [], zapFrom: 300, zapTo: 3200,
                shellHz: 7000, bounces: 2, clickHz: 3800),
            fits: Fitting.Laser),
        new(GunClass.Pistol,
            reloads: [Pistol_01_Reload, Pistol_02_Reload, Pistol_03_Reload, Pistol_04_Reload],
            action: GunAction.Slide, shotgun: false, electric: false,
            effectScale: 0.7f, flashCone: 20, caseColour: GunPaint.Brass,
            style: v => new(stock: 0f, receiver: 1.35f + 0.1f * v, barrel: 0.15f + 0.08f * v, height: 0.34f + 0.03f * v, barrelRadius: 0.05f + 0.01f * v,
                magazine: 0.75f, magazineTilt: 0f, scope: false, handguard: false, coils: 0, handgun: true),
            feel: new(kick: 0.12f, tip: 12f, recoverySeconds: 0.1f, nudge: 0.8f, flashHeight: 1.6f),
            voice: new(loudness: Quiet,
                crackGain: 1f, crackDecay: 170,
                bodyLow: 500, bodyHigh: 2400, bodyGain: 0.55f, bodyDecay: 40, bodySeconds: 0.12f,
                thumpFrom: 200, thumpTo: 130, thumpGain: 0.3f,
                tailHigh: 3800, tailGain: 0.10f, tailDecay: 12, tailSeconds: 0.35f,
                mechanism: [new(at: 0.012f, hz: 3100, gain: 0.22f), new(at: 0.045f, hz: 2500, gain: 0.28f)],
                shellHz: 4600, bounces: 3, clickHz: 2300),
            fits: Fitting.Suppressor | Fitting.RedDot | Fitting.Laser | Fitting.Light,
            // A handgun held out at arm's length fills less of the view than a long gun shouldered.
            playSize: 0.88f),
    ];

    /// <summary>
    /// Must stay below All, since static initialisers run in textual order and this one reads the
    /// finished array. ToDictionary throws on a repeated key, so two rows for one class fail while
    /// the type is being initialised, and every later use of the type fails with it. Lookups go by
    /// key, so the order of the rows does not matter to them.
    /// </summary>
    private static readonly Dictionary<GunClass, GunClassTraits> ByClass = All.ToDictionary(t => t.gunClass);
    /// <summary>
    /// Flattens each row into one pair per reload, all pointing at the same row: AssaultRifle gives
    /// four entries, Shotgun one. A reload may stand in one row only, because listing it in two
    /// would repeat a key and stop the type from initialising. Like the dictionary above, it needs
    /// All to be built first.
    /// </summary>
    private static readonly Dictionary<GunAnimationType, GunClassTraits> ByReload =
        All.SelectMany(t => t.reloads.Select(r => (r, t))).ToDictionary(p => p.r, p => p.t);

    /// <summary>
    /// Throws KeyNotFoundException for a class that has no row, so a new GunClass value needs its
    /// row before anything asks for it. The overload below behaves the same for a reload that no
    /// row lists, and there the failure comes when GunEntry.traits or gunClass is read, since
    /// GunCatalogue.Read only stores the animation in the record. GunEntry keeps no copy of the row
    /// and comes back here on each read, which costs one dictionary lookup.
    /// </summary>
    public static GunClassTraits Of(GunClass c) => ByClass[c];

    /// <summary>The class whose guns reload with this animation.</summary>
    public static GunClassTraits Of(GunAnimationType reload) => ByReload[reload];
}
