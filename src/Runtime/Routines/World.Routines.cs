namespace GunSaber.Runtime;

public sealed partial class World
{
    internal readonly RoutineRunner routines = new();

    /// <summary>A component's routines end with it, at once.</summary>
    partial void ComponentDestroyed(Component c) => routines.StopAll(c);
}
