namespace GunSaber.Runtime;

/// <summary>
/// Base of everything the world can destroy. A destroyed object stays reachable through old
/// references but tests as not alive, so "a destroyed instance counts as none".
/// </summary>
public abstract class RuntimeObject
{
    internal bool destroyed;

    public string name { get; set; } = "";

    public override string ToString() => $"{GetType().Name}({name})";
}

public static class Alive
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(this RuntimeObject? obj) => obj is not null && !obj.destroyed;
}
