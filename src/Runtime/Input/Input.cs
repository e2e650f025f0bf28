/*
 * Forwards reads to the current world's InputState: touches and GetKeyDown are fixed as a step
 * begins, while GetKey follows SetKey at once.
 */
using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>The current world's input for this frame, for components.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each read, so it throws while no world is current.
    /// </summary>
    private static InputState state => World.Current!.input;

    public static int touchCount => state.touchCount;
    public static Touch GetTouch(int index) => state.GetTouch(index);
    public static Vector3 acceleration => state.acceleration;
    public static bool GetKeyDown(KeyCode key) => state.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => state.GetKey(key);
}
