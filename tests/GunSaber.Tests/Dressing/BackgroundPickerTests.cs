/*
 * Drives the background picker in built gun and saber scenes. Opened starts a game through
 * SideGame, taps the picker open and waits for the slide-in; the tests then call the manager or
 * tap controls, and read the outcome from the side's SideScreens fields and the scene. Closing,
 * too, takes effect in two stages: some state changes at the tap, the rest when the slide-out is
 * over, hence the waits between checks.
 */
using GunSaber.Game;

namespace GunSaber.Tests.Dressing;

/// <summary>Each side's background picker: the numbers land on the side showing, the chosen button is lit, the panel slides.</summary>
public class BackgroundPickerTests
{
    /// <summary>
    /// Owns the game it wraps: disposing the picker disposes the scene.
    /// </summary>
    private sealed record Picker(SideGame game, BackgrounManager manager) : IDisposable
    {
        public SideScene s => game.s;
        public SideScreens ui => game.ui;

        /// <summary>
        /// The manager has a separate closing method for each side, and the name of the side's back
        /// control tells which one applies.
        /// </summary>
        public void Back() => (game.pickerBack == "Back" ? (Action)manager.Back : manager.saberBack)();

        public void Dispose() => game.Dispose();
    }

    /// <summary>The side's picker opened from its game screen, its slide-in over.</summary>
    private static Picker Opened(string side, Action<Data>? remote = null)
    {
        var game = SideGame.Playing(side, remote);
        game.s.Tap("openChooseBG");
        game.s.W.Seconds(0.7);
        return new Picker(game, game.s.Find("chooseBgPopUp").GetComponent<BackgrounManager>()!);
    }

    /// <summary>
    /// Pairs each image with its index before filtering, so the result is the indexes of the lit
    /// buttons in rising order, and empty when none is lit.
    /// </summary>
    private static int[] Highlighted(BackgrounManager picker) =>
        picker.buttonImg.Select((img, k) => (img, k)).Where(p => p.img.sprite == picker.activeBtn).Select(p => p.k).ToArray();

    /// <summary>A number, the picture it shows, and the button lit (by index), for each side.</summary>
    public static TheoryData<string, (int id, int picture, int[] lit)> Numbers => SideGame.OnBothSides(
        (3, 3, new[] { 2 }), (2, 2, new[] { 1 }), (0, 0, new int[0]), (7, 0, new int[0]), (-1, 0, new int[0]));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void ANumberSetsThePictureTheSidesNumberAndOnlyItsButton(string side, (int id, int picture, int[] lit) c)
    {
        using var p = Opened(side);
        // The opposite side's controller may not exist yet; its number is then read as 0 both
        // before and after.
        var other = p.ui is UiManager ? (SideScreens)SaberUiManager.Instance! : UiManager.Instance!;
        int othersNumber = other?.activeBgNo ?? 0;
        p.manager.SetBackground(c.id);
        // The number is kept as given even when it has no picture of its own: 7 and -1 are stored,
        // yet show picture 0 and light no button. Number 3 lights index 2, as the buttons start
        // from number 1.
        Assert.Equal(c.id, p.ui.activeBgNo);
        Assert.Same(p.manager.backgrounds[c.picture], p.ui.backGround.sprite);
        Assert.Equal(c.lit, Highlighted(p.manager));
        Assert.Equal(othersNumber, other?.activeBgNo ?? 0);
    }

    [Theory]
    [MemberData(nameof(SideGame.BothSides), MemberType = typeof(SideGame))]
    public void ATapOnAPictureChoosesItTheAdvertHolderComesWithTheSlideInAndReopeningShowsTheChoice(string side)
    {
        using var p = Opened(side);
        var s = p.s;
        Assert.Equal(0f, p.manager.itemHolder.transform.localPosition.X, 3);
        Assert.True(s.Game.chooseBG_Native.activeSelf);
        s.Tap("SetBackground2");
        Assert.Equal(2, p.ui.activeBgNo);
        Assert.Equal(new[] { 1 }, Highlighted(p.manager));
        Assert.Equal(0, s.Game.clickCounter);

        s.Tap(p.game.pickerBack);
        // The advert holder and the open flag go at the tap itself, while the panel stays until
        // its slide-out to X 3000 is over.
        Assert.False(s.Game.chooseBG_Native.activeSelf);
        Assert.False(p.ui.isChooseBGOpen);
        s.W.Seconds(0.7);
        Assert.False(s.Shown("chooseBgPopUp"));
        Assert.Equal(3000f, p.manager.itemHolder.transform.localPosition.X, 3);

        s.Tap("openChooseBG");
        // Checked before the slide-in has run, so the lit button must be right from the moment of
        // opening.
        Assert.Equal(new[] { 1 }, Highlighted(p.manager));
        s.W.Seconds(0.7);
        Assert.Equal(0f, p.manager.itemHolder.transform.localPosition.X, 3);
    }

    [Theory]
    [MemberData(nameof(SideGame.BothSides), MemberType = typeof(SideGame))]
    public void ClosingBeforeTheSlideInEndsKeepsTheAdvertHolderHidden(string side)
    {
        using var game = SideGame.Playing(side);
        game.s.Tap("openChooseBG");
        // Stops partway through the slide-in, which is why Opened, with its full wait, is not used
        // here.
        game.s.W.Seconds(0.2);
        new Picker(game, game.s.Find("chooseBgPopUp").GetComponent<BackgrounManager>()!).Back();
        // Long enough for the interrupted slide-in to have ended, so anything it would still show
        // at its end is caught.
        game.s.W.Seconds(1);
        Assert.False(game.s.Game.chooseBG_Native.activeSelf);
        Assert.False(game.s.Shown("chooseBgPopUp"));
    }

    public static TheoryData<string, bool> Gates => SideGame.OnBothSides(true, false);

    [Theory]
    [MemberData(nameof(Gates))]
    public void ChoosingCountsAClickOnlyWithItsGateOpen(string side, bool gate)
    {
        // The single click made here stays well under the Click_Count of 10.
        using var p = Opened(side, d => { d.Inter_Bg_Select_Show = gate; d.Click_Count = 10; });
        p.manager.SetBackground(4);
        Assert.Equal(gate ? 1 : 0, p.s.Game.clickCounter);
    }

    [Fact]
    public void OnTheGunSideThePickerPutsTheGunAwayAndBringsItBack()
    {
        using var p = Opened(SideGame.Gun);
        var gun = (UiManager)p.ui;
        Assert.False(gun.gameGunContainer!.activeSelf);
        p.Back();
        // The gun is looked for after the slide-out, not straight after the closing call.
        p.s.W.Seconds(0.7);
        Assert.True(gun.gameGunContainer.activeSelf);
    }

    [Fact]
    public void PlayingAgainBringsTheDefaultPictureBack()
    {
        using var p = Opened(SideGame.Gun);
        p.manager.SetBackground(4);
        p.Back();
        p.s.W.Seconds(0.7);
        p.s.Tap("backToInventoryGun");
        // Going back to the inventory is enough to restore the picture and the number; no second
        // game is started.
        Assert.Same(p.ui.defaultImg, p.ui.backGround.sprite);
        Assert.Equal(0, p.ui.activeBgNo);
    }
}
