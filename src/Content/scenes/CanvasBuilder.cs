using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Small helpers that lay out interface objects on the 1080 × 1920 canvas.</summary>
public static class CanvasBuilder
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>A canvas root covering the screen, centred on the canvas.</summary>
    public static GameObject Root(string name)
    {
        var go = new GameObject(name, null, rect: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(Width, Height);
        rt.localPosition = new Vector3(Width / 2, Height / 2, 0);
        go.AddComponent<Canvas>();
        return go;
    }
}
