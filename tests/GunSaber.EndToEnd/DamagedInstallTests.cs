/*
 * Copies the built program's folder to a temporary place, spoils one file in the copy, starts the
 * copied program and checks how it refuses to run. Both tests go through StartDamaged, which
 * copies first, damages second and starts last, so the build that AppRun.ProgramPath names stays
 * whole. The kind of damage travels as plain text from the table of cases through the theory into
 * Damage, so the wording must match in both places.
 */
namespace GunSaber.EndToEnd;

/// <summary>A copy of the build with a file beside the program missing, cut short or overwritten, as a cut download or a half copy leaves it.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class DamagedInstallTests(VirtualDisplay display)
{
    private const string Font = "fonts/DejaVuSans.ttf", Raylib = "runtimes/linux-x64/native/libraylib.so";
    private const string WhatToDo = "install the program again, copying its whole folder (the executable with the fonts folder and raylib's library beside it).";

    /// <summary>
    /// In each expected line {0} is filled in by the test, as the path lies in a temporary folder
    /// whose name is known only at run time. The row without {0} is unaffected, since string.Format
    /// ignores an argument that no placeholder uses.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { Font, "missing", "The font {0} is missing: " + WhatToDo },
        { Font, "cut to 5000 bytes", "The font {0} is damaged (its … table lies past the end of the file (the file is cut short)): " + WhatToDo },
        { Font, "random bytes", "The font {0} is damaged (it is not a TrueType font): " + WhatToDo },
        { Raylib, "missing", "raylib's native library (libraylib.so) is missing or damaged: " + WhatToDo },
        { Raylib, "cut to 5000 bytes", "raylib's native library {0} is damaged (it is cut short): " + WhatToDo },
        { Raylib, "random bytes", "raylib's native library {0} is damaged (it is not a library): " + WhatToDo },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_beside_the_program_stops_the_start_with_one_line_and_code_5(string file, string damage, string line)
    {
        var (code, said, target, wrote) = StartDamaged(file, damage, display.name);
        Assert.True(code == 5, $"exit code {code}: {said}");
        // The path goes in before escaping, so its dots and slashes match literally. The ellipsis
        // has no meaning in a pattern and survives the escaping; it then becomes one run of
        // non-blank characters, so "its … table" accepts "its abcd table" but not a name with a
        // space.
        var expected = "^" + System.Text.RegularExpressions.Regex.Escape(string.Format(line, target)).Replace("…", @"\S+") + "$";
        Assert.Matches(expected, Assert.Single(said));
        Assert.False(wrote, "nothing is written before the checks pass");
    }

    [Fact]
    public void Without_a_display_a_damaged_install_is_not_what_the_start_reports()
    {
        // The install is checked while the display is tried; the window would fail first, so its problem is told.
        var (code, said, _, wrote) = StartDamaged(Font, "missing", displayName: "");
        Assert.True(code == 3, $"exit code {code}: {string.Join('\n', said)}");
        Assert.StartsWith("No display to open the window on (DISPLAY is not set)", Assert.Single(said));
        Assert.False(wrote, "nothing is written before the checks pass");
    }

    /// <summary>Starts a copy of the build with one file damaged: the exit code, the lines on standard error, the damaged file and whether the data folder was written.</summary>
    private static (int code, string[] said, string target, bool wrote) StartDamaged(string file, string damage, string displayName)
    {
        string build = Directory.CreateTempSubdirectory("gunsaber-build-").FullName;
        try
        {
            Copy(Path.GetDirectoryName(AppRun.ProgramPath)!, build);
            string target = Path.Combine(build, file);
            Damage(target, damage);
            // Declared inside the try, so the run is disposed before the finally block deletes the
            // folder its program was started from.
            using var run = new AppRun { program = Path.Combine(build, Path.GetFileName(AppRun.ProgramPath)) };
            File.WriteAllLines(run.PathOf("script.jsonl"), ["""{"wait": 3}"""]);
            int code = run.Start(["--data-dir", run.dataFolder, "--script", run.PathOf("script.jsonl")], new Dictionary<string, string> { ["DISPLAY"] = displayName });
            // The data folder is looked for while the run still exists: the tuple is built before
            // the run is disposed.
            return (code, run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), target, Path.Exists(run.dataFolder));
        }
        finally { Directory.Delete(build, recursive: true); }
    }

    /// <summary>
    /// Any text but the two named here falls to the default, so a misspelt damage fills the file
    /// with random bytes and raises no error.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "cut to 5000 bytes":
                using (var f = new FileStream(path, FileMode.Open)) f.SetLength(5000);
                break;
            default:
                var bytes = new byte[new FileInfo(path).Length];
                // The fixed seed repeats the same bytes from run to run, and the file keeps its
                // length, so only its content is wrong.
                new Random(22).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>
    /// The target folder must exist and hold none of these files, as File.Copy refuses to
    /// overwrite. Folders are made first because File.Copy does not create them.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
