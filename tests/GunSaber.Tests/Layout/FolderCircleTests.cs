/*
 * Runs the FolderUses scan over each project directly under src/ and fails with the list of folder
 * circles it finds. RepoRoot locates the sources from the running tests, and other layout tests
 * use it too.
 */
namespace GunSaber.Tests.Layout;

/// <summary>Inside each project under src/, no folder uses a folder that uses it back, directly or round a longer circle.</summary>
public class FolderCircleTests
{
    public static TheoryData<string> Projects => new(Directory.GetDirectories(Path.Combine(RepoRoot(), "src"))
        .Where(d => Directory.EnumerateFiles(d, "*.csproj").Any())
        .Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Projects))]
    public void NoFolderUsesAFolderThatUsesItBack(string project)
    {
        var tree = new FolderUses(Path.Combine(RepoRoot(), "src", project));
        // Keeps an empty scan from passing, which also means a project must have at least one use
        // between its top-level parts.
        Assert.NotEmpty(tree.UsesWithin(""));
        // Starts with the partial types that have no single primary part, since the scan cannot
        // give those a home folder.
        var faults = new List<string>(tree.Unplaced);
        foreach (var folder in tree.Folders)
            foreach (var circle in FolderUses.Circles(tree.UsesWithin(folder)))
                faults.Add($"in src/{project}/{folder}: {string.Join("; ", circle)}");
        Assert.True(faults.Count == 0, "Folders that use each other:\n" + string.Join("\n", faults));
    }

    internal static string RepoRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file, so the tests
        // must run from somewhere below the repository root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GunSaber.slnx"))) return dir.FullName;
        throw new InvalidOperationException("GunSaber.slnx not found above " + AppContext.BaseDirectory);
    }
}
