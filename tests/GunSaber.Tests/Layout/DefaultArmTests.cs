using System.Text.RegularExpressions;

namespace GunSaber.Tests.Layout;

/// <summary>
/// No switch quietly answers for a kind nobody listed: a discard arm or a default label either
/// throws or is one of the few that stand for "every other value" on purpose, each with its reason.
/// </summary>
public partial class DefaultArmTests
{
    /// <summary>Fallbacks that are the answer for every other value, not a kind left out: the file, the arm, and why.</summary>
    private static readonly (string file, string arm, string why)[] Meant =
    [
        ("src/Runtime/Storage/FileKind.cs", "_ => \"not a regular file\"", "any other file type the system reports is not a regular file"),
        ("src/Runtime/Routines/RoutineRunner.cs", "default:", "a routine that yields anything but a wait resumes the next frame"),
        ("src/Desktop/Automation/StateDump.cs", "default: w.WriteNumberValue", "the simple types left after the listed ones are all numbers"),
        ("src/Desktop/Input/Bindings.cs", "_ => key.ToString()", "a key's name is its enumeration name unless listed"),
        ("src/Desktop/Input/Bindings.cs", "_ => pad.ToString()", "a pad control's name is its enumeration name unless listed"),
        ("src/Desktop/Rendering/UnderlayRecord.cs", "default: still = false;", "a graphic the record cannot compare makes the frame not still, the safe answer"),
        ("src/Content/guns/GunParts.cs", "default:", "the muzzle devices go round in threes; the default is the third, which every pistol has"),
    ];

    [Fact]
    public void EveryDiscardArmAndDefaultLabelThrowsOrIsMeant()
    {
        string src = Path.Combine(FolderCircleTests.RepoRoot(), "src");
        var found = new List<string>();
        int arms = 0;
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(FolderCircleTests.RepoRoot(), file).Replace('\\', '/');
            if (relative.Contains("/bin/") || relative.Contains("/obj/")) continue;
            var text = File.ReadAllText(file).Split('\n');
            var lines = CodeText.Of(File.ReadAllText(file)).Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                foreach (Match m in Arm().Matches(lines[i]))
                {
                    arms++;
                    string rest = m.Groups["rest"].Value.TrimStart();
                    if (rest.StartsWith("throw", StringComparison.Ordinal)) continue;
                    if (Meant.Any(x => x.file == relative && text[i].Contains(x.arm, StringComparison.Ordinal))) continue;
                    found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }
        Assert.True(arms > 10, $"only {arms} discard arms and default labels found: the scan is not reading the code");
        Assert.True(found.Count == 0, "Arms that answer for an unlisted kind:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("        _ => 0.2f,", true)]
    [InlineData("    float y = row switch { 0 => 0, 1 => 2, _ => 3 };", true)]
    [InlineData("            default: Ornate(t); break;", true)]
    [InlineData("        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),", false)]
    [InlineData("            default: throw new ArgumentException();", false)]
    [InlineData("    var played = Kinds.ToDictionary(k => k.kind, _ => 0);", false)]
    [InlineData("    private static Action<int> onSwipe = static _ => { };", false)]
    public void TheScanTellsASwitchArmFromALambda(string line, bool answers)
    {
        var arm = Arm().Match(line);
        Assert.Equal(answers, arm.Success && !arm.Groups["rest"].Value.TrimStart().StartsWith("throw", StringComparison.Ordinal));
    }

    // A discard arm on a line of its own, one inside a switch written on one line, or a default label.
    [GeneratedRegex(@"(?:^\s*_ =>|switch\s*\{[^}]*,\s*_ =>|^\s*default:)(?<rest>.*)$")]
    private static partial Regex Arm();
}
