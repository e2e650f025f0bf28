using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>One gun as the catalogue file gives it: the record and the colours of its model.</summary>
public sealed record GunEntry(GunData data, Color colour, Color accent)
{
    public GunClass gunClass => GunClasses.Of(data.animationType);
}
