using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

/// <summary>The main scene seen from the gun side.</summary>
public sealed class GunScene(GunData[]? guns = null, IKeyValueStore? prefs = null, Action<Data>? remote = null, Action<World>? before = null)
    : SideScene("gunUiManager", guns, null, prefs, remote, TestWorld.Step, before)
{
    public UiManager Ui => UiManager.Instance!;
    public override SideScreens Screens => Ui;
    public override string BackToInventory => "backToInventoryGun";

    public override void PlaySecond() => PlayGun(1);

    public ChooseGun Choose => ChooseGun.Instance!;
    public GunSaber.Game.Gun Gun => GunSaber.Game.Gun.Instance!;
    public GunFire Fire => Find("fireControl").GetComponent<GunFire>()!;

    /// <summary>Holds the fire control down for some frames, then lets go.</summary>
    public void Hold(int frames)
    {
        Press("fireControl");
        W.Frames(frames);
        Release("fireControl");
        W.Frames();
    }

    /// <summary>From the start screen to the game screen with the given gun.</summary>
    public void PlayGun(int id)
    {
        Tap("gameMode");
        Tap("chooseGun" + id);
        Tap("playBtn");
    }
}
