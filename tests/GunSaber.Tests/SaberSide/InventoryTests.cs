/*
 * Checks the saber inventory: what it shows on opening, how pressing a cell changes the selection,
 * and how play and back create and remove the saber in the game. The tests tap named controls in a
 * SaberScene and read the Choose object, whose saberNumber ties the cells, the preview and the
 * saber that Play puts under inGameSaberHolder together. Data or pictures that must be in place
 * when the inventory fills its cells are set before the scene is entered.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.SaberSide;

public class InventoryTests
{
    [Fact]
    public void TheInventoryOpensOnTheFirstSaberWithItsPreviewLabelsAndCellPictures()
    {
        using var s = new SaberScene();
        Assert.Equal(0, s.Choose.saberNumber);
        Assert.Same(s.Choose.saberItems[0].activeSprite, s.Choose.saberItems[0].saberBtnImg.sprite);
        Assert.Same(s.Sabers[0].saberSprite, s.Choose.saberImg.sprite);
        Assert.Equal("Saber 0", s.Choose.saberName.text);
        Assert.Equal("Type : Single", s.Choose.saberType.text);
        Assert.Equal("Weight : 1 kg", s.Choose.saberWeight.text);
        // Cells show fullSaberSprite while the preview above shows saberSprite, so the two
        // pictures must not be swapped.
        Assert.All(s.Choose.saberItems, cell => Assert.Same(cell.saberData.fullSaberSprite, cell.saberImg!.sprite));
        Assert.Equal(Enumerable.Range(0, 8), s.Choose.saberItems.Select(c => c.saberData.saberID));
        Assert.Equal(1, s.W.World.TweenCount(s.Choose.saberImg.gameObject));
    }

    [Fact]
    public void PressingACellSelectsItsSaberAndGivesEveryOtherCellThePressedCellsNormalLook()
    {
        // An empty type and a free-text weight show that the labels put their prefix before the
        // text as it stands.
        using var s = new SaberScene(TestSabers.Make(adjust: d => { if (d.saberID == 2) (d.saberType, d.saberWeight) = ("", "about 2 lb"); }));
        var odd = new Sprite("odd", 1, 1, new byte[4]);
        // Only the cell about to be pressed gets this marker, so finding it on the others proves
        // their look came from the pressed cell and not from their own normalSprite.
        s.Choose.saberItems[2].normalSprite = odd;
        s.Tap("chooseSaber2");
        Assert.Equal(2, s.Choose.saberNumber);
        Assert.Same(s.Sabers[2].saberSprite, s.Choose.saberImg.sprite);
        Assert.Equal("Saber 2", s.Choose.saberName.text);
        Assert.Equal("Type : ", s.Choose.saberType.text);
        Assert.Equal("Weight : about 2 lb", s.Choose.saberWeight.text);
        Assert.Same(s.Choose.saberItems[2].activeSprite, s.Choose.saberItems[2].saberBtnImg.sprite);
        Assert.All(s.Choose.saberItems.Where((_, i) => i != 2), c => Assert.Same(odd, c.saberBtnImg.sprite));
    }

    [Fact]
    public void ACellWithoutARecordPictureKeepsThePictureItHad()
    {
        var keep = new Sprite("kept", 1, 1, new byte[4]);
        var sabers = TestSabers.Make(adjust: d => { if (d.saberID == 5) d.fullSaberSprite = null; });
        // Entering is held back so that the picture can be planted before the cells are filled.
        using var s = new SaberScene(sabers, enter: false);
        s.Find("chooseSaber5/saberImg").GetComponent<Image>()!.sprite = keep;
        s.Enter();
        Assert.Same(keep, s.Choose.saberItems[5].saberImg!.sprite);
        // The neighbour did get its record's picture, so the filling ran and skipped only the
        // missing one.
        Assert.Same(sabers[4].fullSaberSprite, s.Choose.saberItems[4].saberImg!.sprite);
    }

    [Fact]
    public void AnySequenceOfPlaysAndBacksLeavesExactlyOneRegisteredSaberUnderTheHolder()
    {
        using var s = new SaberScene();
        var holder = s.Choose.inGameSaberHolder;
        string[] steps = ["chooseSaber3", "playBtn", "backToInventorySaber", "chooseSaber7", "playBtn", "backToHome", "saberModeBtn",
            "backToInventorySaber", "playBtn", "backToInventorySaber", "chooseSaber1", "playBtn"];
        foreach (var step in steps)
        {
            s.Tap(step);
            bool playing = s.Ui.gameInspectScreen.activeSelf;
            // The holder must be empty whenever the play screen is closed, so leaving has to
            // remove the saber and not just hide it.
            Assert.Equal(playing ? 1 : 0, holder.childCount);
            if (!playing) continue;
            Assert.Same(s.Saber.transform, holder.GetChild(0));
            Assert.Equal(Vector3.Zero, s.Saber.transform.localPosition);
        }
        Assert.Same(s.Sabers[1], s.Saber.saberData);
        var before = s.Saber;
        // Play is called again with no back in between and no frame run afterwards, so the old
        // saber must be gone and replaced within the call itself.
        s.Choose.Play();
        Assert.Equal(1, holder.childCount);
        Assert.False(before.IsAlive());
        Assert.Same(holder.GetChild(0), s.Saber.transform);
    }

    [Fact]
    public void PlayMutesTheMusicAndMarksThePlayEventAndBackReopensTheStripAtItsStartOnTheSameSaber()
    {
        using var s = new SaberScene();
        Assert.False(s.Ui.bgAudio.mute);
        s.Tap("chooseSaber7");
        // The strip has to be away from its start here, or the zero position after going back
        // would prove nothing.
        Assert.True(s.Choose.saberViewScroll.horizontalNormalizedPosition > 0.5f);
        s.Tap("playBtn");
        Assert.True(s.Ui.bgAudio.mute);
        Assert.Equal("Add Lightsaber play event here", s.W.Lines(LogLevel.Warning).Last());
        s.Tap("backToInventorySaber");
        Assert.Equal(0f, s.Choose.saberViewScroll.horizontalNormalizedPosition);
        // Only the strip returns to its start; the selection stays on saber 7.
        Assert.Equal(7, s.Choose.saberNumber);
        Assert.Equal("Saber 7", s.Choose.saberName.text);
        Assert.False(s.Ui.bgAudio.mute);
    }
}
