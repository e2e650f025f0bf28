/*
 * Runs flash patterns through a FlashGlow, and shots and lockups through whole scenes, and checks
 * the brightness frame by frame with reduce flashing on or off. Play drives the pattern tests: it
 * stores the option, builds a world on the same store, lets an Asker record 300 frames and hands
 * back the list. Turns then boils such a list down to a count of rises and falls. The scene tests
 * read the picture's alpha and the light's intensity instead. The option is written before the
 * world or scene is built on the store.
 */
using System.Numerics;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Game;

/// <summary>Reduce flashing: a flash asked for shows as it is asked with the option off, and as a slow, dim glow with it on.</summary>
public sealed class ReduceFlashingTests
{
    /// <summary>Asks its glow for a flash every frame, as a flash effect does, and keeps what it was shown.</summary>
    private sealed class Asker : Component
    {
        /// <summary>
        /// Replaced right after the component is added and before the first frame runs; until then
        /// it asks for no flash.
        /// </summary>
        public Func<int, float> wanted = _ => 0;
        public readonly List<float> shown = new();
        /// <summary>
        /// Starts from its default value and is a field so that its state lasts from one frame to
        /// the next.
        /// </summary>
        private FlashGlow glow;
        private int frame;

        /// <summary>
        /// The counter starts at 0 and goes up once an update, so shown[i] is the answer to
        /// wanted(i), and the tests compare by that index.
        /// </summary>
        protected internal override void Update() => shown.Add(glow.Show(wanted(frame++)));
    }

    /// <summary>
    /// Each name needs its own arm in Pattern, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Patterns => new() { "automatic fire", "one shot", "flicker" };

    /// <summary>What each pattern asks for in a frame: 3 frames of flash in 6, a flash of 3 frames at the start, a brightness anew every frame.</summary>
    private static Func<int, float> Pattern(string name) => name switch
    {
        "automatic fire" => f => f % 6 < 3 && f < 180 ? 1f : 0f,
        "one shot" => f => f < 3 ? 1f : 0f,
        "flicker" => f => f < 180 ? 0.25f + 0.35f * Scatter.At(f, 0) : 0f,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Automatic fire and flicker stop asking at frame 180 and the one shot at frame 3, so at least
    /// 120 of the 300 frames are left for a glow to sink.
    /// </summary>
    private static List<float> Play(string pattern, bool reduce)
    {
        var prefs = new MemoryKeyValueStore();
        new PlayerOptions(prefs).reduceFlashing = reduce;
        using var w = new TestWorld(prefs);
        var asker = new GameObject("flash").AddComponent<Asker>();
        asker.wanted = Pattern(pattern);
        w.Frames(300);
        return asker.shown;
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void With_the_option_off_a_flash_shows_as_asked(string pattern)
    {
        var shown = Play(pattern, reduce: false);
        // Compared without a tolerance. The pattern is run a second time here, so it has to give
        // the same value for the same frame.
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(Pattern(pattern)), shown);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void With_the_option_on_a_flash_is_a_glow_that_turns_at_most_once_each_way_while_it_is_asked_for(string pattern)
    {
        var shown = Play(pattern, reduce: true);
        Assert.True(shown.Max() > 0.05f, "the flash should still show as a glow");
        Assert.True(shown.Max() <= FlashGlow.Ceiling + 1e-6f, $"the glow should stay under a quarter of the flash, reached {shown.Max()}");
        // The largest change allowed in one frame: the whole ceiling spread over the rise time at
        // 60 frames a second, plus a little for rounding. A ceiling of 0.2 and a rise of 0.5 s
        // would give 0.2 / 0.5 / 60, about 0.0067. Sinking is held to the same bound, as the
        // difference loses its sign.
        float riseStep = FlashGlow.Ceiling / FlashGlow.RiseSeconds / 60 + 1e-5f;
        for (int i = 1; i < shown.Count; i++)
            Assert.True(Math.Abs(shown[i] - shown[i - 1]) <= riseStep, $"frame {i}: the glow jumped from {shown[i - 1]} to {shown[i]}");
        // Rising, holding, sinking: once up and once down, by more than a tenth of its height.
        Assert.Equal(2, Turns(shown, FlashGlow.Ceiling / 10));
        // Exactly 0: the glow has to end, not just come near the end.
        Assert.Equal(0f, shown[^1]);
    }

    /// <summary>How many times the values move by the threshold one way after the other.</summary>
    private static int Turns(List<float> values, float threshold)
    {
        // way is 0 before the first move, 1 while rising and -1 while sinking. With a threshold of
        // 0.05 the values 0, 0.1, 0.2, 0.1, 0 give 2: the first 0.1 counts as a rise, the second
        // as a fall from the peak of 0.2, and the last 0 only carries the fall on.
        int turns = 0, way = 0;
        float low = values[0], high = values[0];
        foreach (float v in values)
        {
            if (way != 1 && v - low >= threshold) (turns, way, high) = (turns + 1, 1, v);
            else if (way != -1 && high - v >= threshold) (turns, way, low) = (turns + 1, -1, v);
            (low, high) = (MathF.Min(low, v), MathF.Max(high, v));
            if (way == 1) low = v;
            if (way == -1) high = v;
        }
        return turns;
    }

    [Fact]
    public void A_shot_with_reduce_flashing_on_shows_a_dim_soft_glow_at_the_muzzle_with_a_dim_light()
    {
        var prefs = new MemoryKeyValueStore();
        new PlayerOptions(prefs).reduceFlashing = true;
        using var s = new GunScene(TestAssets.Shared.Guns, prefs);
        s.PlayGun(0);
        var kick = s.Gun.GetComponent<GunKick>()!;
        // Inactive objects are searched too, so the light is found even while the flash is
        // switched off.
        var light = kick.flash!.GetComponentInChildren<PointLight>(includeInactive: true)!;
        // The muzzle light's strength as the guns are made.
        const float full = 1.4f;
        s.Tap("fireControl");
        var alphas = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            s.W.Frames();
            // A flash that is switched off counts as 0, whatever alpha its picture was left with.
            alphas.Add(kick.flash.activeSelf ? kick.flashPicture!.color.a : 0);
            Assert.True(light.intensity <= full * FlashGlow.Ceiling + 1e-5f, $"the light should be dimmed, it is {light.intensity} of {full}");
        }
        Assert.Same(kick.glowPicture, kick.flashPicture!.sprite);
        Assert.InRange(alphas.Max(), 0.05f, FlashGlow.Ceiling + 1e-5f);
        Assert.True(alphas[0] < 0.05f, $"the glow should rise slowly, it stood at {alphas[0]} a frame after the shot");
    }

    [Fact]
    public void Switched_off_again_the_muzzle_flash_blinks_as_made()
    {
        var prefs = new MemoryKeyValueStore();
        // Kept in hand, because the option is changed through it later, while the gun is already
        // in play.
        var options = new PlayerOptions(prefs) { reduceFlashing = true };
        using var s = new GunScene(TestAssets.Shared.Guns, prefs);
        s.PlayGun(0);
        var kick = s.Gun.GetComponent<GunKick>()!;
        var light = kick.flash!.GetComponentInChildren<PointLight>(includeInactive: true)!;
        s.Tap("fireControl");
        // Lets the glow of the first shot pass, so that what is seen below belongs to the second.
        s.W.Seconds(2);
        options.reduceFlashing = false;
        s.W.Frames();
        Assert.False(kick.flash.activeSelf);
        s.Tap("fireControl");
        Assert.True(kick.flash.activeSelf);
        Assert.Contains(kick.flashPicture!.sprite, kick.flashPictures);
        Assert.Equal((1f, 1.4f), (kick.flashPicture.color.a, light.intensity));
    }

    [Fact]
    public void A_lockup_with_reduce_flashing_on_glows_the_blade_steadily_instead_of_flickering_it()
    {
        var prefs = new MemoryKeyValueStore();
        new PlayerOptions(prefs).reduceFlashing = true;
        using var s = new SaberScene(TestAssets.Shared.Sabers, prefs);
        s.PlaySaber(2);
        // Neither this finger nor the middle button is lifted again, so both are held through the
        // 90 frames recorded.
        s.W.World.input.FingerDown(0, TargetResolver.TouchPoint(s.Find("holdControl")));
        s.W.Seconds(0.5);
        var flash = s.Find("clashFlash").GetComponent<SpriteRenderer>()!;
        s.W.World.input.ButtonDown(PointerButton.Middle, new Vector2(540, 960));
        var alphas = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            s.W.Frames();
            alphas.Add(flash.color.a);
        }
        Assert.True(s.Saber.GetComponent<SaberLockup>()!.isLocked);
        Assert.InRange(alphas.Max(), 0.05f, FlashGlow.Ceiling + 1e-5f);
        // The first 60 frames, one second, are left for the rise; the last 30 may differ by less
        // than 0.01.
        var settled = alphas.Skip(60).ToList();
        Assert.True(settled.Max() - settled.Min() < 0.01f, $"once risen the glow should hold steady, it went from {settled.Min()} to {settled.Max()}");
    }
}
