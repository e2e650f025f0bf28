using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class AudioTests
{
    private const int Rate = 1000;

    // Clips keep 16 bits a sample: a mix is exact to a step of full scale over 32768.
    private const float Step = 1f / 32768;
    private static readonly IEqualityComparer<float> SixteenBits = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) <= Step);

    /// <summary>Half a second whose samples count up from 0.001, so a mix shows where each voice stands.</summary>
    private static AudioClip Ramp() => new("ramp", Enumerable.Range(1, Rate / 2).Select(i => i / 1000f).ToArray(), Rate);

    private static AudioSource NewSource() => new GameObject("idleAudio").AddComponent<AudioSource>();

    private static float[] Mix(World world, int samples)
    {
        var buffer = new float[samples];
        world.audio.Mix(buffer, Rate);
        return buffer;
    }

    private static int ReleaseSamples => (int)Math.Ceiling(AudioMixer.ReleaseSeconds * Rate);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(1f, 32767f / 32768)]
    [InlineData(1.5f, 32767f / 32768)]
    [InlineData(-3f, -1f)]
    [InlineData(0.00001f, 0f)]
    public void A_clip_keeps_its_samples_to_sixteen_bits_within_full_scale(float made, float kept)
    {
        var clip = new AudioClip("one", [made], 44100);
        Assert.Equal(kept, clip.ToFloats()[0], Step);
        Assert.Equal(2, clip.byteCount);
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_start_while_the_cut_voice_fades_out()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.Play();
        Assert.Equal([0.001f, 0.002f, 0.003f], Mix(w.World, 3), SixteenBits);

        source.Play();

        Assert.Equal(1, w.World.audio.voiceCount);
        var mixed = Mix(w.World, 20);
        // During the fade the old voice still adds a little, less at every sample.
        for (int i = 0; i < ReleaseSamples - 1; i++)
        {
            float old = mixed[i] - (i + 1) / 1000f;
            Assert.InRange(old, 0f, (i + 4) / 1000f);
            if (i > 0) Assert.True(old < mixed[i - 1] - i / 1000f + Step, $"the cut voice should fade, at {i} it adds {old}");
        }
        for (int i = ReleaseSamples; i < 20; i++) Assert.Equal((i + 1) / 1000f, mixed[i], Step);
    }

    /// <summary>
    /// A voice cut at any point of a clip, by a restart or a stop, falls to silence without a
    /// step larger than the signal makes on its own: the clip itself, or for a restart the old
    /// voice running on under the new one.
    /// </summary>
    [Theory]
    [InlineData("restart", "sine", 0.2517)]
    [InlineData("restart", "sine", 0.3)]
    [InlineData("restart", "level", 0.2)]
    [InlineData("stop", "sine", 0.2517)]
    [InlineData("stop", "level", 0.2)]
    public void A_cut_voice_leaves_no_step_larger_than_the_clip_s_own(string cut, string shape, double atSeconds)
    {
        const int rate = 8000;
        // Both clips rise over 5 ms as struck sounds do; one is a tone, one a held level. The
        // tone is cut at its crest (0.2517 s) or where it crosses zero (0.3 s).
        var samples = Enumerable.Range(0, rate).Select(i =>
        {
            float rise = Math.Min(1f, i / (0.005f * rate));
            return rise * (shape == "sine" ? 0.8f * MathF.Sin(2 * MathF.PI * 150 * i / rate) : 0.8f);
        }).ToArray();
        int cutAt = (int)(atSeconds * rate);
        var uncut = samples.Select((s, i) => s + (cut == "restart" && i >= cutAt ? samples[i - cutAt] : 0f)).Take(cutAt + rate / 10).ToArray();
        float own = Enumerable.Range(1, uncut.Length - 1).Max(i => MathF.Abs(uncut[i] - uncut[i - 1]));
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = new AudioClip(shape, samples, rate);
        source.Play();
        var before = new float[cutAt];
        w.World.audio.Mix(before, rate);
        if (cut == "restart") source.Play(); else source.Stop();
        var after = new float[rate / 10];
        w.World.audio.Mix(after, rate);

        var heard = before.Concat(after).ToArray();
        float largest = Enumerable.Range(1, heard.Length - 1).Max(i => MathF.Abs(heard[i] - heard[i - 1]));
        Assert.True(largest <= own * 1.01f, $"a {cut} of the {shape} stepped {largest}; uncut, the steps reach {own}");
    }

    /// <summary>
    /// One sound stopped and another started in the same frame, with the device pulling samples
    /// between the two (its thread runs when it likes): it hears the first go on until the frame
    /// ends and then the two cross over, never a stretch of silence between them.
    /// </summary>
    [Fact]
    public void A_stop_and_a_start_in_one_frame_reach_the_device_together()
    {
        using var w = new TestWorld();
        w.World.audio.hasDevice = true;
        var held = new AudioClip("held", Enumerable.Repeat(0.5f, Rate).ToArray(), Rate);
        var leaving = NewSource();
        var coming = new GameObject("bgAudio").AddComponent<AudioSource>();
        leaving.clip = held;
        coming.clip = held;
        leaving.Play();
        float[]? midFrame = null;
        new GameObject("switch").AddComponent<Actor>().act = () =>
        {
            leaving.Stop();
            midFrame = Mix(w.World, 20);
            coming.Play();
            Assert.True(coming.isPlaying);
            Assert.False(leaving.isPlaying);
        };

        w.Frames(1);
        var afterFrame = Mix(w.World, 20);

        Assert.All(midFrame!, s => Assert.Equal(0.5f, s));
        Assert.All(afterFrame, s => Assert.True(s >= 0.5f - Step, $"the cross-over dips to {s}"));
        Assert.Equal(0.5f, afterFrame[^1], Step);
    }

    [Fact]
    public void A_sound_started_and_stopped_within_one_frame_is_never_heard()
    {
        using var w = new TestWorld();
        w.World.audio.hasDevice = true;
        var source = NewSource();
        source.clip = Ramp();
        new GameObject("blip").AddComponent<Actor>().act = () => { source.Play(); source.Stop(); };

        w.Frames(1);

        Assert.All(Mix(w.World, 20), s => Assert.Equal(0f, s));
        Assert.Equal(0, w.World.audio.voiceCount);
    }

    /// <summary>
    /// A delayed play sounds nothing for the delay, counted sample by sample across the device's
    /// buffers, then the clip from its start; it counts as playing from the call, and a stop during
    /// the delay means it is never heard.
    /// </summary>
    [Fact]
    public void A_delayed_play_begins_on_its_sample_and_a_stop_before_then_silences_it()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.PlayDelayed(0.012f);
        Assert.True(source.isPlaying);
        var heard = Mix(w.World, 5).Concat(Mix(w.World, 5)).Concat(Mix(w.World, 5)).ToArray();
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0.001f, 0.002f, 0.003f], heard, SixteenBits);
        Assert.Equal(1, source.playCount);
        source.Stop();
        Mix(w.World, 20);

        source.PlayDelayed(0.01f);
        Mix(w.World, 4);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.All(Mix(w.World, 20), v => Assert.Equal(0f, v));
        Assert.Equal(0, w.World.audio.voiceCount);
    }

    [Fact]
    public void Without_a_device_a_delayed_play_ends_its_delay_and_its_clip_later_by_the_delay()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.PlayDelayed(0.5f);
        // The half-second clip after half a second's delay: playing just before a second, done just after.
        w.Seconds(0.95);
        Assert.True(source.isPlaying);
        w.Seconds(0.1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_layer_over_what_plays()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.Play();
        Mix(w.World, 2);

        source.PlayOneShot(Ramp(), 0.5f);

        Assert.Equal(2, w.World.audio.voiceCount);
        Assert.Equal(0.003f + 0.0005f, Mix(w.World, 1)[0], Step);
        Assert.Equal(2, source.playCount);
    }

    [Fact]
    public void Stop_silences_every_voice_of_the_source()
    {
        using var w = new TestWorld();
        var source = NewSource();
        var other = new GameObject("bgAudio").AddComponent<AudioSource>();
        source.clip = Ramp();
        source.Play();
        source.PlayOneShot(Ramp());
        other.PlayOneShot(Ramp());

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.True(other.isPlaying);
        Assert.Equal(1, w.World.audio.voiceCount);
    }

    [Fact]
    public void Muted_source_keeps_playing_in_silence()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.mute = true;
        source.Play();

        Assert.All(Mix(w.World, 100), s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);

        source.mute = false;
        // Unmuting fades the sound in over the level glide instead of switching it on.
        var rising = Mix(w.World, 400);
        int glide = (int)(AudioMixer.LevelSeconds * Rate);
        Assert.InRange(rising[0], 0f, 0.101f * 0.05f);
        Assert.InRange(rising[glide / 2], 0.4f * (0.101f + glide / 2 / 1000f), 0.6f * (0.101f + glide / 2 / 1000f));
        Assert.Equal(0.5f, rising[^1], Step);
    }

    [Fact]
    public void Muting_a_playing_source_fades_it_out_over_the_level_glide()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = new AudioClip("held", Enumerable.Repeat(0.5f, Rate * 2).ToArray(), Rate);
        source.loop = true;
        source.Play();
        Mix(w.World, 10);

        source.mute = true;
        var falling = Mix(w.World, Rate);

        int glide = (int)(AudioMixer.LevelSeconds * Rate);
        Assert.True(falling[0] > 0.49f, $"the fade starts from the full level, not {falling[0]}");
        Assert.Equal(0.25f, falling[glide / 2], 2);
        Assert.All(falling[(glide + 1)..], s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Loud_sums_are_turned_down_under_the_ceiling_instead_of_clipping()
    {
        using var w = new TestWorld();
        var held = new AudioClip("held", Enumerable.Repeat(0.7f, Rate).ToArray(), Rate);
        var source = NewSource();
        for (int i = 0; i < 3; i++) source.PlayOneShot(held);

        var mixed = Mix(w.World, Rate / 2);

        Assert.All(mixed, s => Assert.InRange(s, 0.5f, AudioMixer.Ceiling + 1e-6f));
        Assert.Equal(AudioMixer.Ceiling, mixed[^1], 3);
    }

    [Fact]
    public void Voices_end_after_the_clip_length_without_a_device()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.Play();
        source.PlayOneShot(Ramp());

        w.Frames(29);
        Assert.True(source.isPlaying);
        w.Frames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0, w.World.audio.voiceCount);
    }

    [Fact]
    public void Looping_source_keeps_going_and_stops_when_its_object_hides()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.loop = true;
        source.Play();

        w.Seconds(2);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
    }
}
