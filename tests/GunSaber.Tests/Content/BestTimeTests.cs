/*
 * Plays the assembly challenge on gun 14 at three paces and follows the stored best through them.
 * The first world is disposed before a second opens on the same store, which stands for a restart.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The assembly challenge's best times in the settings, one world after another on one store.</summary>
public sealed class BestTimeTests
{
    [Fact]
    public void BestTimesOnlyImproveAndSurviveARestart()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new RealGunSide(store))
        {
            first.Inspect(14);
            var strip = GunStrip.Instance!;
            var bench = first.Find("gunInspectScreen").GetComponent<Workbench>()!;
            void Run(double pause)
            {
                first.Tap("stripGun");
                first.W.Seconds(1);
                first.Tap("assembleChallenge");
                first.W.Seconds(0.5);
                // The pause before each part sets the pace of the run, so a longer pause gives a
                // slower time; nextPart turns negative once no part is left to pick.
                while (strip.nextPart >= 0)
                {
                    first.W.Seconds(pause);
                    bench.selectPart(strip.nextPart);
                }
                // The last part may still be moving, so this waits for the gun to come together,
                // but for 120 frames at most so that a stuck assembly cannot hang the test.
                for (int frame = 0; frame < 120 && !strip.isTogether; frame++) first.W.Frames();
                first.W.Frames();
            }
            Run(0.5);
            int slow = store.GetInt("gunBest14");
            Assert.True(slow > 1000, $"{slow} ms");
            Assert.EndsWith("NEW BEST", first.Find("challengeClock").GetComponent<Text>()!.text);
            Run(0.2);
            int fast = store.GetInt("gunBest14");
            Assert.True(fast < slow, $"{fast} ms after {slow} ms");
            Run(0.6);
            Assert.Equal(fast, store.GetInt("gunBest14"));
            Assert.Contains("BEST ", first.Find("challengeClock").GetComponent<Text>()!.text);
            Assert.False(store.HasKey("gunBest0"));
        }
        using var again = new RealGunSide(store);
        // The store keeps whole milliseconds while BestTimes gives seconds, so 12345 would read
        // back as 12.345.
        Assert.Equal(store.GetInt("gunBest14") / 1000f, BestTimes.Of(14));
    }
}
