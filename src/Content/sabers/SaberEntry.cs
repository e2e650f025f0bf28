using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>One saber as the catalogue file gives it: the record, its blade colour, its hilt and its hum.</summary>
public sealed record SaberEntry(SaberData data, Color blade, SaberHilt hilt, Color metal, Color accent, float humHz);
