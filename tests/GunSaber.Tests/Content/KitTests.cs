/*
 * Drives the workbench through RealGunSide, tapping interface elements by name and reading the
 * result from GunFittings.Instance and the panel's visibility. The tests cover which fittings a
 * gun accepts, how the panel opens and closes, what a suppressor changes, and how the choices
 * persist. Persistence is tested by disposing one RealGunSide and creating another on the same
 * store or settings file. Taps are followed by frames or seconds of simulated time before the
 * interface is checked.
 */
using System.Text.Json;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The workbench's fittings and finishes with the real guns: what is offered, what the shot does, what is kept.</summary>
public sealed class KitTests
{
    /// <summary>
    /// The order matters: the boolean arrays in Offers are matched to these names by position.
    /// </summary>
    private static readonly string[] Rows = ["kitSuppressor", "kitOptic", "kitLaser", "kitLight", "kitForegrip"];

    /// <summary>Per class (by a gun of it): which rows the panel offers, in the order above.</summary>
    public static TheoryData<int, bool[]> Offers => new()
    {
        { 0, [true, true, true, true, true] },      // assault rifle
        { 2, [true, false, true, true, true] },     // assault rifle built with a scope: no other optic
        { 3, [true, true, true, true, true] },      // SMG
        { 4, [false, true, true, true, false] },    // shotgun
        { 9, [true, false, true, false, false] },   // sniper
        { 11, [false, true, false, true, false] },  // electric shotgun
        { 12, [false, false, true, false, false] }, // electric sniper
        { 14, [true, true, true, true, false] },    // pistol
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void AFittingTheClassDoesNotTakeIsNeverOffered(int gun, bool[] offered)
    {
        using var side = new RealGunSide();
        side.Inspect(gun);
        side.Tap("openKit");
        side.W.Frames();
        Assert.Equal(offered, Rows.Select(side.Shown));
        Assert.True(side.Shown("kitReceiver") && side.Shown("kitFurniture"));
        // Even asked for directly, a fitting the gun does not take stays off.
        var kit = GunFittings.Instance!;
        // Bypasses the panel and toggles exactly the fittings the gun refuses, so the rule must
        // hold in GunFittings itself and not only in what is displayed.
        foreach (var f in Fittings.Each.Where(f => !kit.Takes(f))) kit.Toggle(f);
        // Masks out the permitted flags; whatever remains is fitted without being allowed. With
        // fits 0110 and fitted 0010 nothing remains, with fitted 1010 the bit 1000 would.
        Assert.Equal(Fitting.None, kit.Kit.fitted & ~kit.fits);
    }

    [Fact]
    public void TheKitPanelGoesWithTheViewAndIsClosedWhenItComesBack()
    {
        using var side = new RealGunSide();
        side.Inspect(0);
        side.Tap("openKit");
        side.W.Frames();
        Assert.True(side.Shown("kitPanel"));
        side.Tap("closeGunInspectView");
        // Gives the view time to finish closing before the panel is checked and the view is opened
        // again.
        side.W.Seconds(2);
        Assert.False(side.Shown("kitPanel"));
        Assert.False(side.Shown("kitSuppressor"));
        side.Tap("openGunInspectView");
        side.W.Frames();
        Assert.False(side.Shown("kitPanel"));
    }

    [Fact]
    public void TheKitIsKeptPerGunAndShowsInPlayAndInThePreviewAfterARestart()
    {
        // The store outlives both sides and is the only thing handed from one to the other, so
        // whatever the second side shows must have been saved by the first.
        var store = new MemoryKeyValueStore();
        using (var side = new RealGunSide(store))
        {
            side.Inspect(0);
            side.Tap("openKit");
            side.W.Frames();
            // Taps step through the choices, so a repeated name matters: two on the optic row
            // reach HOLO and two on furniture reach TAN, while one on the receiver reaches BLACK.
            foreach (var row in new[] { "kitSuppressor", "kitOptic", "kitOptic", "kitLaser", "kitReceiver", "kitFurniture", "kitFurniture" }) side.Tap(row);
            side.W.Frames();
            var kit = GunFittings.Instance!;
            Assert.Equal("SUPPRESSOR, HOLO, LASER", kit.fitted);
            Assert.Equal(("BLACK", "TAN"), (kit.receiverFinish, kit.furnitureFinish));
        }
        using (var side = new RealGunSide(store))
        {
            side.Choose.gunItems[0].chooseGun();
            side.W.Frames();
            // The preview carries a GunFittings of its own, separate from the instance of the gun
            // in play, so both have to load the saved kit.
            var preview = UiManager.Instance!.gunReviewHolder!.GetChild(0).gameObject.GetComponent<GunFittings>()!;
            Assert.Equal("SUPPRESSOR, HOLO, LASER", preview.fitted);
            Assert.True(preview.pieces[0]!.activeInHierarchy);
            side.Choose.Play();
            side.W.Frames(3);
            Assert.Equal(("SUPPRESSOR, HOLO, LASER", "BLACK", "TAN"), (GunFittings.Instance!.fitted, GunFittings.Instance.receiverFinish, GunFittings.Instance.furnitureFinish));
            // Another gun keeps its own, bare, kit.
            side.Choose.gunItems[1].chooseGun();
            side.Choose.Play();
            side.W.Frames(3);
            Assert.Equal("", GunFittings.Instance!.fitted);
        }
    }

    [Fact]
    public void ASuppressedShotPlaysItsOwnSoundAndAGlowInsteadOfTheRays()
    {
        using var side = new RealGunSide();
        side.Inspect(14);
        var gun = Gun.Instance!;
        var kit = GunFittings.Instance!;
        var kick = gun.GetComponent<GunKick>()!;
        // Clip, pictures and size are captured before the suppressor goes on, because toggling
        // replaces them on the same components.
        var open = (clip: gun.shootAudio!.clip, pictures: kick.flashPictures, size: kick.flashPicture!.size);
        kit.Toggle(Fitting.Suppressor);
        Assert.NotSame(open.clip, gun.shootAudio.clip);
        Assert.Equal("gun14.suppressedShot", gun.shootAudio.clip!.name);
        Assert.Equal(["suppressedFlash"], kick.flashPictures.Select(p => p.name));
        Assert.True(kick.flashPicture.size < open.size / 2);
        // A second toggle removes the suppressor and must restore the captured clip and pictures.
        kit.Toggle(Fitting.Suppressor);
        Assert.Same(open.clip, gun.shootAudio.clip);
        Assert.Equal(open.pictures, kick.flashPictures);
    }

    [Fact]
    public void ASettingsFileFromBeforeTheWorkbenchLoadsUnchanged()
    {
        // The random part of the name keeps simultaneous test runs out of each other's folder; the
        // finally block removes it even when an assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "gunsaber-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "prefs.json");
            // Holds settings but no key beginning with gunKit or gunBest, so the kit has to fall
            // back to bare fittings and OWN finishes.
            const string earlier = """{"isMusic":0,"isFlash":1,"isVibration":0,"NewGunPlay3":1,"Game_OpenCount":4}""";
            File.WriteAllText(file, earlier);
            var log = new Logger();
            using (var side = new RealGunSide(new FileKeyValueStore(file, log)))
            {
                Assert.False(GlobalValues.isMusic);
                Assert.False(GlobalValues.isVibration);
                side.Inspect(3);
                Assert.Equal("", GunFittings.Instance!.fitted);
                Assert.Equal(("OWN", "OWN"), (GunFittings.Instance.receiverFinish, GunFittings.Instance.furnitureFinish));
                // Using the strip control twice, with time to run after each tap, exercises the
                // workbench without choosing a fitting; that alone must not write a key.
                side.Tap("stripGun");
                side.W.Seconds(1);
                side.Tap("stripGun");
                side.W.Seconds(3);
            }
            // Read only after the side has been disposed, so the file is examined as the finished
            // session left it.
            var after = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;
            // Only what the app counts at every start changed; no workbench key was written.
            Assert.DoesNotContain(after.Keys, k => k.StartsWith("gunKit") || k.StartsWith("gunBest"));
            Assert.Equal((0, 1, 0, 1), (after["isMusic"], after["isFlash"], after["isVibration"], after["NewGunPlay3"]));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
