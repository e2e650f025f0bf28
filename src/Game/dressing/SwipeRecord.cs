using System.Numerics;

namespace GunSaber.Game;

public enum SwipeDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

/// <summary>A recognised swipe: StartPosition is the release point, EndPosition the press point.</summary>
public readonly record struct SwipeRecord(Vector2 StartPosition, Vector2 EndPosition, SwipeDirection Direction);
