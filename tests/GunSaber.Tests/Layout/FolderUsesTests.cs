namespace GunSaber.Tests.Layout;

/// <summary>What the folder scan takes for a use, on a small project written for it.</summary>
public sealed class FolderUsesTests : IDisposable
{
    private readonly string project = Path.Combine(Path.GetTempPath(), "folder-uses-" + Guid.NewGuid().ToString("N"), "P");

    private static readonly (string Path, string Code)[] Files =
    [
        // Two folders naming each other's types.
        ("a/A.cs", "class A { B b; }"),
        ("b/B.cs", "class B { A a; }"),
        // A longer round: c → d → e → c.
        ("c/C.cs", "class C { D d; }"),
        ("d/D.cs", "class D { E e; }"),
        ("e/E.cs", "class E { C c; }"),
        // A facility adding its part of a type whose primary part is in core, and core calling a
        // partial method that the facility does not fill in: facility uses core, not back.
        ("core/W.cs", "partial class W { public int count; partial void Gone(); void Step() { Gone(); } }"),
        ("facility/W.Facility.cs", "partial class W { public Helper helper = new(); void Tick() { count++; } }"),
        ("facility/Helper.cs", "class Helper { W w; }"),
        // A type named only in a comment, a string and an interpolated string's text; a call of a
        // method that shares a type's name; a private type of the same name.
        ("f/F.cs", "class F { void G() { var x = \"H\"; var y = $\"H {x} @\\\"H\"; /* H */ K(); } // H\n int K() => 0; }"),
        ("h/H.cs", "class H { F f; private class K { } }"),
        ("k/K.cs", "class K { H h; }"),
        // A type named inside an interpolation hole is a use.
        ("m/M.cs", "class M { string S(N n) => $\"{n}\"; }"),
        ("n/N.cs", "class N { string T() => $\"{new M()}\"; }"),
    ];

    public FolderUsesTests()
    {
        foreach (var (path, code) in Files)
        {
            string file = Path.Combine(project, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, code);
        }
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(project)!, recursive: true);

    [Fact]
    public void FindsFoldersThatUseEachOtherAndNothingElse()
    {
        var tree = new FolderUses(project);
        var uses = tree.UsesWithin("");

        var circles = FolderUses.Circles(uses)
            .Select(c => string.Join(" ", c.Select(u => u.From).Distinct().Order(StringComparer.Ordinal)))
            .Order(StringComparer.Ordinal);
        Assert.Equal(["a b", "c d e", "m n"], circles);
        Assert.Contains(("facility", "core"), uses.Keys);
        Assert.Contains(("h", "f"), uses.Keys);
        Assert.Contains(("k", "h"), uses.Keys);
        Assert.DoesNotContain(("core", "facility"), uses.Keys);
        Assert.DoesNotContain(("f", "h"), uses.Keys);
        Assert.DoesNotContain(("f", "k"), uses.Keys);
        Assert.Empty(tree.Unplaced);
    }

    [Fact]
    public void APartialTypeSpreadOverFoldersNeedsOnePrimaryPart()
    {
        File.Move(Path.Combine(project, "core/W.cs"), Path.Combine(project, "core/W.Core.cs"));

        var unplaced = Assert.Single(new FolderUses(project).Unplaced);
        Assert.Contains("partial W", unplaced);
    }
}
