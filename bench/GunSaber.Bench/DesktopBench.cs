using System.Diagnostics;
using GunSaber.Desktop.Benchmarks;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The program against a bare raylib window of the same size: start-up to the first frame of the
/// loading scene, and the frame time of a busy scene, each as a ratio. Needs an X display.
/// Every measurement runs in a process of its own.
/// </summary>
internal static class DesktopBench
{
    private const int Starts = 9;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    // The overlay is measured in blocks taken in turn with blocks without it, so that whatever
    // else the machine does weighs on both alike.
    private const int OverlayBlocks = 15, BlockFrames = 40;
    private const double StartupTarget = 1.5, FrameTarget = 2.0, OverlayTarget = 1.3;

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The desktop benchmark opens windows: run it on a display, e.g. under xvfb-run -a.");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("gunsaber-bench-").FullName;
        try
        {
            string script = Path.Combine(folder, "first-frame.jsonl");
            File.WriteAllText(script, "{\"frames\": 1}\n");
            string program = Path.Combine(AppContext.BaseDirectory, "GunSaber.dll");
            string bench = typeof(DesktopBench).Assembly.Location;
            var appStarts = new List<double>();
            var bareStarts = new List<double>();
            for (int i = 0; i < Starts; i++)
            {
                appStarts.Add(TimeToLine(["--data-dir", Path.Combine(folder, $"data{i}"), "--script", script], program, "finished."));
                bareStarts.Add(TimeToLine(["desktop-child", "bare-startup"], bench, "first frame"));
            }
            double appFrame = ChildFrameTime(bench, "app-frames"), bareFrame = ChildFrameTime(bench, "bare-frames");
            double saberFrame = ChildFrameTime(bench, "saber-frames");
            double appStart = Median(appStarts), bareStart = Median(bareStarts);
            Console.WriteLine($"desktop start-up to the first frame (median of {Starts}): program {appStart:0} ms, bare raylib window {bareStart:0} ms, ratio {appStart / bareStart:0.00} (target <= {StartupTarget})");
            Console.WriteLine($"desktop frame time (500 particles, 20 labels, 10 lit models, full-screen filter; mean of {MeasuredFrames} unpaced frames): program {appFrame:0.000} ms, bare raylib window {bareFrame:0.000} ms, ratio {appFrame / bareFrame:0.00} (target <= {FrameTarget})");
            Console.WriteLine($"desktop frame time of the saber's game screen, blade lit with its particles (mean of {MeasuredFrames} unpaced frames): program {saberFrame:0.000} ms, bare raylib window {bareFrame:0.000} ms, ratio {saberFrame / bareFrame:0.00} (target <= {FrameTarget})");
            foreach (var overlay in GameScreenScene.Overlays)
            {
                var (without, with) = ChildPair(bench, overlay);
                Console.WriteLine($"desktop game screen with {overlay} (gun in play; median of {OverlayBlocks} blocks of {BlockFrames} unpaced frames, with and without in turn): {with:0.000} ms, without {without:0.000} ms, ratio {with / without:0.00} (target <= {OverlayTarget})");
            }
            return 0;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>What a measuring child process does.</summary>
    public static int Child(string kind, string argument = "")
    {
        switch (kind)
        {
            case "game-overlay":
                using (var world = new World())
                using (var host = new WindowHost(world, Stopwatch.StartNew(), paced: false))
                {
                    GameScreenScene.Build(world, () => host.Frame());
                    for (int i = 0; i < WarmUpFrames; i++) host.Frame();
                    var without = new List<double>();
                    var with = new List<double>();
                    for (int block = 0; block < OverlayBlocks; block++)
                    {
                        without.Add(BlockMs(host));
                        GameScreenScene.Toggle(argument);
                        host.Frame();
                        with.Add(BlockMs(host));
                        GameScreenScene.Toggle(argument);
                        host.Frame();
                    }
                    Console.WriteLine(FormattableString.Invariant($"{Median(without)} {Median(with)}"));
                }
                return 0;
            case "bare-startup":
                using (var window = new BareWindow())
                {
                    window.Frame();
                    Console.WriteLine("first frame");
                }
                return 0;
            case "bare-frames":
                using (var window = new BareWindow()) Console.WriteLine(MeanFrameMs(window.Frame));
                return 0;
            case "app-frames":
                using (var world = new World())
                using (var host = new WindowHost(world, Stopwatch.StartNew(), paced: false))
                {
                    host.filters.Add(new Vignette());
                    DesktopScene.Build(world);
                    Console.WriteLine(MeanFrameMs(() => host.Frame()));
                }
                return 0;
            case "saber-frames":
                using (var world = new World())
                using (var host = new WindowHost(world, Stopwatch.StartNew(), paced: false))
                {
                    SaberScreen.Light(world);
                    Console.WriteLine(MeanFrameMs(() => host.Frame()));
                }
                return 0;
            default:
                Console.Error.WriteLine($"Unknown desktop child '{kind}'.");
                return 2;
        }
    }

    private static double MeanFrameMs(Action frame)
    {
        for (int i = 0; i < WarmUpFrames; i++) frame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    private static Process Start(string dll, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Milliseconds from starting a process to the line that says its first frame is done.</summary>
    private static double TimeToLine(string[] args, string dll, string marker)
    {
        var watch = Stopwatch.StartNew();
        using var process = Start(dll, args);
        var seen = new TaskCompletionSource<double>();
        void Watch(object _, DataReceivedEventArgs e)
        {
            if (e.Data?.Contains(marker) == true) seen.TrySetResult(watch.Elapsed.TotalMilliseconds);
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        if (!seen.Task.IsCompleted) throw new InvalidOperationException($"{dll} ended without saying '{marker}'.");
        return seen.Task.Result;
    }

    private static double ChildFrameTime(string bench, string kind)
    {
        using var process = Start(bench, ["desktop-child", kind]);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !double.TryParse(output.Trim().Split('\n')[^1], out double ms))
            throw new InvalidOperationException($"The {kind} measurement failed: {output}{process.StandardError.ReadToEnd()}");
        return ms;
    }

    private static double BlockMs(WindowHost host)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < BlockFrames; i++) host.Frame();
        return watch.Elapsed.TotalMilliseconds / BlockFrames;
    }

    /// <summary>The game screen's frame time without and with an overlay, from a process of its own.</summary>
    private static (double without, double with) ChildPair(string bench, string overlay)
    {
        using var process = Start(bench, ["desktop-child", "game-overlay", overlay]);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var parts = output.Trim().Split('\n')[^1].Split(' ');
        if (process.ExitCode != 0 || parts.Length != 2
            || !double.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out double without)
            || !double.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out double with))
            throw new InvalidOperationException($"The {overlay} measurement failed: {output}{process.StandardError.ReadToEnd()}");
        return (without, with);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
