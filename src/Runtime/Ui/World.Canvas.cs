using System.Numerics;

namespace GunSaber.Runtime;

public sealed partial class World
{
    private Vector2 canvas = CanvasSize.Reference;

    /// <summary>The canvas's current size in canvas units: the window's shape, or the reference without one.</summary>
    public Vector2 canvasSize => canvas;

    /// <summary>Told after the canvas took a new size; root canvases have already followed it.</summary>
    public event Action? canvasResized;

    /// <summary>Gives the canvas a new size; every root canvas takes it and the interface follows its anchors.</summary>
    public void ResizeCanvas(Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A canvas needs a positive size.");
        if (size == canvas) return;
        canvas = size;
        canvasResized?.Invoke();
    }
}
