/*
 * Checks when scene loads take effect, what outlives them, and which objects FindObjectOfType can
 * see. WorldWithScenes registers scene 0, "loading", and scene 1, "main", each with one root that
 * carries a Marker, so a scene is known by its root's name and its life can be read from the
 * Journal. LoadSceneNow acts at once, LoadScene at the end of the frame, and LoadSceneAsync can be
 * held back through allowSceneActivation.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class SceneTests
{
    private sealed class Marker : Recorder { }

    /// <summary>Asks for a scene load during its Update on a chosen frame.</summary>
    private sealed class Loader : Component
    {
        public int atFrame;
        public int buildIndex;
        public bool sawOldSceneAfterRequest;

        protected internal override void Update()
        {
            if (Time.frameCount != atFrame) return;
            World.Current!.LoadScene(buildIndex);
            // Read just after the request: true only if the call left the old scene active and
            // this object alive.
            sawOldSceneAfterRequest = gameObject.IsAlive() && World.Current.activeScene.buildIndex != buildIndex;
        }
    }

    private static TestWorld WorldWithScenes()
    {
        var w = new TestWorld();
        w.World.AddBuildScene(0, new SceneDefinition("loading", _ => new GameObject("loadingRoot").AddComponent<Marker>()));
        w.World.AddBuildScene(1, new SceneDefinition("main", _ => new GameObject("mainRoot").AddComponent<Marker>()));
        return w;
    }

    private static string[] RootNames(World world) =>
        world.LoadedScenes.SelectMany(s => s.RootObjects).Select(o => o.name).ToArray();

    [Fact]
    public void Load_replaces_the_loaded_scenes_at_the_end_of_the_frame()
    {
        using var w = WorldWithScenes();
        w.World.LoadSceneNow(0);
        Assert.Equal(0, w.World.activeScene.buildIndex);
        // The loader sits in the scene it asks to replace, so its own request destroys it.
        var loader = w.World.LoadedScenes[0].RootObjects[0].AddComponent<Loader>();
        // Frame 1 lets the first scene start, so its notes can be cleared before the request in
        // frame 2.
        loader.atFrame = 2;
        loader.buildIndex = 1;
        w.Frames(1);
        Journal.Clear();

        w.Frames(1);

        Assert.True(loader.sawOldSceneAfterRequest);
        Assert.False(loader.IsAlive());
        Assert.Equal(1, w.World.activeScene.buildIndex);
        Assert.Equal(["mainRoot"], RootNames(w.World));
        // The old scene is taken down before the new one is built. mainRoot.Start is not here
        // because it waits for the next frame.
        Assert.Equal(["loadingRoot.OnDisable", "loadingRoot.OnDestroy", "mainRoot.Awake", "mainRoot.OnEnable"], Journal.OneOff());

        w.Frames(1);
        Assert.Equal(1, Journal.Count("mainRoot.Start"));
    }

    [Fact]
    public void Additive_async_load_lands_beside_the_active_scene_once_allowed()
    {
        using var w = WorldWithScenes();
        w.World.LoadSceneNow(1);
        var load = w.World.LoadSceneAsync(0, additive: true);
        // Holds the load back: three frames pass and it neither finishes nor adds a scene.
        load.allowSceneActivation = false;
        w.Frames(3);
        Assert.False(load.isDone);
        Assert.Single(w.World.LoadedScenes);

        load.allowSceneActivation = true;
        w.Frames(1);

        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal(["mainRoot", "loadingRoot"], RootNames(w.World));
        // An additive load leaves the active scene as it was and lists the new one behind it.
        Assert.Equal(1, w.World.activeScene.buildIndex);
    }

    [Fact]
    public void Kept_objects_survive_loads_untouched()
    {
        using var w = WorldWithScenes();
        w.World.LoadSceneNow(0);
        var kept = new GameObject("kept");
        var child = new GameObject("child", kept.transform);
        var marker = child.AddComponent<Marker>();
        // Asked for the child, yet the whole tree moves: its root must be in KeptScene too.
        w.World.DontDestroyOnLoad(child);
        Journal.Clear();

        w.World.LoadScene(1);
        w.Frames(1);
        w.World.LoadScene(0);
        w.Frames(1);

        Assert.True(marker.IsAlive());
        Assert.Same(w.World.KeptScene, kept.Scene);
        Assert.Same(w.World.KeptScene, child.Scene);
        // The prefix matches OnEnable, OnDisable and OnDestroy, while Start and Update may still
        // be noted.
        Assert.DoesNotContain(Journal.Lines, l => l.StartsWith("child.On"));
        Assert.Contains(kept, w.World.AllObjects());
    }

    [Fact]
    public void Unknown_build_index_is_refused_at_once()
    {
        using var w = WorldWithScenes();
        // The refusal comes from the call itself, before a frame is stepped.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.World.LoadScene(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.World.LoadSceneAsync(7, additive: true));
    }

    [Fact]
    public void Find_object_of_type_sees_only_live_active_objects()
    {
        using var w = new TestWorld();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Marker>();
        // Made first, so it would be the one found if inactive objects counted.
        hidden.SetActive(false);
        var first = new GameObject("first").AddComponent<Marker>();
        var second = new GameObject("second").AddComponent<Marker>();

        Assert.Same(first, w.World.FindObjectOfType<Marker>());
        // No frame runs before the next search, so a destroyed object must be out of sight at
        // once. Later only the component is destroyed, with the same result.
        w.World.Destroy(first.gameObject);
        Assert.Same(second, w.World.FindObjectOfType<Marker>());
        w.World.Destroy(second);
        Assert.Null(w.World.FindObjectOfType<Marker>());
    }
}
