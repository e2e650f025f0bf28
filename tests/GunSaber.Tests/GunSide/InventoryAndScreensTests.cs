/*
 * Checks the inventory, the change between inventory and game, and the small interface states that
 * must survive it. Each test taps its way through a GunScene filled from TestCatalogue, whose
 * values follow from a gun's index, and then reads labels, sprites or child counts. The counts
 * under the two holders matter most: a preview or a played gun must replace the one before it,
 * never pile up. One test shares a key-value store between two scenes to show what outlives a
 * session.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class InventoryAndScreensTests
{
    [Fact]
    public void TheInventoryOpensOnCellElevenWithItsLabels()
    {
        using var s = new GunScene();
        s.Tap("gameMode");
        // The test catalogue holds twelve guns, so 11 is the last cell; its odd index makes it a
        // Pistol.
        Assert.Equal(11, s.Choose.gunNumber);
        Assert.Same(s.Choose.gunItems[11].activeSprite, s.Choose.gunItems[11].gunBtnImg.sprite);
        Assert.Equal("Gun 11", s.Choose.gunName.text);
        Assert.Equal("Type : Pistol", s.Choose.gunType.text);
        Assert.Equal("Magazine : 30", s.Choose.gunMagazine.text);
        Assert.Equal(1, s.Ui.gunReviewHolder!.childCount);
    }

    [Fact]
    public void TouchingACellSelectsItWithTheTouchedCellsNormalSpriteOnEveryOther()
    {
        // The negative magazine shows that the label prints the number as it stands.
        using var s = new GunScene(TestCatalogue.Make(adjust: g => g.totalBullets = -7));
        s.Tap("gameMode");
        var odd = new Sprite("odd", 1, 1, new byte[4]);
        // Only cell 3 gets the odd sprite, so finding it on the other cells proves that they take
        // the touched cell's normal sprite and not their own.
        s.Choose.gunItems[3].normalSprite = odd;
        s.Tap("chooseGun3");
        Assert.Equal(3, s.Choose.gunNumber);
        Assert.Equal("Magazine : -7", s.Choose.gunMagazine.text);
        Assert.All(s.Choose.gunItems.Where((_, i) => i != 3), c => Assert.Same(odd, c.gunBtnImg.sprite));

        var preview = s.Ui.gunReviewHolder!.GetChild(0).gameObject;
        // Touching the selected cell again still rebuilds the preview: the old object dies and a
        // single new one takes its place.
        s.Tap("chooseGun3");
        Assert.False(preview.IsAlive());
        Assert.Equal(1, s.Ui.gunReviewHolder.childCount);
    }

    [Fact]
    public void ANewGunLosesItsBadgeForGoodOnceItHasBeenPlayed()
    {
        var prefs = new MemoryKeyValueStore();
        using (var s = new GunScene(prefs: prefs))
        {
            s.Tap("gameMode");
            // The catalogue marks every third gun as new, so cell 3 has a badge and cell 4 has
            // none.
            Assert.True(s.Find("chooseGun3").transform.Find("newIcon")!.gameObject.activeSelf);
            Assert.False(s.Find("chooseGun4").transform.Find("newIcon")!.gameObject.activeSelf);
            s.Tap("gunUiManager/backToHome");
            s.PlayGun(3);
            Assert.Equal(1, prefs.GetInt("NewGunPlay3"));
            Assert.Contains("Add Gun play event s here", s.W.Lines(LogLevel.Warning));
            // The 5 is a marker: playing the gun again must not write 1 over it, and the badge
            // must stay hidden with any such value stored.
            prefs.SetInt("NewGunPlay3", 5);
            s.Tap("backToInventoryGun");
            Assert.False(s.Find("chooseGun3").transform.Find("newIcon")!.gameObject.activeSelf);
            s.Tap("playBtn");
            Assert.Equal(5, prefs.GetInt("NewGunPlay3"));
        }
        using var later = new GunScene(prefs: prefs);
        later.Tap("gameMode");
        Assert.False(later.Find("chooseGun3").transform.Find("newIcon")!.gameObject.activeSelf);
    }

    [Fact]
    public void PlayAndBackAnyNumberOfTimesLeavesExactlyOneGunUnderTheHolder()
    {
        using var s = new GunScene();
        s.PlayGun(2);
        // Each round checks the gun in play, goes back and plays the gun numbered by the round.
        // The guns checked are therefore 2, 0, 1 and 2, and gun 3 is in play when the loop ends.
        for (int round = 0; round < 4; round++)
        {
            Assert.Equal(1, s.Choose.inGameGunHolder.childCount);
            var gunObject = s.Choose.inGameGunHolder.GetChild(0);
            Assert.Same(s.Gun.transform, gunObject);
            // gameGunContainer is the gun's first child, which is the body in TestCatalogue, so
            // the order of children there matters.
            Assert.Same(gunObject.GetChild(0).gameObject, s.Ui.gameGunContainer);
            s.Tap("backToInventoryGun");
            Assert.Equal(0, s.Choose.inGameGunHolder.childCount);
            Assert.Null(s.Ui.gameGunContainer);
            s.Tap("chooseGun" + round);
            s.Tap("playBtn");
        }
        // The same gun again, straight from the game screen.
        s.Choose.Play();
        Assert.Equal(1, s.Choose.inGameGunHolder.childCount);
        Assert.Equal(0, s.Ui.gunReviewHolder!.childCount);
    }

    [Fact]
    public void TheSettingsPopupHidesTheGunAndThePreviewWhileItIsOpen()
    {
        using var s = new GunScene();
        s.PlayGun(1);
        s.Tap("openSetting");
        Assert.False(s.Ui.gameGunContainer!.activeSelf);
        Assert.False(s.Ui.gunReviewContainer!.activeSelf);
        s.Tap("closeSetting");
        Assert.True(s.Ui.gameGunContainer.activeSelf);
        Assert.True(s.Ui.gunReviewContainer.activeSelf);
    }

    [Fact]
    public void AHiddenInterfaceStaysHiddenIntoTheNextGame()
    {
        using var s = new GunScene();
        s.PlayGun(1);
        s.Tap("hideUiBtn");
        Assert.False(s.Shown("gameScreenUiHolder"));
        Assert.Equal(0.5f, s.Find("hideUiBtn").GetComponent<Image>()!.color.a);
        s.Tap("fireControl");
        // One shot from a magazine of 30 leaves 29, so firing still works with the interface
        // hidden.
        Assert.Equal(29, s.Gun.bulletsRemain);
        // Calls the handler itself, which needs no button on the screen.
        s.Ui.backToInventoryGun();
        s.Tap("playBtn");
        Assert.False(s.Shown("gameScreenUiHolder"));
        s.Tap("hideUiBtn");
        Assert.True(s.Shown("gameScreenUiHolder"));
        Assert.Equal(1f, s.Find("hideUiBtn").GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void GuidesKeepOnePulseEachHowEverOftenTheyAreCalled()
    {
        using var s = new GunScene();
        for (int i = 0; i < 5; i++)
        {
            s.Ui.setGuideOn();
            s.Ui.setGuideHandOn();
        }
        // Five calls must leave one tween per object; stacked pulses would fight over the same
        // scale.
        Assert.Equal(1, s.W.World.TweenCount(s.Ui.tapToStartHolder));
        Assert.Equal(1, s.W.World.TweenCount(s.Ui.bgGuideHand));
        s.W.Seconds(0.5);
        Assert.Equal(1.1f, s.Ui.tapToStartHolder.transform.localScale.X, 3);
    }

    [Fact]
    public void TheStartStepsRemoveEveryPreviewLeftUnderTheHolder()
    {
        using var w = new TestWorld();
        // The scene is registered and loaded by hand so that the stray objects are in place before
        // the frame in which the start steps clear the holder.
        AppScenes.Register(w.World, TestAssets.Shared, () => new MainContent(TestCatalogue.Make(), SaberSide.TestSabers.Make(), TestCatalogue.Blip));
        w.World.LoadSceneNow(SceneIndex.Main);
        var holder = UiManager.Instance!.gunReviewHolder!;
        for (int i = 0; i < 3; i++) new GameObject("stray" + i, holder);
        w.Frames();
        Assert.Equal(0, holder.childCount);
        Assert.True(UiManager.Instance.startScreen!.activeInHierarchy);
        Assert.False(UiManager.Instance.gameInspectScreen.activeInHierarchy);
    }
}
