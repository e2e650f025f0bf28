using System.Numerics;

namespace GunSaber.Runtime;

public enum AnimatedProperty { LocalPosition, LocalAngles, LocalScale }

/// <summary>A value at a time, in seconds from the clip's start.</summary>
public readonly record struct Keyframe(float time, Vector3 value);

/// <summary>One animated property of an object below the animator, found by its path of names.</summary>
public sealed record AnimationTrack(string path, AnimatedProperty property, Keyframe[] keys)
{
    public Vector3 Evaluate(float t)
    {
        if (keys.Length == 0) return Vector3.Zero;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            float f = span <= 0 ? 1f : (t - a.time) / span;
            f = f * f * (3f - 2f * f);
            return Vector3.Lerp(a.value, b.value, f);
        }
        return keys[^1].value;
    }
}

/// <summary>At a time of the clip, call the parameterless method of this name on the animator's object.</summary>
public readonly record struct AnimationEvent(float time, string method);

public sealed class AnimationClip(string name, float length, bool loop, AnimationTrack[] tracks, AnimationEvent[] events)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public bool loop { get; } = loop;
    public AnimationTrack[] tracks { get; } = tracks;
    public AnimationEvent[] events { get; } = events;
}
