/*
 * Measures volumes by mixing steady clips and reading the sample values that come out. Playing
 * starts a looped clip of constant level on a bus, so a change in the mix can come only from a
 * gain. PlayerOptions holds the percentages and ApplyVolumes carries them to the mixer; the last
 * tests check how those options are read from a store.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>The volumes of the options: each bus's gain on its own voices, on the square of the sliders.</summary>
public class AudioBusTests
{
    private const int Rate = 1000;

    /// <summary>
    /// Call it only after the TestWorld exists, as the new object joins the current world. The clip
    /// has the same rate as the mix.
    /// </summary>
    private static AudioSource Playing(AudioBus bus, float level)
    {
        var source = new GameObject(bus.ToString()).AddComponent<AudioSource>();
        source.bus = bus;
        source.clip = new AudioClip("steady", Enumerable.Repeat(level, Rate).ToArray(), Rate);
        source.loop = true;
        source.Play();
        return source;
    }

    /// <summary>
    /// The first buffer takes up the glide to a new gain; the last sample of the second shows the
    /// settled level.
    /// </summary>
    private static float MixedAfterGlide(World world)
    {
        var buffer = new float[64];
        world.audio.Mix(buffer, Rate);
        world.audio.Mix(buffer, Rate);
        return buffer[^1];
    }

    /// <summary>
    /// The overall slider multiplies both buses: with all three at 50, each gain is 0.25 × 0.25 =
    /// 0.0625, and 0.3 × 0.0625 = 0.01875. With only effects at 50, the sum is 0.025 + 0.2 = 0.225.
    /// </summary>
    [Theory]
    // all, effects, music (percent) → what a sample of 0.1 of effects and 0.2 of music sum to
    [InlineData(100, 100, 100, 0.3f)]
    [InlineData(50, 100, 100, 0.075f)]
    [InlineData(100, 50, 100, 0.225f)]
    [InlineData(100, 100, 0, 0.1f)]
    [InlineData(0, 100, 100, 0f)]
    [InlineData(50, 50, 50, 0.01875f)]
    public void The_sliders_scale_their_buses_by_the_square_of_their_fraction(int all, int effects, int music, float heard)
    {
        using var w = new TestWorld();
        Playing(AudioBus.Effects, 0.1f);
        Playing(AudioBus.Music, 0.2f);
        var options = new PlayerOptions(w.World.prefs) { volumeAll = all, volumeEffects = effects, volumeMusic = music };
        options.ApplyVolumes(w.World.audio);
        Assert.Equal(heard, MixedAfterGlide(w.World), 1e-4f);
    }

    [Fact]
    public void A_change_of_volume_is_heard_in_the_next_buffer_reached_smoothly_within_it()
    {
        using var w = new TestWorld();
        Playing(AudioBus.Effects, 0.5f);
        var first = new float[100];
        w.World.audio.Mix(first, Rate);
        Assert.Equal(0.5f, first[^1], 1e-4f);

        w.World.audio.SetBusGain(AudioBus.Effects, 0.25f);
        var next = new float[100];
        w.World.audio.Mix(next, Rate);
        Assert.Equal(0.5f, next[0], 1e-4f);
        // The target is 0.5 × 0.25 = 0.125. The tolerance leaves room for a last sample one step
        // short: 0.375 over 100 equal steps is 0.00375.
        Assert.Equal(0.125f, next[^1], 5e-3f);
        for (int i = 1; i < next.Length; i++) Assert.True(next[i] <= next[i - 1] + 1e-6f, $"the glide should fall, at {i}");
    }

    [Fact]
    public void A_store_without_the_options_reads_as_full_volume_with_every_switch_off_and_writes_nothing()
    {
        var store = new MemoryKeyValueStore();
        // An unrelated key set to 0 must not turn the music volume down, and must be the only
        // entry left after the reads.
        store.SetInt("isMusic", 0);
        var options = new PlayerOptions(store);
        Assert.Equal((100, 100, 100), (options.volumeAll, options.volumeEffects, options.volumeMusic));
        Assert.False(options.reduceFlashing || options.calmMotion || options.captions);
        Assert.Equal(new Dictionary<string, int> { ["isMusic"] = 0 }, store.Snapshot());
    }

    /// <summary>
    /// Values beyond either end are held to 0 or 100 when read, and one within the range passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("optionVolumeAll", 250, 100)]
    [InlineData("optionVolumeAll", -4, 0)]
    [InlineData("optionVolumeMusic", 37, 37)]
    public void A_stored_volume_out_of_range_reads_within_it(string key, int stored, int read)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(key, stored);
        var options = new PlayerOptions(store);
        Assert.Equal(read, key == "optionVolumeAll" ? options.volumeAll : options.volumeMusic);
    }
}
