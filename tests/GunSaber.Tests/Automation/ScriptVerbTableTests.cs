/*
 * Keeps the script's verbs the same wherever they are listed: as static StepVerb fields on the
 * subclasses of ScriptStep, found by reflection, in ScriptVerbs.All, and in the steps shown in
 * docs/automation.md. The tests compare sorted lists, so order is free but a missing or extra verb
 * fails. A new verb therefore also needs a sample line here, which is parsed to show that it gives
 * a step of a type declaring that verb.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using GunSaber.Desktop.Automation;
using GunSaber.Tests.Layout;

namespace GunSaber.Tests.Automation;

/// <summary>The script's verbs, the step records that declare them and the documented table of steps agree.</summary>
public partial class ScriptVerbTableTests
{
    private static readonly Type[] StepTypes = typeof(ScriptStep).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(ScriptStep)) && !t.IsAbstract).ToArray();

    [Fact]
    public void EveryStepRecordDeclaresItsVerbsAndEveryVerbIsInTheTableOnce()
    {
        // Without a lower bound, a scan that found no types would leave the checks inside the loop
        // with nothing to look at.
        Assert.True(StepTypes.Length >= 15, $"found only {StepTypes.Length} step records");
        var declared = StepTypes.SelectMany(t =>
        {
            // A record may declare more than one verb, as KeyHoldStep does for keydown and keyup.
            // GetValue takes null because the fields are static.
            var verbs = t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(StepVerb)).Select(f => (StepVerb)f.GetValue(null)!).ToList();
            Assert.True(verbs.Count > 0, $"{t.Name} declares no verb, so no script line can make it");
            return verbs;
        }).ToList();
        Assert.Equal(declared.OrderBy(v => v.verb, StringComparer.Ordinal), ScriptVerbs.All.OrderBy(v => v.verb, StringComparer.Ordinal));
        // A verb declared twice could stand twice in both lists above and still compare equal, so
        // repeats are counted separately.
        Assert.Equal(ScriptVerbs.All.Count, ScriptVerbs.All.Select(v => v.verb).Distinct().Count());
        Assert.All(ScriptVerbs.All, v => Assert.Equal(v.verb, v.keys[0]));
    }

    [Fact]
    public void EachVerbReadsIntoARecordThatDeclaresIt()
    {
        // The smallest line of each verb, its value of the kind the verb takes.
        var lines = new Dictionary<string, string>
        {
            ["wait"] = """{"wait": 1}""", ["until"] = """{"until": "a"}""", ["frames"] = """{"frames": 1}""",
            ["tap"] = """{"tap": "a"}""", ["press"] = """{"press": "a"}""", ["release"] = """{"release": "a"}""",
            ["drag"] = """{"drag": "a"}""", ["move"] = """{"move": [1, 2]}""",
            ["key"] = """{"key": "C"}""", ["keydown"] = """{"keydown": "C"}""", ["keyup"] = """{"keyup": "C"}""",
            ["shake"] = """{"shake": 3}""", ["dump"] = """{"dump": "a.json"}""", ["screenshot"] = """{"screenshot": "a.png"}""", ["record"] = """{"record": "a"}""",
            ["network"] = """{"network": "up"}""", ["window"] = """{"window": [0, 0, 10, 10]}""",
        };
        Assert.Equal(lines.Keys.Order(StringComparer.Ordinal), ScriptVerbs.All.Select(v => v.verb).Order(StringComparer.Ordinal));
        foreach (var verb in ScriptVerbs.All)
        {
            var step = Assert.Single(ScriptParser.Parse(lines[verb.verb]));
            Assert.Contains(verb, step.GetType().GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.GetValue(null)));
        }
    }

    [Fact]
    public void TheDocumentedStepsAreTheVerbsAndTheirKeys()
    {
        string doc = File.ReadAllText(Path.Combine(FolderCircleTests.RepoRoot(), "docs", "automation.md"));
        // If either heading is renamed, IndexOf gives -1 and the slice throws, so the test fails
        // and does not search the wrong text.
        var table = doc[doc.IndexOf("## The script", StringComparison.Ordinal)..doc.IndexOf("### Canvas units", StringComparison.Ordinal)];
        // The pattern takes the name right after an opening brace, so {"drag": "a", "dx": 4}
        // yields drag and not dx. The set allows a verb to be shown in several examples.
        var documented = StepVerbInTable().Matches(table).Select(m => m.Groups[1].Value).ToHashSet();
        Assert.Equal(ScriptVerbs.All.Select(v => v.verb).Order(StringComparer.Ordinal), documented.Order(StringComparer.Ordinal));
        // The keys that do not open a line, such as dx or seconds, are looked for in quotes
        // anywhere in the section.
        foreach (var key in ScriptVerbs.All.SelectMany(v => v.keys).Distinct())
            Assert.Contains($"\"{key}\"", table);
    }

    [GeneratedRegex("""\{"([a-z]+)":""")]
    private static partial Regex StepVerbInTable();
}
