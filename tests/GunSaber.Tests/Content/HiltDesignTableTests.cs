/*
 * Verifies that the hilt design table is complete, that the saber model and hum can rely on it,
 * and that an unknown design raises an exception. Most tests call HiltDesigns and SaberModel
 * directly. The last one reads the saber source files as text and therefore needs the repository
 * on disk.
 */
using System.Text.RegularExpressions;
using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The table of hilt designs and the places that read it: the catalogue, the model and the hum.</summary>
public class HiltDesignTableTests
{
    private static readonly Color Metal = new(0.7f, 0.7f, 0.72f), Accent = new(0.2f, 0.2f, 0.22f);

    [Fact]
    public void EveryDesignHasExactlyOneRowAndEveryCatalogueHiltIsOne()
    {
        Assert.Equal(Enum.GetValues<SaberHilt>().Order(), HiltDesigns.All.Select(d => d.kind).Order());
        Assert.All(SaberCatalogue.LoadBuiltIn(), e => Assert.Equal(e.hilt, HiltDesigns.Of(e.hilt).kind));
    }

    [Fact]
    public void EachDesignBuildsAHiltOfItsOwnAndHumsWithABuzzInRange()
    {
        // Triangle count and top height serve as a fingerprint of the hilt. Two designs may agree
        // in one of them, but not in both.
        var shapes = HiltDesigns.All.Select(d => SaberModel.Build(d.kind, Metal, Accent))
            .Select(m => (m.hilt.TriangleCount, m.hilt.Bounds().max.Y)).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.All(HiltDesigns.All, d => Assert.InRange(d.buzz, 0.05f, 1f));
    }

    [Fact]
    public void ADesignWithoutARowFailsLoudlyInsteadOfBeingDrawnAsAnother()
    {
        // C# allows casting an undefined number to an enum, which imitates a design added without
        // a table row.
        var unknown = (SaberHilt)99;
        var e = Assert.Throws<InvalidOperationException>(() => SaberModel.Build(unknown, Metal, Accent));
        Assert.Contains("99", e.Message);
        Assert.Throws<InvalidOperationException>(() => HiltDesigns.Of(unknown));
    }

    /// <summary>No switch on the saber side quietly answers for a kind nobody listed.</summary>
    [Fact]
    public void NoSaberSwitchHasADefaultArm()
    {
        var root = Layout.FolderCircleTests.RepoRoot();
        var files = new[] { "src/Content/sabers", "src/Game/saber" }
            .SelectMany(f => Directory.GetFiles(Path.Combine(root, f), "*.cs")).ToList();
        // Assert.All passes on an empty list, so this count guards against a moved folder turning
        // the test into a no-op.
        Assert.True(files.Count > 20, $"only {files.Count} saber files found");
        // Multiline lets ^ match at the start of each line, so an arm is found only when it begins
        // its line, as in "_ => x" or "default:".
        var defaultArm = new Regex(@"^\s*(default\s*:|_\s*=>)", RegexOptions.Multiline);
        Assert.All(files, f => Assert.DoesNotMatch(defaultArm, File.ReadAllText(f)));
    }
}
