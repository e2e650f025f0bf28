namespace GunSaber.Game;

/// <summary>What can be fitted to a gun on the workbench; a gun takes those its class allows, and at most one optic.</summary>
[Flags]
public enum Fitting
{
    None = 0,
    Suppressor = 1,
    RedDot = 2,
    Holo = 4,
    Scope = 8,
    Laser = 16,
    Light = 32,
    Foregrip = 64,
}

public static class Fittings
{
    public const Fitting Optics = Fitting.RedDot | Fitting.Holo | Fitting.Scope;

    /// <summary>Each fitting alone, in the order the workbench lists them.</summary>
    public static readonly Fitting[] Each = [Fitting.Suppressor, Fitting.RedDot, Fitting.Holo, Fitting.Scope, Fitting.Laser, Fitting.Light, Fitting.Foregrip];

    /// <summary>The fitting's name as the workbench shows it.</summary>
    public static string Name(Fitting f) => f switch
    {
        Fitting.Suppressor => "SUPPRESSOR",
        Fitting.RedDot => "RED DOT",
        Fitting.Holo => "HOLO",
        Fitting.Scope => "SCOPE",
        Fitting.Laser => "LASER",
        Fitting.Light => "LIGHT",
        Fitting.Foregrip => "FOREGRIP",
        _ => throw new ArgumentOutOfRangeException(nameof(f), f, "Not a single fitting."),
    };
}
