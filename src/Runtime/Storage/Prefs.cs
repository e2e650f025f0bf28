/*
 * Forwards each call to the store of whichever world is current at that moment; nothing is cached,
 * so a current world must exist.
 */
namespace GunSaber.Runtime;

/// <summary>The current world's persistent store, for components.</summary>
public static class Prefs
{
    private static IKeyValueStore store => World.Current!.prefs;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
}
