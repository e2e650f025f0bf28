using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// One kind of part a gun's model is built of, as the workbench shows it: its name, one line of
/// what it does, and the way it leaves the gun in the exploded view (a direction in the model's
/// frame, barrel along +X and up +Y, and how far, as a share of the gun's length).
/// </summary>
public sealed record GunPartKind(string part, string name, string line, Vector3 direction, float reach);

/// <summary>
/// The table of part kinds, in assembly order: the receiver stays where it is and everything else
/// seats onto it in the order of the rows. A model's part that has no row stops the build.
/// </summary>
public static class GunPartKinds
{
    public static readonly GunPartKind[] All =
    [
        new("receiver", "Receiver", "holds every part together and houses the trigger", Vector3.Zero, 0f),
        new("barrel", "Barrel", "spins the bullet and guides it out of the muzzle", new(1, 0, 0), 0.17f),
        new("coils", "Coils", "charge each shot with a pulse of current", new(1, 0.9f, 0), 0.21f),
        new("tube", "Cocking tube", "houses the bolt's spring and carries the front sight", new(0.5f, 1, 0), 0.11f),
        new("slide", "Slide", "its recoil spring returns it after each shot", new(0.3f, 1, 0), 0.15f),
        new("bolt", "Bolt", "locks the round in the chamber and throws out the case", new(-0.9f, 1, 0), 0.17f),
        new("charginghandle", "Charging handle", "draws the bolt back to load the first round", new(-1, 0.6f, 0), 0.2f),
        new("pump", "Pump", "racked to throw out the shell and load the next", new(1, -0.45f, 0), 0.28f),
        new("grip", "Grip", "where the shooting hand holds the gun", new(-1, -0.7f, 0), 0.22f),
        new("magazine", "Magazine", "its spring feeds the rounds up to the chamber", new(0.35f, -1, 0), 0.3f),
        new("stock", "Stock", "braces the gun on the shoulder against the recoil", new(-1, 0, 0), 0.12f),
        new("sight", "Iron sights", "the front post and rear aperture line up the shot", new(0.2f, 1, 0), 0.16f),
        new("scope", "Scope", "magnifies the target under its crosshair", new(0, 1, 0), 0.23f),
    ];

    private static readonly Dictionary<string, GunPartKind> ByPart = All.ToDictionary(k => k.part);

    /// <summary>Where a part comes in the assembly order.</summary>
    public static int Order(string part) => Array.IndexOf(All, Of(part));

    public static GunPartKind Of(string part) =>
        ByPart.TryGetValue(part, out var kind) ? kind : throw new InvalidOperationException($"The gun part '{part}' has no row in GunPartKinds.");
}
