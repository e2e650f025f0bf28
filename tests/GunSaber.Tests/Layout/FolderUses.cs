using System.Text.RegularExpressions;

namespace GunSaber.Tests.Layout;

/// <summary>One folder's use of another: the first file found naming a type (or member) the other declares.</summary>
public sealed record FolderUse(string From, string To, string File, string Type, string DeclaredIn)
{
    public override string ToString() => $"{From} → {To} ({File} names {Type} of {DeclaredIn})";
}

/// <summary>
/// Which folders of a project use which others, found from the code alone. The folders of a
/// project share a namespace, so a use is a file naming, as a whole word, a type declared in
/// another folder. A folder is looked at with its sub-folders as its parts: its own files are one
/// part ("."), each sub-folder with everything below it another, and the parts are compared with
/// each other; so `src/Content` compares its top files with art, guns …, and `src/Content/art`
/// its own files with kit.
///
/// A type declared in parts in several folders (the runtime's World: Core keeps its objects, each
/// facility adds its own part) belongs to its primary part, the file named after it (World.cs);
/// the other parts use it, and naming the type elsewhere uses the primary part's folder only. So a
/// facility adding its part of World does not make Core use that facility.
/// </summary>
public sealed class FolderUses
{
    private static readonly Regex Declaration = new(
        @"\b(?<partial>partial\s+)?(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?)\s+(?<name>[A-Za-z_]\w*)(?=\s*[<({:;]|\s+where\b)"
        + @"|\bdelegate\s+[\w.<>\[\],?\s]+?\s+(?<name>[A-Za-z_]\w*)\s*[<(]");
    private static readonly Regex Member = new(
        @"\b(?:public|private|internal|protected)\s+(?:(?:static|readonly|override|virtual|abstract|sealed|partial|extern|new|const|volatile|event|required)\s+)*[\w.<>\[\],?]+\s+(?<name>[A-Za-z_]\w*)\s*(?=[;=({])"
        + @"|\bpartial\s+void\s+(?<name>[A-Za-z_]\w*)\s*\(");
    private static readonly Regex RecordParameters = new(@"\brecord\s+(?:struct\s+|class\s+)?\w+\s*\((?<list>[^)]*)\)");
    // A whole identifier, not a member reached through a dot (other than this's).
    private const string Identifier = @"(?<![\w@])(?<!(?<!\bthis)\.\s*)[A-Za-z_]\w*(?!\w)";
    private static readonly Regex Word = new(Identifier);
    // The same where it can be a type: not a call, unless of a constructor.
    private static readonly Regex TypeWord = new(@"(?<=\bnew\s+)" + Identifier + "|" + Identifier + @"(?!\s*\()");
    // A member reached through a dot.
    private static readonly Regex Dotted = new(@"(?<!\bthis)(?<=\.\s*)[A-Za-z_]\w*(?!\w)");
    private static readonly Regex NamespaceOrUsing = new(@"^\s*(?:global\s+)?(?:namespace|using)\s+[^;{=(]*[;{]", RegexOptions.Multiline);

    private sealed record Source(string Path, string Folder, HashSet<string> Declares, HashSet<string> Hidden, HashSet<string> Parts,
        HashSet<string> Members, HashSet<string> Types, HashSet<string> Words, HashSet<string> Reached);

    private readonly List<Source> sources;
    private readonly Dictionary<string, List<Source>> homes = new();
    private readonly Dictionary<(string Type, string Member), List<Source>> memberHomes = new();
    private readonly Dictionary<string, List<Source>> memberDeclarers = new();
    private readonly Dictionary<string, List<Source>> spreadMembers = new();

    /// <summary>Partial types spread over folders with no one part in the file named after them.</summary>
    public List<string> Unplaced { get; } = new();

    /// <summary>The project's folder name.</summary>
    public string Project { get; }

    /// <summary>Every folder of the project that holds code, and those above them up to its root ("").</summary>
    public IReadOnlyList<string> Folders { get; }

    public FolderUses(string projectDir)
    {
        Project = Path.GetFileName(projectDir.TrimEnd('/'));
        sources = Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(projectDir, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/") && !f.StartsWith("obj/"))
            .Order(StringComparer.Ordinal)
            .Select(f => Read(f, File.ReadAllText(Path.Combine(projectDir, f))))
            .ToList();
        Folders = sources.Select(s => s.Folder).SelectMany(Ancestors).Distinct().Order(StringComparer.Ordinal).ToList();
        PlaceTypes();
    }

    private static IEnumerable<string> Ancestors(string folder)
    {
        for (string f = folder; ; f = Parent(f))
        {
            yield return f;
            if (f == "") yield break;
        }
    }

    private static string Parent(string folder) => folder.Contains('/') ? folder[..folder.LastIndexOf('/')] : "";

    private static Source Read(string path, string text)
    {
        string code = NamespaceOrUsing.Replace(CodeText.Of(text), " ");
        var declares = new HashSet<string>();
        var hidden = new HashSet<string>();
        var parts = new HashSet<string>();
        foreach (Match m in Declaration.Matches(code))
        {
            int line = code.LastIndexOf('\n', m.Index) + 1;
            bool fileOnly = Regex.IsMatch(code[line..m.Index], @"\b(?:private|file)\b");
            (m.Groups["partial"].Success ? parts : fileOnly ? hidden : declares).Add(m.Groups["name"].Value);
        }
        var members = Member.Matches(code).Where(m => !Implements(code, m)).Select(m => m.Groups["name"].Value)
            .Concat(RecordParameters.Matches(code).SelectMany(m => Word.Matches(m.Groups["list"].Value).Select(w => w.Value)))
            .Where(n => !declares.Contains(n) && !parts.Contains(n)).ToHashSet();
        var types = TypeWord.Matches(code).Select(m => m.Value).ToHashSet();
        var words = Word.Matches(code).Select(m => m.Value).ToHashSet();
        var reached = Dotted.Matches(code).Select(m => m.Value).ToHashSet();
        return new Source(path, Parent(path), declares, hidden, parts, members, types, words, reached);
    }

    // A partial method's body belongs to the part that declares it, not to the part that fills it in.
    private static bool Implements(string code, Match member)
    {
        if (!member.Value.Contains("partial")) return false;
        int at = code.IndexOf(')', member.Index + member.Length) + 1;
        while (at > 0 && at < code.Length && char.IsWhiteSpace(code[at])) at++;
        return at > 0 && at < code.Length && code[at] != ';';
    }

    private void PlaceTypes()
    {
        foreach (var s in sources)
        {
            foreach (var name in s.Declares) Home(name).Add(s);
            foreach (var member in s.Members) ListOf(memberDeclarers, member).Add(s);
        }
        foreach (var group in sources.SelectMany(s => s.Parts.Select(name => (name, s))).GroupBy(p => p.name))
        {
            var parts = group.Select(p => p.s).ToList();
            var primary = parts.Where(s => Path.GetFileName(s.Path) == group.Key + ".cs").ToList();
            bool spread = parts.Select(s => s.Folder).Distinct().Count() > 1;
            foreach (var part in parts)
                foreach (var member in part.Members)
                {
                    ListOf(memberHomes, (group.Key, member)).Add(part);
                    if (spread) ListOf(spreadMembers, member).Add(part);
                }
            if (!spread) Home(group.Key).AddRange(parts);
            else if (primary.Count == 1) Home(group.Key).Add(primary[0]);
            else Unplaced.Add($"{Project}: partial {group.Key} is declared in {string.Join(", ", parts.Select(s => s.Path))}: exactly one of them, its primary part, is to be named {group.Key}.cs");
        }
    }

    private List<Source> Home(string name) => ListOf(homes, name);

    private static List<Source> ListOf<TKey>(Dictionary<TKey, List<Source>> lists, TKey key) where TKey : notnull
        => lists.TryGetValue(key, out var list) ? list : lists[key] = new();

    /// <summary>
    /// The parts of a folder (see the type's summary) and their uses of each other. A type declared
    /// in the naming file itself, as its own or its part, is that file's; a name declared in
    /// several folders is taken for the one in the naming file's folder when there is one there; a
    /// private type is its file's alone; a word followed by an opening bracket is a call, not a
    /// type, unless after new.
    /// Inside a type declared in parts, a part naming a member that a part in another folder
    /// declares (World.Frame.cs's `audio`, added in Audio) uses that folder; so does any file
    /// reaching such a member through a dot (`world.log`) when no other type declares a member of
    /// that name.
    /// </summary>
    public Dictionary<(string From, string To), FolderUse> UsesWithin(string folder)
    {
        var uses = new Dictionary<(string, string), FolderUse>();
        foreach (var s in sources)
        {
            string? from = PartOf(folder, s.Folder);
            if (from is null) continue;
            foreach (var name in s.Types.Order(StringComparer.Ordinal))
            {
                if (s.Declares.Contains(name) || s.Hidden.Contains(name) || s.Parts.Contains(name) || !homes.TryGetValue(name, out var declared)) continue;
                var near = declared.Where(d => d.Folder == s.Folder).ToList();
                foreach (var d in near.Count > 0 ? near : declared) Add(uses, folder, from, s, name, d);
            }
            foreach (var name in s.Words.Order(StringComparer.Ordinal))
            {
                if (s.Members.Contains(name)) continue;
                foreach (var type in s.Parts)
                    foreach (var d in memberHomes.GetValueOrDefault((type, name), []))
                        if (d.Folder != s.Folder) Add(uses, folder, from, s, $"{type}.{name}", d);
            }
            foreach (var name in s.Reached.Order(StringComparer.Ordinal))
            {
                if (!spreadMembers.TryGetValue(name, out var parts) || memberDeclarers[name].Count != parts.Count) continue;
                foreach (var d in parts) Add(uses, folder, from, s, "." + name, d);
            }
        }
        return uses;
    }

    private static void Add(Dictionary<(string, string), FolderUse> uses, string folder, string from, Source user, string name, Source declared)
    {
        string? to = PartOf(folder, declared.Folder);
        if (to is not null && to != from) uses.TryAdd((from, to), new FolderUse(from, to, user.Path, name, declared.Path));
    }

    /// <summary>
    /// The circles among the parts: each group of parts of which every one reaches every other
    /// through uses (two that use each other, or a longer round), with the uses inside the group.
    /// </summary>
    public static List<List<FolderUse>> Circles(Dictionary<(string From, string To), FolderUse> uses)
    {
        var next = uses.Keys.GroupBy(k => k.From).ToDictionary(g => g.Key, g => g.Select(k => k.To).Order(StringComparer.Ordinal).ToList());
        var reach = next.Keys.ToDictionary(k => k, k => Reached(k, next));
        var groups = new List<List<FolderUse>>();
        var placed = new HashSet<string>();
        foreach (var part in next.Keys.Order(StringComparer.Ordinal))
        {
            if (placed.Contains(part)) continue;
            var group = reach[part].Where(p => reach.TryGetValue(p, out var back) && back.Contains(part)).ToHashSet();
            if (group.Count < 2) continue;
            placed.UnionWith(group);
            groups.Add(uses.Values.Where(u => group.Contains(u.From) && group.Contains(u.To))
                .OrderBy(u => u.From, StringComparer.Ordinal).ThenBy(u => u.To, StringComparer.Ordinal).ToList());
        }
        return groups;
    }

    // Every part reachable from one through uses, itself included.
    private static HashSet<string> Reached(string start, Dictionary<string, List<string>> next)
    {
        var seen = new HashSet<string> { start };
        var todo = new Stack<string>(seen);
        while (todo.Count > 0)
            foreach (var to in next.GetValueOrDefault(todo.Pop(), []))
                if (seen.Add(to)) todo.Push(to);
        return seen;
    }

    // The part of a folder that a file's folder lies in, or null when it lies outside the folder.
    private static string? PartOf(string folder, string fileFolder)
    {
        if (fileFolder == folder) return ".";
        string prefix = folder == "" ? "" : folder + "/";
        if (!fileFolder.StartsWith(prefix, StringComparison.Ordinal)) return null;
        string rest = fileFolder[prefix.Length..];
        return rest.Contains('/') ? rest[..rest.IndexOf('/')] : rest;
    }
}
