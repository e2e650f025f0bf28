using System.Diagnostics;
using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The cost of making the whole gun catalogue from cold, as start-up does: read and check the
/// file, synthesise the class sounds, build every model, picture and template; then one
/// instantiation of each playable template; then the same for the saber catalogue.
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

        clock.Restart();
        var sabers = SaberCatalogue.LoadBuiltIn();
        double sabersRead = clock.Elapsed.TotalMilliseconds;
        var saberSounds = SaberArmoury.Sounds(sabers);
        double saberSound = clock.Elapsed.TotalMilliseconds;
        var saberData = SaberArmoury.Build(sabers, saberSounds, BladePictures.Make());
        double sabersBuilt = clock.Elapsed.TotalMilliseconds;

        using var world = new World();
        var holder = new GameObject("holder");
        clock.Restart();
        foreach (var gun in guns) world.Instantiate(gun.gunPrefab, holder.transform);
        double instantiated = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        foreach (var saber in saberData) world.Instantiate(saber.saberPrefab, holder.transform);
        double sabersInstantiated = clock.Elapsed.TotalMilliseconds;

        Console.WriteLine($"catalogue read and checked: {read:F1} ms ({catalogue.Length} guns)");
        Console.WriteLine($"gun sounds: {sound - read:F1} ms ({sounds.Count} classes)");
        Console.WriteLine($"gun models, pictures and templates: {built - sound:F1} ms");
        Console.WriteLine($"catalogue built: {built:F1} ms");
        Console.WriteLine($"all playable templates instantiated once: {instantiated:F1} ms");
        Console.WriteLine($"saber catalogue read and checked: {sabersRead:F1} ms ({sabers.Length} sabers)");
        Console.WriteLine($"saber sounds: {saberSound - sabersRead:F1} ms ({saberSounds.Length * 5} clips)");
        Console.WriteLine($"saber hilts, pictures and templates: {sabersBuilt - saberSound:F1} ms");
        Console.WriteLine($"all saber templates instantiated once: {sabersInstantiated:F1} ms");
    }
}
