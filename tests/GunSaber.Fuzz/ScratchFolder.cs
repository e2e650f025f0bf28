namespace GunSaber.Fuzz;

/// <summary>A folder of one's own for a reader that reads files, removed afterwards.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder() => path = Directory.CreateTempSubdirectory("gunsaber-fuzz-").FullName;

    public string path { get; }

    /// <summary>The files in the folder now, by name.</summary>
    public string[] Files() => Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => Directory.Delete(path, recursive: true);
}
