using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>One gun of the catalogue: its numbers, flags and templates. Read-only once loaded.</summary>
public sealed class GunData
{
    public string gunName = "";
    public string gunType = "";
    public int gunID;
    public Template gunPrefab = null!;
    public Template gunPreviewPrefab = null!;
    public Sprite? gunSprite;
    public int totalBullets;
    public float gunFireTime;
    public float gunReloadTime;
    public bool Burst;
    public bool Shake;
    public bool Auto;
    public GunAnimationType animationType;
    public bool isNew;
    public bool isNewFire;
}
