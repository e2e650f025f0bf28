/*
 * Builds the program with the repository's publish script, checks the files that come out, then
 * runs the result in a stripped environment and reads the state it dumps. Both child processes go
 * through Start, which collects their output and bounds their time. Each exit code is asserted
 * before the files that process made are read, so a failure shows the process's own output. The
 * build output, the home folder and the script live below one temporary folder, which is deleted
 * whether or not the asserts hold.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>
/// The Linux build that ./publish.sh makes, started from its folder with no .NET in reach, plays
/// a headless script. It shares the display's collection only to run alone: publishing is heavy.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class PublishedBuildTests
{
    /// <summary>
    /// The path is taken from metadata in the test assembly, not from the current directory. Single
    /// throws unless exactly one attribute has this key.
    /// </summary>
    private static readonly string Repository = Path.GetFullPath(typeof(PublishedBuildTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!);

    private static (int code, string output) Start(ProcessStartInfo start, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs. A child that filled an unread pipe would
        // block on its next write and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // The script's own children must go too: a survivor could hold the error pipe open,
            // and stderr.Result below would keep waiting for it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish in {limit}: {stderr.Result}");
        }
        // Result waits for each stream to end, so the text is complete, with all of stdout before
        // stderr.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void The_linux_build_starts_from_its_folder_without_dotnet_and_plays_a_headless_script()
    {
        var folder = Directory.CreateTempSubdirectory("gunsaber-publish-").FullName;
        try
        {
            string dist = Path.Combine(folder, "dist");
            var publish = new ProcessStartInfo("bash") { WorkingDirectory = Repository };
            publish.ArgumentList.Add(Path.Combine(Repository, "publish.sh"));
            publish.ArgumentList.Add("linux-x64");
            publish.Environment["DIST"] = dist;
            // The test host's own build settings would steer the inner build.
            foreach (var name in publish.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
                publish.Environment.Remove(name);
            var (published, publishOutput) = Start(publish, TimeSpan.FromMinutes(10));
            Assert.True(published == 0, publishOutput);

            string build = Path.Combine(dist, "linux-x64");
            string program = Path.Combine(build, "GunSaber");
            Assert.True(File.Exists(program), $"no program in {build}");
            Assert.True(File.Exists(Path.Combine(build, "libraylib.so")), "raylib's native library should sit beside the program");
            // A loose managed library beside the program fails the test.
            Assert.Empty(Directory.GetFiles(build, "*.dll"));
            var entry = File.ReadAllLines(Path.Combine(build, "gun-saber-simulator.desktop"));
            Assert.Contains("Name=Gun & Saber Simulator", entry);
            Assert.Contains("Icon=gun-saber-simulator", entry);
            var icon = Png.Read(Path.Combine(build, "gun-saber-simulator.png"));
            Assert.Equal((256, 256), (icon.width, icon.height));

            string home = Path.Combine(folder, "home");
            // PATH will point at a folder that exists but holds nothing, so no command can be
            // found through it.
            string nothing = Path.Combine(folder, "empty-path");
            Directory.CreateDirectory(home);
            Directory.CreateDirectory(nothing);
            string script = Path.Combine(home, "run.jsonl");
            File.WriteAllLines(script, [
                """{"wait": 3}""", """{"key": "G"}""", """{"wait": 0.5}""", """{"tap": "chooseGun3"}""", """{"tap": "playBtn"}""",
                """{"wait": 1.5}""", """{"key": "Space"}""", """{"wait": 0.3}""", """{"dump": "played.json"}""",
            ]);
            // Nothing but the build itself: no PATH to a dotnet, no DOTNET_ROOT, no display.
            var run = new ProcessStartInfo(program) { WorkingDirectory = home, UseShellExecute = false };
            // The start info begins with a copy of the test's own environment, so it is emptied
            // before the two wanted variables are set.
            run.Environment.Clear();
            run.Environment["PATH"] = nothing;
            run.Environment["HOME"] = home;
            foreach (var a in new[] { "--headless", "--data-dir", Path.Combine(home, "data"), "--script", script }) run.ArgumentList.Add(a);
            var (played, playOutput) = Start(run, TimeSpan.FromMinutes(2));
            Assert.True(played == 0, playOutput);

            var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(home, "played.json"))).RootElement;
            // Single also checks that exactly one object in the dump carries a Gun component.
            var gun = dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("components").TryGetProperty("Gun", out _));
            Assert.Equal(31, gun.GetProperty("components").GetProperty("Gun").GetProperty("bulletsRemain").GetInt32());
            // The data folder sits in a home made for this run, so no earlier count can be carried
            // over.
            Assert.Equal(1, dump.GetProperty("prefs").GetProperty("Game_OpenCount").GetInt32());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
