namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>Delivers each frame's touches and pointer buttons to the controls.</summary>
    private readonly PointerRouter pointers = new();
}
