/*
 * Starts the real program once for each named bad input and checks its exit code, its words on
 * standard error and what it left in the data folder. A table maps each name to a Case, whose
 * functions build the arguments, environment and expected line from the run's own folder. The test
 * writes the settings, lets the case make its files, takes a snapshot, runs the program and
 * compares. Cases that play their script are held to looser rules, since the game then logs and
 * updates its counters.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace GunSaber.EndToEnd;

/// <summary>
/// Bad command lines, scripts, data folders and displays: each ends the program with one clear
/// line and its documented exit code, never a stack trace, and leaves the data folder as it was.
/// </summary>
public sealed class BadInputTests
{
    /// <summary>
    /// AssertSettingsKept repeats these values, with the open count one higher, so change both
    /// together.
    /// </summary>
    private const string Settings = """{"isMusic":0,"isFlash":1,"Game_OpenCount":7}""";
    private const string DataHint = "give another data folder with --data-dir DIR.";
    private const string DisplayHint = "run it under xvfb-run (xvfb-run -a COMMAND), or without a window with --headless --script FILE.";
    /// <summary>
    /// Compared word for word with the second line after a command line error, so a new or renamed
    /// option has to be entered here too.
    /// </summary>
    private const string Usage = "usage: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS] [--write-icon FILE] [--gallery DIR] [--monkey EVENTS [--seed SEED]] [--canvas WIDTHxHEIGHT] [--verbose]";

    /// <summary>
    /// One bad input: how to start the program (made in the run's folder, whose data folder holds
    /// <see cref="Settings"/>), the exit code, and the one line expected on standard error, where …
    /// stands for any text. A case that gets as far as playing its script says so: the game then
    /// runs and writes its counters, but keeps every setting.
    /// </summary>
    private sealed record Case(Func<AppRun, string[]> arguments, int exitCode, Func<AppRun, string> line, bool plays = false)
    {
        /// <summary>
        /// Makes a new dictionary on each call, because the test may write DISPLAY into it.
        /// </summary>
        public Func<AppRun, Dictionary<string, string>> environment { get; init; } = _ => new();
        /// <summary>
        /// Left null, no X server is started and, as AppRun clears the session's DISPLAY, the
        /// program sees none unless the environment above names one. Being a function, it starts a
        /// server only when its own case runs, not when the table is built.
        /// </summary>
        public Func<VirtualDisplay>? display { get; init; }
    }

    /// <summary>
    /// Writes the steps one to a line and returns the path. The name is fixed, so an expected
    /// message can name the same file and count its lines from 1.
    /// </summary>
    private static string Script(AppRun run, params string[] steps)
    {
        File.WriteAllLines(run.PathOf("script.jsonl"), steps);
        return run.PathOf("script.jsonl");
    }

    private static string[] Headless(AppRun run, params string[] steps) => ["--headless", "--data-dir", run.dataFolder, "--script", Script(run, steps)];

    /// <summary>
    /// The single frame only makes the script valid: these cases must fail on the display before it
    /// is played.
    /// </summary>
    private static string[] Windowed(AppRun run) => ["--data-dir", run.dataFolder, "--script", Script(run, """{"frames": 1}""")];

    /// <summary>
    /// Hands the full path of an entry in the data folder to the given action, then returns
    /// arguments for a run that would succeed but for that entry.
    /// </summary>
    private static string[] WithData(AppRun run, string name, Action<string> make)
    {
        make(Path.Combine(run.dataFolder, name));
        return Headless(run, """{"frames": 1}""");
    }

    private static void MakeFifo(string path)
    {
        // The settings file already exists at this path and mkfifo refuses an existing one; where
        // there is no file, as for the log, deleting does nothing.
        File.Delete(path);
        using var mkfifo = Process.Start("mkfifo", [path]);
        // The pipe has to be there before the snapshot is taken and the program starts.
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// Exit code 2 stands for a wrong command line, 1 for a script, data folder or output path that
    /// cannot be used, and 3 for a display that cannot. The functions run only inside the test,
    /// when the run's folder exists.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["fixed step NaN"] = new(r => [.. Headless(r, """{"frames": 1}"""), "--fixed-dt", "NaN"], 2,
            _ => "--fixed-dt needs a number of seconds from 0.001 to 1, not 'NaN'."),
        ["fixed step Infinity"] = new(r => [.. Headless(r, """{"frames": 1}"""), "--fixed-dt", "Infinity"], 2,
            _ => "--fixed-dt needs a number of seconds from 0.001 to 1, not 'Infinity'."),
        ["unknown option"] = new(r => ["--fullscreen"], 2, _ => "Unknown argument '--fullscreen'."),
        ["empty data folder name"] = new(r => ["--headless", "--data-dir", "", "--script", Script(r, """{"frames": 1}""")], 2, _ => "--data-dir needs a value."),
        ["headless without a script"] = new(r => ["--headless", "--data-dir", r.dataFolder], 2,
            _ => "--headless needs --script or --monkey: without a window there is nothing else to run."),
        ["random input of no events"] = new(r => ["--headless", "--data-dir", r.dataFolder, "--monkey", "0"], 2,
            _ => "--monkey needs a whole number of at least 1, not '0'."),
        ["random input of a negative seed"] = new(r => ["--headless", "--data-dir", r.dataFolder, "--monkey", "10", "--seed", "-3"], 2,
            _ => "--seed needs a whole number of at least 0, not '-3'."),
        ["seed without random input"] = new(r => [.. Headless(r, """{"frames": 1}"""), "--seed", "4"], 2, _ => "--seed goes with --monkey."),
        ["random input and a script"] = new(r => [.. Headless(r, """{"frames": 1}"""), "--monkey", "10"], 2,
            _ => "--monkey and --script cannot be used together."),
        ["script is a directory"] = new(r => ["--headless", "--data-dir", r.dataFolder, "--script", r.folder], 1,
            r => $"The script {r.folder} cannot be played: it is a directory, not a file."),
        // Reading a process's memory from its start fails for every user, root too.
        ["script cannot be read"] = new(r => ["--headless", "--data-dir", r.dataFolder, "--script", "/proc/self/mem"], 1,
            _ => "The script /proc/self/mem cannot be played: it cannot be read (…)."),
        ["script is missing"] = new(r => ["--headless", "--data-dir", r.dataFolder, "--script", r.PathOf("none.jsonl")], 1,
            r => $"The script {r.PathOf("none.jsonl")} cannot be played: there is no such file."),
        ["wait beyond a double"] = new(r => Headless(r, """{"frames": 1}""", """{"wait": 1e400}"""), 1,
            r => $$"""The script {{r.PathOf("script.jsonl")}} cannot be played: line 2 ({"wait": 1e400}): 'wait' is too large."""),
        ["wait of 1e9 seconds"] = new(r => Headless(r, """{"wait": 1e9}"""), 1,
            r => $$"""The script {{r.PathOf("script.jsonl")}} cannot be played: line 1 ({"wait": 1e9}): 'wait' is at most 3600 seconds, not 1000000000."""),
        ["1e12 frames"] = new(r => Headless(r, """{"frames": 1e12}"""), 1,
            r => $$"""The script {{r.PathOf("script.jsonl")}} cannot be played: line 1 ({"frames": 1e12}): 'frames' is at most 216000, not 1000000000000."""),
        ["data folder is a file"] = new(r =>
        {
            // The file lies beside the run's usual data folder, which this case does not use and
            // which must stay as it was.
            File.WriteAllText(r.PathOf("file"), "not a folder");
            return ["--headless", "--data-dir", r.PathOf("file"), "--script", Script(r, """{"frames": 1}""")];
        }, 1, r => $"The data folder {r.PathOf("file")} is a file, not a folder: {DataHint}"),
        // sysfs takes no new files from anyone, root included.
        ["data folder cannot be written"] = new(r => ["--headless", "--data-dir", "/sys", "--script", Script(r, """{"frames": 1}""")], 1,
            _ => $"The data folder /sys cannot be written to (…): {DataHint}"),
        ["settings file is a named pipe"] = new(r => WithData(r, "prefs.json", MakeFifo), 1,
            r => $"The settings file {Path.Combine(r.dataFolder, "prefs.json")} is a named pipe (FIFO), not a file, so no setting could be kept. Move it away, or {DataHint}"),
        ["settings file is a directory"] = new(r => WithData(r, "prefs.json", p =>
        {
            File.Delete(p);
            Directory.CreateDirectory(p);
            // Gives the directory some content, so the snapshot would show if the program emptied
            // or replaced it.
            File.WriteAllText(Path.Combine(p, "kept.txt"), "kept");
        }), 1, r => $"The settings file {Path.Combine(r.dataFolder, "prefs.json")} is a directory, not a file, so no setting could be kept. Move it away, or {DataHint}"),
        ["settings file is a device"] = new(r => WithData(r, "prefs.json", p =>
        {
            File.Delete(p);
            // The message must name the kind of the link's target, a character device. Reading
            // /dev/zero never comes to an end, so the program has to look at the kind before it
            // reads.
            File.CreateSymbolicLink(p, "/dev/zero");
        }), 1, r => $"The settings file {Path.Combine(r.dataFolder, "prefs.json")} is a character device, not a file, so no setting could be kept. Move it away, or {DataHint}"),
        ["log file is a named pipe"] = new(r => WithData(r, "GunSaber.log", MakeFifo), 1,
            r => $"The log file {Path.Combine(r.dataFolder, "GunSaber.log")} is a named pipe (FIFO), not a file. Move it away, or {DataHint}"),
        ["dump path is a directory"] = new(r =>
        {
            // The relative name in the dump step is resolved in the run's folder, which is the
            // program's working directory, and so meets this directory. The script has already
            // waited 3 seconds by then, hence a case that plays.
            Directory.CreateDirectory(r.PathOf("out"));
            return Headless(r, """{"wait": 3}""", """{"dump": "out"}""", """{"frames": 2}""");
        }, 1, r => $$"""[ERROR] Script {{r.PathOf("script.jsonl")}}: step 2 (line 2: {"dump": "out"}) failed: {{r.PathOf("out")}} is a directory, not a file to write""", plays: true),
        ["no display"] = new(Windowed, 3, _ => $"No display to open the window on (DISPLAY is not set): {DisplayHint}"),
        ["a display that does not answer"] = new(Windowed, 3, r => $"The display DISPLAY={r.PathOf("no-server")} does not answer: {DisplayHint}")
        {
            environment = r => new() { ["DISPLAY"] = r.PathOf("no-server") },
        },
        ["a display without OpenGL"] = new(Windowed, 3, _ => $"The display DISPLAY=… offers no OpenGL (its X server has no GLX): {DisplayHint}")
        {
            display = () => VirtualDisplay.With("-extension", "GLX"),
        },
        // Mesa, the tests' OpenGL, can be told to offer an older version than it has.
        ["a display with an OpenGL older than 3.3"] = new(Windowed, 3, _ => $"The display DISPLAY=… offers no OpenGL 3.3, which the window needs: {DisplayHint}")
        {
            display = () => new VirtualDisplay(),
            environment = _ => new() { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" },
        },
    };

    /// <summary>
    /// Hands out names only; the test looks up the case by its name, which also labels the result.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_bad_input_ends_with_one_line_and_its_exit_code_and_the_data_folder_as_it_was(string name)
    {
        var c = Cases[name];
        using var run = new AppRun();
        Directory.CreateDirectory(run.dataFolder);
        File.WriteAllText(Path.Combine(run.dataFolder, "prefs.json"), Settings);
        // Building the arguments also makes the case's files, so it has to come after the settings
        // are written and before the snapshot.
        var arguments = c.arguments(run);
        var before = Snapshot(run.dataFolder);
        using var display = c.display?.Invoke();
        var environment = c.environment(run);
        // A display started by the case takes the place of any DISPLAY in its environment; other
        // variables, such as the OpenGL version override, stay.
        if (display is not null) environment["DISPLAY"] = display.name;

        int exitCode = run.Start(arguments, environment);

        Assert.True(exitCode == c.exitCode, $"exit code {exitCode}, not {c.exitCode}: {run.errors}");
        Assert.DoesNotContain("Unhandled exception", run.errors);
        // Escaping leaves … untouched, so it can then be turned into a wildcard: "(…)" ends up as
        // "\(.*\)". The dot does not match a line break and both ends are anchored, so the whole
        // message must fit on one line.
        var expected = new Regex("^" + Regex.Escape(c.line(run)).Replace("…", ".*") + "$");
        var lines = run.standardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (c.plays)
        {
            // The game's own log goes on as ever (with the torch's expected error off Android);
            // the failure is one line, the last, with no stack trace after it.
            Assert.Single(lines, expected.IsMatch);
            Assert.Matches(expected, lines[^1]);
            AssertSettingsKept(run.dataFolder);
        }
        else
        {
            // A wrong command line is followed by the usage; nothing else is said.
            string[] said = c.exitCode == 2 ? [lines[0], Usage] : [lines[0]];
            // Looks through both output streams for lines that begin with blanks and "at", the
            // form of a .NET stack frame.
            Assert.DoesNotMatch(new Regex(@"^\s+at \S", RegexOptions.Multiline), run.errors);
            // Comparing the whole list rules out extra lines: exit code 2 allows the message and
            // the usage, the other codes the message alone.
            Assert.Equal(said, lines);
            Assert.Matches(expected, lines[0]);
            Assert.Equal(before, Snapshot(run.dataFolder));
        }
    }

    /// <summary>Every entry under the folder: its path, its kind as stat names it, and a regular file's bytes (nothing else is opened).</summary>
    private static List<string> Snapshot(string folder)
    {
        // Ordinal order makes two snapshots comparable entry by entry, whatever order the file
        // system lists them in.
        var paths = Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        // Without a path, stat would only report an error.
        if (paths.Count == 0) return [];
        var start = new ProcessStartInfo("stat") { RedirectStandardOutput = true };
        foreach (var a in new[] { "--format=%F" }.Concat(paths)) start.ArgumentList.Add(a);
        using var stat = Process.Start(start)!;
        // Reads to the end before waiting, since stat could block on a full pipe if nobody read
        // it. It prints one line per path in the order given, which is what lets kinds[i] belong
        // to paths[i].
        var kinds = stat.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        stat.WaitForExit();
        // The prefix covers both "regular file" and "regular empty file". Pipes, devices and links
        // are recorded by kind alone, as opening a pipe could wait forever; a link shows as a
        // link, because stat does not follow it here.
        return paths.Select((p, i) => $"{Path.GetRelativePath(folder, p)} {kinds[i]}"
            + (kinds[i].StartsWith("regular", StringComparison.Ordinal) ? " " + Convert.ToBase64String(File.ReadAllBytes(p)) : "")).ToList();
    }

    /// <summary>A run that played keeps each setting it found: the counters it is entitled to change aside.</summary>
    private static void AssertSettingsKept(string folder)
    {
        // Reads every value as a whole number, so a setting rewritten as another type fails here
        // too.
        var after = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(folder, "prefs.json")))!;
        Assert.Equal(0, after["isMusic"]);
        Assert.Equal(1, after["isFlash"]);
        // The program counts its own start: 7 before the run, 8 after.
        Assert.Equal(8, after["Game_OpenCount"]);
    }
}
