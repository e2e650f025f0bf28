using System.Numerics;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.SaberSide;

/// <summary>The main scene seen from the saber side, entered from the start screen.</summary>
public sealed class SaberScene : SideScene
{
    public SaberScene(SaberData[]? sabers = null, IKeyValueStore? prefs = null, Action<Data>? remote = null,
        float step = TestWorld.Step, Action<World>? before = null, bool enter = true)
        : base("saberUiManager", null, sabers, prefs, remote, step, before)
    {
        if (enter) Enter();
    }

    public SaberUiManager Ui => SaberUiManager.Instance!;
    public override SideScreens Screens => Ui;
    public override string BackToInventory => "backToInventorySaber";

    public override void PlaySecond() => PlaySaber(1);

    public ChooseSaber Choose => ChooseSaber.Instance!;
    public SaberFire Fire => SaberFire.Instance!;
    public LightSaber Saber => LightSaber.Instance!;
    public float Step => W.Driver.fixedStep;

    public void Enter() => Tap("saberModeBtn");

    /// <summary>From the saber inventory to the game screen with the given saber.</summary>
    public void PlaySaber(int id)
    {
        Tap("chooseSaber" + id);
        Tap("playBtn");
    }

    /// <summary>Where the finger holding the saber is, once <see cref="IgniteHeld"/> has put it down.</summary>
    public Vector2 heldFinger;

    /// <summary>Plays a saber and lights it with a finger held down on the hold control for half a second.</summary>
    public void IgniteHeld(int saber = 2)
    {
        PlaySaber(saber);
        heldFinger = TargetResolver.TouchPoint(Find("holdControl"));
        W.World.input.FingerDown(0, heldFinger);
        W.Seconds(0.5);
    }

    /// <summary>Drags the held finger sideways by so many canvas units a frame, for so many frames.</summary>
    public void DragSideways(float perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            heldFinger += new Vector2(perFrame, 0);
            W.World.input.FingerMove(0, heldFinger);
            W.Frames();
        }
    }

    /// <summary>Holds the hold control for whole frames, then lets go and runs the release's frame.</summary>
    public void Hold(int frames)
    {
        Press("holdControl");
        W.Frames(frames);
        Release("holdControl");
        W.Frames();
    }

    /// <summary>Runs frame by frame until the condition holds: the lit time in the frame before and in that frame.</summary>
    public (float before, float after) LitTimeWhen(Func<bool> condition)
    {
        float before = Fire.saberTime;
        for (int frame = 0; frame < 60 * 60 && !condition(); frame++)
        {
            before = Fire.saberTime;
            W.Frames();
        }
        Assert.True(condition());
        return (before, Fire.saberTime);
    }

    /// <summary>Frames that make up so many seconds at this scene's step.</summary>
    public int FramesOf(double seconds) => (int)Math.Round(seconds / Step);

    public float BladeLength => Saber.saberLight.transform.localScale.Y;

    /// <summary>Every particle system of the saber in play.</summary>
    public IEnumerable<ParticleSystem> Particles => Under(Saber.gameObject);

    private static IEnumerable<ParticleSystem> Under(GameObject go)
    {
        if (go.GetComponent<ParticleSystem>() is { } own) yield return own;
        foreach (var child in go.transform.Children)
            foreach (var ps in Under(child.gameObject)) yield return ps;
    }

    public AudioSource Sound(string name) => Saber.transform.Find(name)!.gameObject.GetComponent<AudioSource>()!;
}
