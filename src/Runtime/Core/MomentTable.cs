/*
 * Finds by reflection which Component methods a type overrides and caches the answer per type;
 * World reads it to choose a new component's frame lists and to skip notices no component listens
 * for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace GunSaber.Runtime;

/// <summary>Which frame moments and notices a component type overrides, so the loop visits only those.</summary>
internal readonly record struct MomentTable(bool start, bool update, bool lateUpdate, bool rectChanged, bool particlesStopped)
{
    private static readonly ConcurrentDictionary<Type, MomentTable> cache = new();

    public static MomentTable Of(Type type) => cache.GetOrAdd(type, t => new MomentTable(
        Overrides(t, nameof(Component.Start)),
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate)),
        Overrides(t, nameof(Component.OnRectTransformDimensionsChange)),
        Overrides(t, nameof(Component.OnParticleSystemStopped))));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is that class and not Component.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
