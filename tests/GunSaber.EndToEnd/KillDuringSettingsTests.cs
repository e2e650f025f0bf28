using System.Diagnostics;
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>
/// The program killed outright while the settings are being switched, headless: the settings file
/// always holds the state before some switch or after it, never a mix, a torn file or nothing.
/// </summary>
public sealed class KillDuringSettingsTests : IDisposable
{
    private const int Toggles = 50;
    private const int Kills = 20;
    private static readonly string[] Switches = ["music", "flash", "vibrate"];
    private static readonly string[] Keys = ["isMusic", "isFlash", "isVibration"];

    private readonly string folder = Directory.CreateTempSubdirectory("gunsaber-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The switch flipped by a toggle: each twice in a row, so that every state passed through has
    /// at most one switch off, and a file that mixed two writes would show two off.
    /// </summary>
    private static int Switch(int toggle) => toggle / 2 % Switches.Length;

    /// <summary>The stored switches before each toggle and after the last: every switch starts on.</summary>
    private static List<int[]> States()
    {
        var states = new List<int[]> { new[] { 1, 1, 1 } };
        for (int t = 0; t < Toggles; t++)
        {
            var next = (int[])states[^1].Clone();
            next[Switch(t)] ^= 1;
            states.Add(next);
        }
        return states;
    }

    /// <summary>Into the game, the settings popup open, then each toggle taps the indicator that shows.</summary>
    private static IEnumerable<string> Script()
    {
        yield return """{"wait": 4}""";
        foreach (var tap in new[] { "gameMode", "chooseGun1", "gunUiManager/playBtn" })
        {
            yield return $$"""{"tap": "{{tap}}"}""";
            yield return """{"wait": 0.5}""";
        }
        yield return """{"tap": "gunUiManager/openSetting"}""";
        yield return """{"wait": 0.4}""";
        // Its appearance marks the start of the toggling.
        yield return """{"dump": "toggling.json"}""";
        var states = States();
        for (int t = 0; t < Toggles; t++)
        {
            int which = Switch(t);
            yield return $$"""{"tap": "gunUiManager/{{Switches[which]}}{{(states[t][which] == 1 ? "On" : "Off")}}"}""";
            yield return """{"frames": 2}""";
        }
    }

    private Process Start(string data, string script)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { AppRun.ProgramPath, "--headless", "--data-dir", data, "--script", script }) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>The stored switches, a missing key reading as on, as the app reads them; the file must be whole.</summary>
    private static int[] Stored(string data)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(Path.Combine(data, "prefs.json")))!;
        // Written at start-up, before any toggle: a kill later must not lose it.
        Assert.True(values.ContainsKey("Game_OpenCount"), "the settings written at start-up are gone");
        return Keys.Select(k => values.GetValueOrDefault(k, 1)).ToArray();
    }

    [Fact]
    public void A_kill_at_any_moment_of_fifty_toggles_leaves_the_settings_before_or_after_a_toggle()
    {
        string script = Path.Combine(folder, "toggles.jsonl");
        File.WriteAllLines(script, Script());
        var states = States();

        string marker = Path.Combine(folder, "toggling.json");

        // A whole run first: it reaches the last state, and says when the toggling starts and ends.
        string whole = Path.Combine(folder, "whole");
        Directory.CreateDirectory(whole);
        var clock = Stopwatch.StartNew();
        double togglingFrom = 0;
        using (var run = Start(whole, script))
        {
            while (!run.HasExited && !File.Exists(marker)) Thread.Sleep(1);
            togglingFrom = clock.Elapsed.TotalSeconds;
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(120)), "the unkilled run did not finish");
            Assert.Equal(0, run.ExitCode);
        }
        double toggling = clock.Elapsed.TotalSeconds - togglingFrom;
        Assert.Equal(states[^1], Stored(whole));

        // Kill moments from a fixed seed, spread over the toggling of each run and somewhat past it,
        // as a run under load toggles slower than the one measured.
        var random = new Random(20261230);
        for (int k = 0; k < Kills; k++)
        {
            string data = Path.Combine(folder, $"kill{k}");
            Directory.CreateDirectory(data);
            File.Delete(marker);
            using (var run = Start(data, script))
            {
                double after = 1.5 * toggling * random.NextDouble();
                while (!run.HasExited && !File.Exists(marker)) Thread.Sleep(1);
                Thread.Sleep(TimeSpan.FromSeconds(after));
                run.Kill();
                run.WaitForExit();
            }
            var stored = Stored(data);
            Assert.True(states.Any(s => s.SequenceEqual(stored)),
                $"kill {k}: the settings {string.Join(",", stored)} are no state the toggles passed through");
            Assert.Empty(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        }
    }
}
