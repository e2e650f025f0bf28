namespace GunSaber.Game;

/// <summary>The advert click hook as the screens call it: counted only when its gate is set.</summary>
public static class AdHooks
{
    public static void CountClick(Func<Data, bool> gate)
    {
        if (gate(RemoteConfig.Instance!.jsnData)) GameManager.Instance!.showClickInterAds();
    }
}
