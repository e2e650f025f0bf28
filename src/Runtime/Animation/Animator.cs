/*
 * Each frame Update asks Choose which state the booleans call for, enters it if it differs from
 * the current one, then advances its time, poses the targets and fires the events that time passed
 * over. Entering a state looks up the target transforms once, and Apply reuses them by track index
 * until the next entry. The controller must be set before SetBool is called, since setting it
 * defines the known parameters and resets them to false.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace GunSaber.Runtime;

/// <summary>Plays the states of a controller on the objects below it, on game time.</summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Shared by all animators; a null result is kept too, so a type without the method is not
    /// searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> handlers = new();
    private readonly Dictionary<string, bool> bools = new();
    private AnimatorController? controllerValue;
    private Transform?[] trackTargets = [];
    private AnimatorState? current;
    private float stateTime;

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            bools.Clear();
            if (value is not null) foreach (var p in value.parameters) bools[p] = false;
            // Makes the next Update enter a state afresh, even one equal to the last.
            current = null;
        }
    }

    public string? currentStateName => current?.name;

    public float currentStateTime => stateTime;

    public void SetBool(string parameter, bool value)
    {
        if (!bools.ContainsKey(parameter))
        {
            world.log.Warning($"Parameter '{parameter}' does not exist.");
            return;
        }
        bools[parameter] = value;
    }

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var v) && v;

    protected internal override void Update()
    {
        if (controllerValue is null) return;
        var next = Choose(controllerValue);
        if (next != current)
        {
            current = next;
            stateTime = 0f;
            ResolveTargets(next.clip);
            Apply(next.clip, 0f);
            // FireEvents leaves out the start of its range, so -1 lets an event at time 0 fire.
            FireEvents(next.clip, -1f, 0f);
        }
        var clip = current.clip;
        float before = stateTime;
        stateTime += Time.deltaTime;
        // With length 1, a step from 0.9 to 1.1 fires events after 0.9 up to 1, wraps to 0.1, then
        // fires those from 0 to 0.1.
        if (clip.loop && clip.length > 0f && stateTime > clip.length)
        {
            FireEvents(clip, before, clip.length);
            stateTime %= clip.length;
            before = -1f;
        }
        Apply(clip, Math.Min(stateTime, clip.length));
        // Without looping, stateTime runs on past the length: the clamp holds the last pose, and
        // the range is empty once before reaches the length.
        FireEvents(clip, before, Math.Min(stateTime, clip.length));
    }

    private AnimatorState Choose(AnimatorController c)
    {
        foreach (var s in c.states)
            if (s.whileTrue is not null && GetBool(s.whileTrue)) return s;
        return c.defaultState;
    }

    private void ResolveTargets(AnimationClip clip)
    {
        // The array only grows, so entries past the clip's track count may be left from an earlier
        // clip.
        if (trackTargets.Length < clip.tracks.Length) trackTargets = new Transform?[clip.tracks.Length];
        for (int i = 0; i < clip.tracks.Length; i++)
        {
            var path = clip.tracks[i].path;
            trackTargets[i] = path.Length == 0 ? transform : transform.Find(path);
        }
    }

    private void Apply(AnimationClip clip, float t)
    {
        for (int i = 0; i < clip.tracks.Length; i++)
        {
            var target = trackTargets[i];
            if (target is null || target.gameObject.destroyed) continue;
            var track = clip.tracks[i];
            var v = track.Evaluate(t);
            switch (track.property)
            {
                case AnimatedProperty.LocalPosition: target.localPosition = v; break;
                case AnimatedProperty.LocalAngles: target.localEulerAngles = v; break;
                case AnimatedProperty.LocalScale: target.localScale = v; break;
            }
        }
    }

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (var e in clip.events)
            if (e.time > after && e.time <= upTo) Dispatch(e.method);
    }

    /// <summary>Calls the named parameterless method on every component of this object that has one.</summary>
    private void Dispatch(string method)
    {
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            var m = handlers.GetOrAdd((c.GetType(), method), key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m is null) continue;
            // Invoke wraps what a handler throws; the inner exception is reported and the
            // remaining components still get their call.
            try { m.Invoke(c, null); }
            catch (TargetInvocationException e) { world.ReportHandled(e.InnerException ?? e); }
        }
    }
}
