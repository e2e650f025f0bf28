using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Asks its particle system to report when it stops, and logs the report.</summary>
public sealed class ParticlesStopAction : Component
{
    public ParticleSystem? particleSystem;

    protected override void Start()
    {
        particleSystem = GetComponent<ParticleSystem>();
        if (particleSystem is not null) particleSystem.stopAction = ParticleStopAction.Callback;
    }

    protected override void OnParticleSystemStopped() => Log.Warning(" PS is Stopped");
}
