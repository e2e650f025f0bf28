using GunSaber.Content;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The app's main scene with the real guns, on the gun side's inventory, with its settings in the store given.</summary>
public sealed class RealGunSide : IDisposable
{
    public readonly TestWorld W;

    public RealGunSide(IKeyValueStore? prefs = null)
    {
        W = new TestWorld(prefs);
        AppScenes.Register(W.World, TestAssets.Shared);
        W.World.LoadSceneNow(SceneIndex.Loading);
        W.Seconds(4);
        UiManager.Instance!.gunMode();
        W.Frames();
    }

    public void Dispose() => W.Dispose();

    public GameObject Find(string name) => TargetResolver.Resolve(W.World, name);

    public void Tap(string name) => W.Tap(TargetResolver.TouchPoint(Find(name)));

    public bool Shown(string name) => Find(name).activeInHierarchy;

    public ChooseGun Choose => Find("gunInventoryScreen").GetComponent<ChooseGun>()!;

    /// <summary>Plays the gun and opens the inspection view on it.</summary>
    public void Inspect(int id)
    {
        Choose.gunItems[id].chooseGun();
        Choose.Play();
        W.Frames(3);
        Tap("openGunInspectView");
        W.Seconds(0.5);
    }
}
