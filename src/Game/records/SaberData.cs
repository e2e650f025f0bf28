using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>One saber of the catalogue: its labels, its number, its templates and pictures, its energy. Read-only once loaded.</summary>
public sealed class SaberData
{
    public string saberName = "";
    public string saberType = "";
    public string saberWeight = "";
    public int saberID;
    public Template saberPrefab = null!;
    public Sprite? saberSprite;
    public Sprite? fullSaberSprite;
    public int totalEnergy;
}
