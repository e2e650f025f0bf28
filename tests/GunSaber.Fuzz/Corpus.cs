namespace GunSaber.Fuzz;

/// <summary>
/// A target's kept corpus: its real seed files, and tests/GunSaber.Fuzz/corpus/TARGET, which holds
/// hand-made seeds and every find, fixed, that the ordinary tests replay.
/// </summary>
public static class Corpus
{
    /// <summary>The repository this build lies in, found upward from the running program.</summary>
    public static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GunSaber.slnx"))) return dir.FullName;
        throw new InvalidOperationException("GunSaber.slnx not found above " + AppContext.BaseDirectory);
    }

    public static string Folder(FuzzTarget target, string repository) =>
        Path.Combine(repository, "tests", "GunSaber.Fuzz", "corpus", target.name);

    /// <summary>The seed files, then every file kept in the target's folder and below (queue/: the inputs a long run found new paths with).</summary>
    public static IEnumerable<string> Files(FuzzTarget target, string repository)
    {
        var kept = Directory.Exists(Folder(target, repository)) ? Directory.GetFiles(Folder(target, repository), "*", SearchOption.AllDirectories) : [];
        return target.seeds.Select(s => Path.Combine(repository, s)).Concat(kept.Order(StringComparer.Ordinal));
    }
}
