namespace GunSaber.Runtime;

/// <summary>A state plays its clip while its boolean parameter is true; none means the rest state.</summary>
public sealed record AnimatorState(string name, AnimationClip clip, string? whileTrue);

/// <summary>
/// A state machine of boolean parameters: each frame the first state whose parameter is true
/// plays, else the default state. Entering a state restarts its clip.
/// </summary>
public sealed class AnimatorController(string[] parameters, AnimatorState defaultState, AnimatorState[] states)
{
    public string[] parameters { get; } = parameters;
    public AnimatorState defaultState { get; } = defaultState;
    public AnimatorState[] states { get; } = states;
}
