/*
 * Runs the whole app on the real catalogue: it passes through the loading scene, then selects,
 * plays and fires each gun in turn, returning to the inventory between guns, and finally searches
 * the log gathered on the way.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

public class RealCatalogueSceneTests
{
    [Fact]
    public void TheAppLoadsIntoTheMainSceneWithEighteenGunsAndPlaysEachOneCleanly()
    {
        using var w = new TestWorld();
        AppScenes.Register(w.World, TestAssets.Shared);
        w.World.LoadSceneNow(SceneIndex.Loading);
        // The loading scene needs this time to hand over to scene 1, checked next.
        w.Seconds(4);
        Assert.Equal(1, w.World.activeScene.buildIndex);
        var choose = w.World.AllObjects().Single(o => o.name == "gunInventoryScreen").GetComponent<ChooseGun>()!;
        Assert.Equal(18, choose.gunItems.Length);
        UiManager.Instance!.gunMode();
        w.Frames();
        foreach (var item in choose.gunItems)
        {
            item.chooseGun();
            choose.Play();
            w.Frames(2);
            var gun = GunSaber.Game.Gun.Instance!;
            Assert.Same(item.gunData, gun.gunItem);
            gun.Shoot();
            w.Seconds(0.3);
            UiManager.Instance.backToInventoryGun();
            w.Frames();
        }
        // Errors that mention "not Android" are tolerated; other errors fail the run.
        Assert.DoesNotContain(w.Lines(LogLevel.Error), e => !e.Contains("not Android"));
        Assert.DoesNotContain(w.Log, e => e.text.StartsWith("Parameter '"));
    }
}
