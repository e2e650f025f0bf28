namespace GunSaber.Runtime;

/// <summary>A loaded scene: its build index, name and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(World world, int buildIndex, string name)
    {
        this.world = world;
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public World world { get; }
    public int buildIndex { get; }
    public string name { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;
}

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
