namespace GunSaber.Runtime;

// Loading scenes by build index: at once, or at the end of a frame when requested.
public sealed partial class World
{
    private readonly Dictionary<int, SceneDefinition> buildScenes = new();
    private readonly List<SceneLoad> sceneRequests = new();

    /// <summary>Registers the scene that loads under a build index.</summary>
    public void AddBuildScene(int buildIndex, SceneDefinition definition) => buildScenes[buildIndex] = definition;

    /// <summary>Requests a load that replaces every loaded scene; it happens at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        RequireBuildScene(buildIndex);
        sceneRequests.Add(new SceneLoad(buildIndex, additive: false));
    }

    /// <summary>Requests a load in the background; it lands at the end of a frame once activation is allowed.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex, bool additive)
    {
        RequireBuildScene(buildIndex);
        var load = new SceneLoad(buildIndex, additive);
        sceneRequests.Add(load);
        return load;
    }

    /// <summary>Loads a scene now, replacing the loaded ones; for start-up and tests.</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        RequireBuildScene(buildIndex);
        return LoadSceneCore(buildIndex, additive: false);
    }

    private void RequireBuildScene(int buildIndex)
    {
        if (!buildScenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
    }

    private void ApplySceneRequests()
    {
        if (sceneRequests.Count == 0) return;
        var ready = sceneRequests.FindAll(r => r.allowSceneActivation);
        sceneRequests.RemoveAll(r => r.allowSceneActivation);
        foreach (var request in ready)
        {
            LoadSceneCore(request.buildIndex, request.additive);
            request.isDone = true;
        }
    }

    private Scene LoadSceneCore(int buildIndex, bool additive)
    {
        if (!additive)
        {
            foreach (var old in loadedScenes.ToArray()) DestroySceneObjects(old);
            loadedScenes.Clear();
            activeSceneValue = null;
        }
        var definition = buildScenes[buildIndex];
        var scene = new Scene(this, buildIndex, definition.Name);
        loadedScenes.Add(scene);
        if (!additive) activeSceneValue = scene;
        var previous = sceneUnderConstruction;
        sceneUnderConstruction = scene;
        try { Build(() => { definition.Build(scene); return scene; }); }
        finally { sceneUnderConstruction = previous; }
        return scene;
    }
}
