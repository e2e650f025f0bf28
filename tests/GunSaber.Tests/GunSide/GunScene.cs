using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

/// <summary>The real main scene on a test catalogue, stepped headless; controls are worked through touches.</summary>
public sealed class GunScene : IDisposable
{
    public readonly TestWorld W;
    public readonly GunData[] Guns;

    public GunScene(GunData[]? guns = null, IKeyValueStore? prefs = null, Action<Data>? remote = null)
    {
        W = new TestWorld(prefs);
        Rng.Seed(1);
        Guns = guns ?? TestCatalogue.Make();
        AppScenes.Register(W.World, () => new MainContent(Guns, SaberSide.TestSabers.Make(), TestCatalogue.Blip));
        W.World.LoadSceneNow(AppScenes.Main);
        remote?.Invoke(RemoteConfig.Instance!.jsnData);
        W.Frames();
    }

    public UiManager Ui => UiManager.Instance!;
    public ChooseGun Choose => ChooseGun.Instance!;
    public GameManager Game => GameManager.Instance!;
    public GunSaber.Game.Gun Gun => GunSaber.Game.Gun.Instance!;
    public GunFire Fire => Find("fireControl").GetComponent<GunFire>()!;

    /// <summary>
    /// An object by its name, or by names of ancestors before it: "gunUiManager/backToHome". A name
    /// both sides use means the gun side's; one only outside it is found anywhere.
    /// </summary>
    public GameObject Find(string path)
    {
        try { return TargetResolver.Resolve(W.World, "gunUiManager/" + path); }
        catch (ScriptFailure) { return TargetResolver.Resolve(W.World, path); }
    }

    public bool Shown(string name) => Find(name).activeInHierarchy;

    /// <summary>Taps a control as a finger would: scrolled into view, and only when it is the topmost thing there.</summary>
    public void Tap(string name) => W.Tap(TargetResolver.TouchPoint(Find(name)));

    /// <summary>Holds the fire control down for some frames, then lets go.</summary>
    public void Hold(int frames)
    {
        var at = ((RectTransform)Find("fireControl").transform).CanvasRect.center;
        W.World.input.FingerDown(0, at);
        W.Frames(frames);
        W.World.input.FingerUp(0, at);
        W.Frames();
    }

    /// <summary>From the start screen to the game screen with the given gun.</summary>
    public void PlayGun(int id)
    {
        Tap("gameMode");
        Tap("chooseGun" + id);
        Tap("playBtn");
    }

    public void Dispose() => W.Dispose();
}
