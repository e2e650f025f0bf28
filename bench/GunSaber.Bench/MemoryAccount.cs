using System.Reflection;
using GunSaber.Content;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// Where a process's resident memory goes: the managed heap (and in it the sounds' samples, by
/// kind, and the pictures' pixels), the textures and meshes the renderer holds in the driver, and
/// what remains, native and the driver's own. Every figure is in bytes.
/// </summary>
internal sealed record MemoryAccount(
    ProcessMemory process,
    long managedCommitted,
    long managedLive,
    Dictionary<string, long> sounds,
    long pictures,
    RendererMemory renderer)
{
    /// <summary>Resident memory that none of the parts counted explains: native libraries' data, the driver's own, the runtime's.</summary>
    public long remainder => process.resident - managedCommitted - renderer.textures - renderer.meshes;

    public static MemoryAccount Of(World world, RendererMemory renderer)
    {
        var process = ProcessMemory.Now();
        var (committed, live) = ManagedHeap();
        return new MemoryAccount(process, committed, live, Sounds(), Pictures(world), renderer);
    }

    /// <summary>The bare window's: its process alone, as it holds nothing of the app's.</summary>
    public static MemoryAccount Bare()
    {
        var process = ProcessMemory.Now();
        var (committed, live) = ManagedHeap();
        return new MemoryAccount(process, committed, live, [], 0, default);
    }

    /// <summary>
    /// The heap's committed and live bytes, read after the resident figure: the collector reports
    /// them as of its last collection, so a young one is made first, which changes little.
    /// </summary>
    private static (long committed, long live) ManagedHeap()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var gc = GC.GetGCMemoryInfo();
        return (gc.TotalCommittedBytes, gc.HeapSizeBytes - gc.FragmentedBytes);
    }

    /// <summary>The samples of every sound the app made, by the part each plays.</summary>
    private static Dictionary<string, long> Sounds()
    {
        var kinds = new Dictionary<string, long>();
        void Add(string kind, AudioClip clip) => kinds[kind] = kinds.GetValueOrDefault(kind) + clip.byteCount;
        foreach (var set in BenchAssets.Shared.GunSounds) AddClips(set, "gun ", Add);
        foreach (var set in BenchAssets.Shared.SaberSounds) AddClips(set, "saber ", Add);
        AddClips(BenchAssets.Shared.Sounds, "", Add);
        Add("music", BenchAssets.Shared.Music);
        return kinds;
    }

    /// <summary>
    /// Each sound a record of sounds holds, alone or in a row, under the name of the part it
    /// plays, and those of the records it holds or is making in the background.
    /// </summary>
    private static void AddClips(object set, string prefix, Action<string, AudioClip> add)
    {
        foreach (var p in set.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            switch (p.GetValue(set))
            {
                case AudioClip clip: add(prefix + p.Name, clip); break;
                case IEnumerable<AudioClip> clips: foreach (var c in clips) add(prefix + p.Name, c); break;
                case Task { IsCompletedSuccessfully: true } task when task.GetType().GetProperty("Result")?.GetValue(task) is { } made:
                    AddClips(made, prefix, add);
                    break;
            }
    }

    /// <summary>The pixels of every distinct picture the app made and the scene's objects show.</summary>
    private static long Pictures(World world)
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        void Take(object? value)
        {
            if (value is Sprite s) seen.Add(s);
            else if (value is IEnumerable<Sprite> many) foreach (var m in many) seen.Add(m);
        }
        foreach (var p in typeof(AppAssets.ArtSet).GetProperties()) Take(p.GetValue(BenchAssets.Shared.Art));
        foreach (var p in typeof(BladePictures.Layers).GetProperties()) Take(p.GetValue(BenchAssets.Shared.Blade));
        Take(BenchAssets.Shared.Hero);
        foreach (var gun in BenchAssets.Shared.Guns) Take(gun.gunSprite);
        foreach (var saber in BenchAssets.Shared.Sabers) { Take(saber.saberSprite); Take(saber.fullSaberSprite); }
        foreach (var go in world.AllObjects())
            foreach (var component in go.Components)
                foreach (var f in component.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                    Take(f.GetValue(component));
        return seen.Sum(s => (long)s.rgba.Length);
    }
}
