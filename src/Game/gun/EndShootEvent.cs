using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A marker some gun assets carry; it does nothing.</summary>
public sealed class EndShootEvent : Component { }
