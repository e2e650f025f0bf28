using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>The pointer's buttons besides the one that is a finger: a mouse's right and middle buttons.</summary>
public enum PointerButton { Right, Middle }

/// <summary>One of those buttons going down or up at a point of the canvas.</summary>
public readonly record struct ButtonEvent(PointerButton button, Vector2 position, bool down);
