namespace GunSaber.Runtime;

/// <summary>A scene that can be loaded: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>An asynchronous load; it finishes at the end of the frame once activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, bool additive)
    {
        this.buildIndex = buildIndex;
        this.additive = additive;
    }

    public int buildIndex { get; }
    public bool additive { get; }
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f;
}
