/*
 * Checks how a ParticleSystem bursts, keeps emitting, winds down and tells the components beside
 * it that it has stopped. NewSystem puts the system and a StopListener on one GameObject, so the
 * listener can count the notices. Each test opens a TestWorld first, steps it, and reads
 * isPlaying, particleCount or the count of notices.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class ParticleTests
{
    private sealed class StopListener : Component
    {
        public int notices;
        protected internal override void OnParticleSystemStopped() => notices++;
    }

    private static (ParticleSystem ps, StopListener listener) NewSystem(ParticleStopAction action)
    {
        var go = new GameObject("muzzleFlash");
        var ps = go.AddComponent<ParticleSystem>();
        ps.stopAction = action;
        ps.burstCount = 8;
        ps.startLifetime = 0.5f;
        ps.loop = true;
        ps.rateOverTime = 60f;
        return (ps, go.AddComponent<StopListener>());
    }

    [Fact]
    public void Play_bursts_and_keeps_emitting_while_playing()
    {
        using var w = new TestWorld();
        Rng.Seed(1);
        var (ps, _) = NewSystem(ParticleStopAction.None);

        ps.Play();
        Assert.True(ps.isPlaying);
        // The burst comes out inside Play itself, before a frame is stepped.
        Assert.Equal(8, ps.particleCount);

        w.Seconds(2);
        Assert.True(ps.isPlaying);
        // At 60 a second and half a second of life about 30 are alive at once; the opening burst
        // died long before.
        Assert.InRange(ps.particleCount, 20, 50);
    }

    [Theory]
    [InlineData(ParticleStopAction.Callback, 1)]
    [InlineData(ParticleStopAction.None, 0)]
    public void Stop_lets_the_particles_die_and_then_sends_the_notice(ParticleStopAction action, int notices)
    {
        using var w = new TestWorld();
        Rng.Seed(2);
        var (ps, listener) = NewSystem(action);
        ps.Play();
        w.Seconds(1);

        ps.Stop();
        w.Frames(1);
        // Stop ends the emission only. Living particles keep the system playing, and the notice
        // waits for the last of them.
        Assert.True(ps.isPlaying);
        Assert.Equal(0, listener.notices);

        w.Seconds(1);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        // Another second shows that the notice is not sent twice.
        w.Seconds(1);
        Assert.Equal(notices, listener.notices);
    }

    [Fact]
    public void A_one_off_system_stops_by_itself_after_its_duration()
    {
        using var w = new TestWorld();
        Rng.Seed(3);
        var (ps, listener) = NewSystem(ParticleStopAction.Callback);
        ps.loop = false;
        ps.duration = 0.5f;
        ps.Play();

        // Emission ends at 0.5 s and the last particle dies by about 1 s, so 2 s covers both.
        w.Seconds(2);

        Assert.False(ps.isPlaying);
        Assert.Equal(1, listener.notices);
    }

    /// <summary>Removes itself when the particles have stopped.</summary>
    private sealed class SelfRemover : Component
    {
        protected internal override void OnParticleSystemStopped() => World.Current!.Destroy(this);
    }

    [Fact]
    public void A_listener_may_remove_itself_on_the_stop_notice()
    {
        using var w = new TestWorld();
        var (ps, _) = NewSystem(ParticleStopAction.Callback);
        var remover = ps.gameObject.AddComponent<SelfRemover>();
        // Added behind the remover, so it would miss its notice if the removal upset the walk
        // through the components.
        var after = ps.gameObject.AddComponent<StopListener>();
        ps.Play();
        ps.Stop();

        w.Seconds(1);

        Assert.False(remover.IsAlive());
        Assert.Equal(1, after.notices);
        // An exception caught and logged on the way would show here.
        Assert.DoesNotContain(w.Log, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Particles_take_the_start_colour()
    {
        using var w = new TestWorld();
        var (ps, _) = NewSystem(ParticleStopAction.None);
        ps.startColor = new Color(1, 0, 0);
        ps.Play();
        foreach (var p in ps.Live.ToArray()) Assert.Equal(new Color(1, 0, 0), p.color);
    }
}
