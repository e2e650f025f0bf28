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
