using System.Diagnostics;
using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The cost of making the whole gun catalogue from cold, as start-up does: read and check the
/// file, synthesise every gun's sounds, build every model, picture and template; then one
/// instantiation of each playable template.
/// </summary>
internal static class CatalogueBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var catalogue = GunCatalogue.LoadBuiltIn();
        double read = clock.Elapsed.TotalMilliseconds;
        var sounds = GunArsenal.Sounds(catalogue);
        double sound = clock.Elapsed.TotalMilliseconds;
        var guns = GunArsenal.Build(catalogue, sounds);
        double built = clock.Elapsed.TotalMilliseconds;

        using var world = new World();
        var holder = new GameObject("holder");
        clock.Restart();
        foreach (var gun in guns) world.Instantiate(gun.gunPrefab, holder.transform);
        double instantiated = clock.Elapsed.TotalMilliseconds;

        Console.WriteLine($"catalogue read and checked: {read:F1} ms ({catalogue.Length} guns)");
        Console.WriteLine($"gun sounds: {sound - read:F1} ms ({sounds.Length} guns)");
        Console.WriteLine($"gun models, pictures and templates: {built - sound:F1} ms");
        Console.WriteLine($"catalogue built: {built:F1} ms");
        Console.WriteLine($"all playable templates instantiated once: {instantiated:F1} ms");
    }
}
