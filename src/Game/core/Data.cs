namespace GunSaber.Game;

/// <summary>The remote-settings record: the gates of the advert hooks and the click cycle length.</summary>
public sealed class Data
{
    public bool Inter_Back_Show;
    public bool Inter_Select_Show;
    public bool Inter_Bg_Select_Show;
    public bool Inter_Mode_Select_Show;
    public bool Inter_Reload_Show;
    public int Click_Count;
}
