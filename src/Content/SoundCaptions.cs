namespace GunSaber.Content;

/// <summary>
/// The caption of each sound that tells the player something, found from the clip's name as the
/// sound makers give it ("gun3.shot", "saber2.clash1"): a shot by its gun's class, the reload,
/// the popup chime, and the saber's ignition, clashes, deflections, lockup and force. Sounds that
/// tell nothing (clicks, hum, swings, shells, music) have none. The guns' classes are read from
/// the catalogue it is given.
/// </summary>
public sealed class SoundCaptions(IReadOnlyList<GunEntry> catalogue)
{
    private static readonly Dictionary<GunClass, string> Shots = new()
    {
        [GunClass.AssaultRifle] = "Rifle shot",
        [GunClass.Shotgun] = "Shotgun blast",
        [GunClass.Smg] = "SMG shot",
        [GunClass.Sniper] = "Sniper shot",
        [GunClass.ElectricShotgun] = "Electric shotgun blast",
        [GunClass.ElectricSniper] = "Electric sniper shot",
        [GunClass.Pistol] = "Pistol shot",
    };

    /// <summary>Captions by the end of the clip's name, after the gun's or saber's own part; a trailing number (a variant) is dropped.</summary>
    private static readonly Dictionary<string, string> Events = new()
    {
        ["popupChime"] = "Chime",
        ["reload"] = "Reloading",
        ["empty"] = "Click: empty",
        ["ignition"] = "Saber ignites",
        ["clash"] = "Blades clash",
        ["blaster"] = "Bolt deflected",
        ["lockup"] = "Blades locked",
        ["force"] = "Force push",
    };

    /// <summary>The caption of a clip, or none when its sound tells nothing.</summary>
    public string? Of(string clipName)
    {
        int dot = clipName.LastIndexOf('.');
        string what = clipName[(dot + 1)..].TrimEnd("0123456789".ToCharArray());
        if (what == "shot" && dot > 3 && clipName.StartsWith("gun", StringComparison.Ordinal)
            && int.TryParse(clipName.AsSpan(3, dot - 3), out int id))
            return ShotOf(id);
        return Events.GetValueOrDefault(what);
    }

    private string? ShotOf(int gunId)
    {
        foreach (var entry in catalogue)
            if (entry.data.gunID == gunId) return Shots[entry.traits.gunClass];
        return "Gunshot";
    }
}
