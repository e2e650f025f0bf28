using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>One gun as the catalogue file gives it: the record and the colours of its model.</summary>
public sealed record GunEntry(GunData data, Color colour, Color accent)
{
    /// <summary>The row of the gun's class, which its reload animation names.</summary>
    public GunClassTraits traits => GunClasses.Of(data.animationType);

    public GunClass gunClass => traits.gunClass;
}
