using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;
using GunSaber.Tests.SaberSide;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests;

/// <summary>
/// The real main scene on the test catalogues, stepped headless, seen from one side: controls are
/// found by name (a name both sides use means this side's) and worked through touches.
/// </summary>
public abstract class SideScene : IDisposable
{
    private readonly string side;
    public readonly TestWorld W;
    public readonly GunData[] Guns;
    public readonly SaberData[] Sabers;

    protected SideScene(string side, GunData[]? guns, SaberData[]? sabers, IKeyValueStore? prefs, Action<Data>? remote, float step, Action<World>? before)
    {
        this.side = side;
        W = new TestWorld(prefs, step);
        Rng.Seed(1);
        before?.Invoke(W.World);
        Guns = guns ?? TestCatalogue.Make();
        Sabers = sabers ?? TestSabers.Make();
        AppScenes.Register(W.World, TestAssets.Shared, () => new MainContent(Guns, Sabers, TestCatalogue.Blip));
        W.World.LoadSceneNow(SceneIndex.Main);
        remote?.Invoke(RemoteConfig.Instance!.jsnData);
        W.Frames();
    }

    public GameManager Game => GameManager.Instance!;

    /// <summary>This side's screens controller.</summary>
    public abstract SideScreens Screens { get; }

    /// <summary>The name of the game screen's control back to the inventory.</summary>
    public abstract string BackToInventory { get; }

    /// <summary>From this side's inventory (or start screen) to its game screen with its second item.</summary>
    public abstract void PlaySecond();

    /// <summary>An object by its name, or by names of ancestors before it: "gunUiManager/backToHome".</summary>
    public GameObject Find(string path)
    {
        try { return TargetResolver.Resolve(W.World, side + "/" + path); }
        catch (TargetFailure) { return TargetResolver.Resolve(W.World, path); }
    }

    public bool Shown(string name) => Find(name).activeInHierarchy;

    /// <summary>Taps a control as a finger would: scrolled into view, and only when it is the topmost thing there.</summary>
    public void Tap(string name) => W.Tap(TargetResolver.TouchPoint(Find(name)));

    /// <summary>Puts a finger down on a control and leaves it there.</summary>
    public void Press(string name) => W.World.input.FingerDown(0, TargetResolver.TouchPoint(Find(name)));

    /// <summary>Lifts the finger that <see cref="Press"/> put down, where it was.</summary>
    public void Release(string name) => W.World.input.FingerUp(0, ((RectTransform)Find(name).transform).CanvasRect.center);

    public void Dispose() => W.Dispose();
}
