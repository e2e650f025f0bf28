using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class AudioTests
{
    private const int Rate = 1000;

    /// <summary>Half a second whose samples count up from 0.001, so a mix shows where each voice stands.</summary>
    private static AudioClip Ramp() => new("ramp", Enumerable.Range(1, Rate / 2).Select(i => i / 1000f).ToArray(), Rate);

    private static AudioSource NewSource() => new GameObject("idleAudio").AddComponent<AudioSource>();

    private static float[] Mix(World world, int samples)
    {
        var buffer = new float[samples];
        world.audio.Mix(buffer, Rate);
        return buffer;
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_start()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.clip = Ramp();
        source.Play();
        Assert.Equal([0.001f, 0.002f, 0.003f], Mix(w.World, 3));

        source.Play();

        Assert.Equal(1, w.World.audio.voiceCount);
        Assert.Equal([0.001f, 0.002f], Mix(w.World, 2));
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
        Assert.Equal(0.003f + 0.0005f, Mix(w.World, 1)[0], 6);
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
        Assert.Equal(0.101f, Mix(w.World, 1)[0], 6);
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
