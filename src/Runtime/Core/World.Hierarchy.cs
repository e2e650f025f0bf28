namespace GunSaber.Runtime;

// Where the objects are: the scenes they belong to, their roots in order and the kept objects.
public sealed partial class World
{
    private readonly List<Scene> loadedScenes = new();
    /// <summary>Made by the constructor, as the scene needs the world it belongs to.</summary>
    private readonly Scene keptScene;
    private Scene? sceneUnderConstruction;
    private Scene? activeSceneValue;

    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    /// <summary>Objects marked to survive scene loads.</summary>
    public Scene KeptScene => keptScene;

    public Scene activeScene => activeSceneValue ??= CreateLooseScene();

    /// <summary>A scene for objects made outside any loaded scene, as tests do.</summary>
    private Scene CreateLooseScene()
    {
        var scene = new Scene(this, -1, "Untitled");
        loadedScenes.Add(scene);
        return scene;
    }

    private void DestroySceneObjects(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) Destroy(root);
        scene.roots.Clear();
    }

    internal void AddRoot(GameObject go)
    {
        var scene = go.scene ?? sceneUnderConstruction ?? activeScene;
        go.scene = scene;
        scene.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.scene?.roots.Remove(go);

    internal void MoveToScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) MoveToScene(t.GetChild(i).gameObject, scene);
    }

    /// <summary>Keeps a root object (or the root above it) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent is not null) root = root.parent;
        var obj = root.gameObject;
        if (obj.scene == keptScene) return;
        RemoveRoot(obj);
        MoveToScene(obj, keptScene);
        keptScene.roots.Add(obj);
        draws.Moved(obj);
    }

    /// <summary>Where a scene comes in hierarchy order: the loaded ones in load order, the kept objects last.</summary>
    internal int SceneRank(Scene scene) => scene == keptScene ? int.MaxValue : loadedScenes.IndexOf(scene);

    /// <summary>Every live object of the loaded scenes and the kept ones, parents before children.</summary>
    public List<GameObject> AllObjects()
    {
        var all = new List<GameObject>();
        CollectObjects(all);
        return all;
    }

    /// <summary>Fills a list the caller keeps with every live object, parents before children; allocates nothing once the list has grown.</summary>
    public void CollectObjects(List<GameObject> into)
    {
        into.Clear();
        foreach (var scene in loadedScenes)
            for (int i = 0; i < scene.roots.Count; i++) Collect(scene.roots[i], into);
        for (int i = 0; i < keptScene.roots.Count; i++) Collect(keptScene.roots[i], into);
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        if (go.destroyed) return;
        into.Add(go);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject, into);
    }

    /// <summary>The first live component of a type on an object active in the scene, or none.</summary>
    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in AllObjects())
        {
            if (!go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Makes a copy of a template under a parent; its components wake once it is complete.</summary>
    public GameObject Instantiate(Template template, Transform? parent) =>
        Build(() => template.Create(parent));

    /// <summary>Destroys every object of the loaded scenes and the kept ones, so registered instances test as dead.</summary>
    private void DestroyAllObjects()
    {
        foreach (var scene in loadedScenes.ToArray()) DestroySceneObjects(scene);
        DestroySceneObjects(keptScene);
        loadedScenes.Clear();
    }
}
