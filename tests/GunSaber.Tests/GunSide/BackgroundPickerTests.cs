/*
 * Opens the background picker on the gun side and on the saber side and checks the picture, the
 * number kept by the side, the lit button, the advert holder and the click count. In both classes
 * Opened plays an item, taps the picker open and waits out the slide-in, so tests start from a
 * panel at rest. Choices are made by tapping a button or by calling SetBackground directly. The
 * tests for closing early skip Opened, as they need the panel still moving.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class BackgroundPickerTests
{
    private static (GunScene s, BackgrounManager picker) Opened(Action<Data>? remote = null)
    {
        // The caller has to dispose the scene; remote can change the remote settings it is built
        // with.
        var s = new GunScene(remote: remote);
        s.PlayGun(2);
        s.Tap("openChooseBG");
        // Longer than the slide takes; the panel stands at x = 0 by then.
        s.W.Seconds(0.7);
        return (s, s.Find("chooseBgPopUp").GetComponent<BackgrounManager>()!);
    }

    /// <summary>
    /// Positions of the lit buttons, counted from 0. The full list is returned, so a button left
    /// lit from an earlier choice shows up as well.
    /// </summary>
    private static int[] Highlighted(BackgrounManager picker) =>
        picker.buttonImg.Select((img, k) => (img, k)).Where(p => p.img.sprite == picker.activeBtn).Select(p => p.k).ToArray();

    /// <summary>
    /// Picture 0 is the default and has no button, so number 3 means picture 3 and the button at
    /// index 2. Numbers outside the pictures, such as 7 or -1, show the default and light nothing,
    /// yet the side still keeps the number as given.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 2 })]
    [InlineData(0, 0, new int[0])]
    [InlineData(7, 0, new int[0])]
    [InlineData(-1, 0, new int[0])]
    public void ANumberSetsThePictureTheSidesNumberAndOnlyItsButton(int id, int picture, int[] lit)
    {
        var (s, picker) = Opened();
        using var _ = s;
        picker.SetBackground(id);
        Assert.Equal(id, s.Ui.activeBgNo);
        Assert.Same(picker.backgrounds[picture], s.Ui.backGround.sprite);
        Assert.Equal(lit, Highlighted(picker));
    }

    [Fact]
    public void ATapOnAPictureButtonChoosesItAndTheAdvertHolderComesWithTheSlideIn()
    {
        var (s, picker) = Opened();
        using var _ = s;
        Assert.Equal(0f, picker.itemHolder.transform.localPosition.X, 3);
        Assert.True(s.Game.chooseBG_Native.activeSelf);
        Assert.False(s.Ui.gameGunContainer!.activeSelf);
        s.Tap("SetBackground2");
        Assert.Equal(2, s.Ui.activeBgNo);
        Assert.Equal(new[] { 1 }, Highlighted(picker));
        // With the settings left as they are, choosing a picture counts no click.
        Assert.Equal(0, s.Game.clickCounter);

        s.Tap("Back");
        // The advert holder and the open flag change at once; the panel and the gun container wait
        // for the slide-out.
        Assert.False(s.Game.chooseBG_Native.activeSelf);
        Assert.False(s.Ui.isChooseBGOpen);
        s.W.Seconds(0.7);
        Assert.False(s.Shown("chooseBgPopUp"));
        Assert.True(s.Ui.gameGunContainer.activeSelf);
        // The slide-out leaves the items at x = 3000, which is where the next slide-in starts
        // from.
        Assert.Equal(3000f, picker.itemHolder.transform.localPosition.X, 3);

        // Reopened, it slides back in and shows the side's current choice.
        s.Tap("openChooseBG");
        // Read before the slide-in has run, so the button is lit on opening and not at the end of
        // the movement.
        Assert.Equal(new[] { 1 }, Highlighted(picker));
        s.W.Seconds(0.7);
        Assert.Equal(0f, picker.itemHolder.transform.localPosition.X, 3);
    }

    [Fact]
    public void ClosingBeforeTheSlideInEndsKeepsTheAdvertHolderHidden()
    {
        using var s = new GunScene();
        s.PlayGun(2);
        s.Tap("openChooseBG");
        // Stops partway through the slide-in.
        s.W.Seconds(0.2);
        s.Find("chooseBgPopUp").GetComponent<BackgrounManager>()!.Back();
        // Runs past the moment the slide-in would have ended, when it could still have brought the
        // advert holder up.
        s.W.Seconds(1);
        Assert.False(s.Game.chooseBG_Native.activeSelf);
        Assert.False(s.Shown("chooseBgPopUp"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ChoosingCountsAClickOnlyWithItsGateOpen(bool gate, int counted)
    {
        // Only the gate differs between the two cases: one choice raises the counter from 0 to 1
        // when it is open.
        var (s, picker) = Opened(d => { d.Inter_Bg_Select_Show = gate; d.Click_Count = 10; });
        using var _ = s;
        picker.SetBackground(4);
        Assert.Equal(counted, s.Game.clickCounter);
    }

    [Fact]
    public void PlayingAgainBringsTheDefaultPictureBack()
    {
        var (s, picker) = Opened();
        using var _ = s;
        picker.SetBackground(4);
        picker.Back();
        // Lets the picker finish closing before the way back to the inventory is tapped.
        s.W.Seconds(0.7);
        s.Tap("backToInventoryGun");
        Assert.Same(s.Ui.defaultImg, s.Ui.backGround.sprite);
        // The reset comes with the return to the inventory, before another gun is played.
        Assert.Equal(0, s.Ui.activeBgNo);
    }
}

/// <summary>The saber side's own background picker: its close control is saberBack and the numbers land on the saber side.</summary>
public class SaberBackgroundPickerTests
{
    private static (SaberSide.SaberScene s, BackgrounManager picker) Opened(Action<Data>? remote = null)
    {
        var s = new SaberSide.SaberScene(remote: remote);
        s.PlaySaber(1);
        s.Tap("openChooseBG");
        s.W.Seconds(0.7);
        return (s, s.Find("chooseBgPopUp").GetComponent<BackgrounManager>()!);
    }

    private static int[] Highlighted(BackgrounManager picker) =>
        picker.buttonImg.Select((img, k) => (img, k)).Where(p => p.img.sprite == picker.activeBtn).Select(p => p.k).ToArray();

    /// <summary>
    /// Same numbering as on the gun side: picture n belongs to the button at index n - 1, and 0 or
    /// a number too high gives the default with no button lit.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 2 })]
    [InlineData(2, 2, new[] { 1 })]
    [InlineData(0, 0, new int[0])]
    [InlineData(7, 0, new int[0])]
    public void ANumberSetsTheSabersPictureAndNumberAndOnlyItsButtonAndLeavesTheGunSideAlone(int id, int picture, int[] lit)
    {
        var (s, picker) = Opened();
        using var _ = s;
        // The two sides have panels of their own; with a shared one, the check that the gun side
        // stays at 0 would say little about where the number lands.
        Assert.NotSame(UiManager.Instance!.chooseBgPopUp, s.Ui.chooseBgPopUp);
        picker.SetBackground(id);
        Assert.Equal(id, s.Ui.activeBgNo);
        Assert.Equal(0, UiManager.Instance.activeBgNo);
        Assert.Same(picker.backgrounds[picture], s.Ui.backGround.sprite);
        Assert.Equal(lit, Highlighted(picker));
    }

    [Fact]
    public void TheSlideInBringsTheAdvertHolderAndSaberBackPutsThePanelAway()
    {
        var (s, picker) = Opened();
        using var _ = s;
        Assert.Equal(0f, picker.itemHolder.transform.localPosition.X, 3);
        Assert.True(s.Game.chooseBG_Native.activeSelf);
        s.Tap("SetBackground2");
        Assert.Equal(new[] { 1 }, Highlighted(picker));
        // The tap must reach the saber side's closing method, which hides the advert holder at
        // once and leaves the panel up until it has slid out.
        s.Tap("saberBack");
        Assert.False(s.Game.chooseBG_Native.activeSelf);
        Assert.False(s.Ui.isChooseBGOpen);
        s.W.Seconds(0.7);
        Assert.False(s.Shown("chooseBgPopUp"));
        Assert.Equal(3000f, picker.itemHolder.transform.localPosition.X, 3);
        s.Tap("openChooseBG");
        // The choice outlives the closing and is lit again before the panel has slid in.
        Assert.Equal(new[] { 1 }, Highlighted(picker));
    }

    [Fact]
    public void ClosingBeforeTheSlideInEndsKeepsTheAdvertHolderHidden()
    {
        using var s = new SaberSide.SaberScene();
        s.PlaySaber(1);
        s.Tap("openChooseBG");
        s.W.Seconds(0.2);
        // Called directly, so the slide-in is cut off after just 0.2 s of waiting.
        s.Find("chooseBgPopUp").GetComponent<BackgrounManager>()!.saberBack();
        s.W.Seconds(1);
        Assert.False(s.Game.chooseBG_Native.activeSelf);
        Assert.False(s.Shown("chooseBgPopUp"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ChoosingCountsAClickOnlyWithItsGateOpen(bool gate, int counted)
    {
        var (s, picker) = Opened(d => { d.Inter_Bg_Select_Show = gate; d.Click_Count = 10; });
        using var _ = s;
        picker.SetBackground(4);
        // The saber side's choice goes to the same kind of gate and counter as the gun side's.
        Assert.Equal(counted, s.Game.clickCounter);
    }
}
