using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Automation;

/// <summary>Interface objects for the automation tests, laid out on the canvas.</summary>
public static class SceneKit
{
    public static GameObject Canvas(string name = "Canvas")
    {
        var go = Rect(name, null, new Vector2(540, 960), new Vector2(1080, 1920));
        go.AddComponent<Canvas>();
        return go;
    }

    public static GameObject Rect(string name, Transform? parent, Vector2 localPosition, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.localPosition = new Vector3(localPosition, 0);
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A button with an image, and a counter of its clicks.</summary>
    public static (GameObject go, Func<int> clicks) Button(string name, Transform parent, Vector2 localPosition)
    {
        var go = Rect(name, parent, localPosition, new Vector2(200, 100));
        go.AddComponent<Image>();
        int count = 0;
        go.AddComponent<Button>().onClick.AddListener(() => count++);
        return (go, () => count);
    }
}
