using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>Builds canvas rectangles and works them with a finger through the input.</summary>
public static class UiKit
{
    public static GameObject Canvas() => Panel("canvas", null, new Vector2(540, 960), new Vector2(1080, 1920), image: false);

    /// <summary>A rectangle at a local centre; with an image it catches touches.</summary>
    public static GameObject Panel(string name, Transform? parent, Vector2 centre, Vector2 size, bool image = true)
    {
        var go = new GameObject(name, parent, rect: true);
        go.transform.localPosition = new Vector3(centre, 0);
        ((RectTransform)go.transform).sizeDelta = size;
        if (image) go.AddComponent<Image>();
        return go;
    }

    public static Vector2 Centre(GameObject go) => ((RectTransform)go.transform).CanvasRect.center;

    public static void Tap(this TestWorld w, Vector2 at, int finger = 0)
    {
        w.World.input.FingerDown(finger, at);
        w.Frames(1);
        w.World.input.FingerUp(finger, at);
        w.Frames(1);
    }

    /// <summary>Presses, moves in even steps one frame apart, and releases at the end.</summary>
    public static void Drag(this TestWorld w, Vector2 from, Vector2 by, int steps = 10)
    {
        w.World.input.FingerDown(0, from);
        w.Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            w.World.input.FingerMove(0, from + by * i / steps);
            w.Frames(1);
        }
        w.World.input.FingerUp(0, from + by);
        w.Frames(1);
    }
}
