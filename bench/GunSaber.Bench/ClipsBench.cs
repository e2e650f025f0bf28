using System.Collections;
using System.Reflection;
using System.Security.Cryptography;
using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// Prints a fingerprint of every sound made at start-up: each clip's name, sample rate, length
/// and SHA-256 of its samples, in a fixed order. Two runs print the same lines exactly when every
/// clip came out the same, so a change meant to keep the sounds can be checked with diff.
/// </summary>
public static class ClipsBench
{
    public static void Run()
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var roots = new (string, object)[]
        {
            ("sounds", BenchAssets.Shared.Sounds),
            ("music", BenchAssets.Shared.Music),
            ("gunSounds", BenchAssets.Shared.GunSounds),
            ("saberSounds", BenchAssets.Shared.SaberSounds),
        };
        foreach (var (name, root) in roots) Walk(name, root, seen);
    }

    private static void Walk(string path, object? value, HashSet<object> seen)
    {
        switch (value)
        {
            case null: return;
            case AudioClip clip:
                if (!seen.Add(clip)) return;
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.samples);
                Console.WriteLine($"{path}\t{clip.name}\t{clip.sampleRate}\t{clip.samples.Length}\t{Convert.ToHexString(SHA256.HashData(bytes))}");
                return;
            case string: return;
            case Task task:
                task.Wait();
                Walk(path, task.GetType().GetProperty("Result")?.GetValue(task), seen);
                return;
            case IEnumerable items:
                int i = 0;
                foreach (var item in items) Walk($"{path}[{i++}]", item, seen);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || !seen.Add(value)) return;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken))
        {
            if (property.GetIndexParameters().Length > 0) continue;
            var propertyType = property.PropertyType;
            if (propertyType.IsPrimitive || propertyType.IsEnum || propertyType == typeof(string)) continue;
            Walk($"{path}.{property.Name}", property.GetValue(value), seen);
        }
    }
}
