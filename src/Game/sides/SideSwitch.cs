namespace GunSaber.Game;

/// <summary>The switch between the two sides: one side's root hidden and the other's shown.</summary>
public sealed class SideSwitch(SideScreens side)
{
    /// <summary>The gun side's root shown, then the saber side's hidden.</summary>
    public void ToGun()
    {
        side.gunUiManager.SetActive(true);
        side.saberUiManager.SetActive(false);
    }

    /// <summary>The gun side's root hidden, then the saber side's shown.</summary>
    public void ToSaber()
    {
        side.gunUiManager.SetActive(false);
        side.saberUiManager.SetActive(true);
    }
}
