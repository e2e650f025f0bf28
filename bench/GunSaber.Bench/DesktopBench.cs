using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using static System.FormattableString;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The program against a bare raylib window of the same size: start-up to the first frame of the
/// loading scene (of the players' build, and of the Release build run by dotnet), the frame time of
/// the real game screen and of the saber's lit game screen, each as a ratio, with the bytes the
/// renderer allocates per frame; a busy scene against the same scene written in plain raylib (and
/// split by layer); the game screen with each weather overlay against without it; and resident
/// memory on the idle game screen. Needs an X display.
/// Every measurement runs in a process of its own.
/// </summary>
internal static class DesktopBench
{
    private const int Starts = 9;
    private const int Rounds = 3;
    private const int WarmUpFrames = 120;
    // A screen settles within its first seconds: the guides come up after three, and what the
    // renderer makes the first time it draws them is not a cost of every frame.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(4);
    private const int MeasuredFrames = 600;
    // The overlay is measured in blocks taken in turn with blocks without it, so that whatever
    // else the machine does weighs on both alike.
    private const int OverlayBlocks = 15, BlockFrames = 40;
    private const double StartupTarget = 1.15, BusyTarget = 0.5, GameTarget = 1.1, FiringTarget = 1.3, SaberTarget = 1.3, OverlayTarget = 1.15;

    public static int Run()
    {
        if (!OnDisplay()) return 2;
        string folder = Directory.CreateTempSubdirectory("gunsaber-bench-").FullName;
        try
        {
            string script = Path.Combine(folder, "first-frame.jsonl");
            File.WriteAllText(script, "{\"frames\": 1}\n");
            string players = PublishPlayersBuild(Path.Combine(folder, "dist"));
            string program = Path.Combine(AppContext.BaseDirectory, "GunSaber.dll");
            string bench = typeof(DesktopBench).Assembly.Location;
            var playerStarts = new List<double>();
            var appStarts = new List<double>();
            var bareStarts = new List<double>();
            for (int i = 0; i < Starts; i++)
            {
                playerStarts.Add(TimeToLine(["--verbose", "--data-dir", Path.Combine(folder, $"players{i}"), "--script", script], players, "finished."));
                appStarts.Add(TimeToLine(["--verbose", "--data-dir", Path.Combine(folder, $"data{i}"), "--script", script], program, "finished."));
                bareStarts.Add(TimeToLine(["desktop-child", "bare-startup"], bench, "first frame"));
            }
            double playerStart = Median(playerStarts), appStart = Median(appStarts), bareStart = Median(bareStarts);
            Console.WriteLine($"desktop start-up to the first frame (median of {Starts}): program (the players' build from ./publish.sh linux-x64: self-contained, one file, ReadyToRun) {playerStart:0} ms, bare raylib window {bareStart:0} ms, ratio {playerStart / bareStart:0.00} (target <= {StartupTarget})");
            Console.WriteLine($"  the Release build run by dotnet (compiled as it runs): {appStart:0} ms, ratio {appStart / bareStart:0.00}");

            // Other work on the machine only ever slows a run down, so each figure is the best of a few runs taken in turn.
            FrameFigures bare = FrameFigures.None, busy = bare, plain = bare, game = bare, firing = bare, saber = bare,
                portraitBare = bare, portraitGame = bare, portraitFiring = bare, largeBare = bare, largeGame = bare, largeFiring = bare;
            for (int round = 0; round < Rounds; round++)
            {
                bare = bare.Best(ChildFrames(bench, "bare-frames"));
                busy = busy.Best(ChildFrames(bench, "app-frames", SceneLayers.All.ToString()));
                plain = plain.Best(ChildFrames(bench, "plain-frames"));
                game = game.Best(ChildFrames(bench, "app-game"));
                firing = firing.Best(ChildFrames(bench, "app-firing"));
                saber = saber.Best(ChildFrames(bench, "app-saber"));
                portraitBare = portraitBare.Best(ChildFrames(bench, "bare-frames", BareWindow.Portrait));
                portraitGame = portraitGame.Best(ChildFrames(bench, "app-game", BareWindow.Portrait));
                portraitFiring = portraitFiring.Best(ChildFrames(bench, "app-firing", BareWindow.Portrait));
                largeBare = largeBare.Best(ChildFrames(bench, "bare-frames", BareWindow.Large));
                largeGame = largeGame.Best(ChildFrames(bench, "app-game", BareWindow.Large));
                largeFiring = largeFiring.Best(ChildFrames(bench, "app-firing", BareWindow.Large));
            }
            Console.WriteLine($"bare raylib window frame: {bare.ms:0.000} ms (mean of {MeasuredFrames} unpaced frames, best of {Rounds} runs)");
            Console.WriteLine($"desktop frame time, busy scene (500 particles, 20 labels, 10 lit models, full-screen filter): program {busy.ms:0.000} ms{busy.how}, "
                + $"the same scene in plain raylib {plain.ms:0.000} ms, ratio {busy.ms / plain.ms:0.00} (target <= {BusyTarget}); {busy.ms / bare.ms:0.00} of the bare frame; renderer allocated {busy.bytes} bytes per frame");
            Report("real game screen (a gun in play, its counter, side buttons, mode row)", game, bare, GameTarget);
            Report("the same screen with the gun firing on automatic", firing, bare, FiringTarget);
            Report("saber's game screen, blade lit with its particles", saber, bare, SaberTarget);
            foreach (var (size, sizeBare, atRest, fire) in new[] { (BareWindow.Portrait, portraitBare, portraitGame, portraitFiring), (BareWindow.Large, largeBare, largeGame, largeFiring) })
            {
                Console.WriteLine($"bare raylib window frame at {size}: {sizeBare.ms:0.000} ms ({sizeBare.ms / bare.ms:0.00} of the bare frame at {BareWindow.Width}x{BareWindow.Height})");
                Report($"real game screen at {size}, beside the bare window at that size", atRest, sizeBare, GameTarget);
                Report($"the same screen at {size} with the gun firing on automatic", fire, sizeBare, FiringTarget);
            }
            foreach (var overlay in GameScreen.Overlays)
            {
                var (without, with) = ChildPair(bench, overlay);
                Console.WriteLine($"desktop game screen with {overlay} (gun in play; median of {OverlayBlocks} blocks of {BlockFrames} unpaced frames, with and without in turn): {with:0.000} ms, without {without:0.000} ms, ratio {with / without:0.00} (target <= {OverlayTarget})");
            }

            // Each layer added on its own to an empty canvas shows where the busy scene's time goes.
            var empty = BestOf(bench, "app-frames", SceneLayers.None.ToString());
            Console.WriteLine($"busy scene by layer: empty canvas {empty.ms:0.000} ms{empty.how} ({empty.ms / bare.ms:0.00} of the bare frame)");
            foreach (var layer in new[] { SceneLayers.Labels, SceneLayers.Models, SceneLayers.Particles, SceneLayers.Filter })
            {
                var alone = BestOf(bench, "app-frames", layer.ToString());
                Console.WriteLine($"  + {layer.ToString().ToLowerInvariant()}: {alone.ms:0.000} ms{alone.how}, the layer adds {alone.ms - empty.ms:0.000} ms ({(alone.ms - empty.ms) / bare.ms:0.00} of the bare frame)");
            }
            MemoryBench.Report(kind => ChildLine(bench, kind), program);
            MixingBench.Report(kind => ChildLine(bench, kind));
            return 0;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The memory and sound mixing figures alone.</summary>
    public static int Memory()
    {
        if (!OnDisplay()) return 2;
        string bench = typeof(DesktopBench).Assembly.Location;
        MemoryBench.Report(kind => ChildLine(bench, kind), Path.Combine(AppContext.BaseDirectory, "GunSaber.dll"));
        MixingBench.Report(kind => ChildLine(bench, kind));
        return 0;
    }

    /// <summary>The real game screen with each gun in play, at the default and the portrait size, beside its model's triangles.</summary>
    public static int Guns()
    {
        if (!OnDisplay()) return 2;
        string bench = typeof(DesktopBench).Assembly.Location;
        var bare = BestOf(bench, "bare-frames", "");
        var portraitBare = BestOf(bench, "bare-frames", BareWindow.Portrait);
        Console.WriteLine($"bare raylib window frame: {bare.ms:0.000} ms; at {BareWindow.Portrait}: {portraitBare.ms:0.000} ms (best of {Rounds} runs each)");
        var catalogue = BenchAssets.Shared.Catalogue;
        var variants = GunSaber.Content.GunArsenal.Variants(catalogue);
        for (int gun = 0; gun < catalogue.Count; gun++)
        {
            int triangles = GunSaber.Content.GunModel.Build(catalogue[gun], variants[gun]).TriangleCount;
            var landscape = BestOf(bench, "app-gun", $"{gun}");
            var portrait = BestOf(bench, "app-gun", $"{gun}@{BareWindow.Portrait}");
            Console.WriteLine($"gun {gun} ({catalogue[gun].data.gunName}, {catalogue[gun].gunClass}): {triangles} triangles; game screen {landscape.ms:0.000} ms{landscape.how}, ratio {landscape.ms / bare.ms:0.00}; "
                + $"at {BareWindow.Portrait} {portrait.ms:0.000} ms{portrait.how}, ratio {portrait.ms / portraitBare.ms:0.00} (target <= {GameTarget})");
        }
        return 0;
    }

    /// <summary>The workbench's heaviest views beside the bare window: a rifle stripped, and in play with a scope, a laser and a light.</summary>
    public static int Workbench()
    {
        if (!OnDisplay()) return 2;
        string bench = typeof(DesktopBench).Assembly.Location;
        var bare = BestOf(bench, "bare-frames", "");
        Report("a rifle stripped in the inspection view, its parts named", BestOf(bench, "app-exploded", ""), bare, GameTarget);
        Report("a rifle in play with a scope, a laser and a weapon light", BestOf(bench, "app-kitted", ""), bare, GameTarget);
        return 0;
    }

    /// <summary>"GUN" or "GUN@WIDTHxHEIGHT".</summary>
    private static (int gun, string size) GunAndSize(string argument)
    {
        var parts = argument.Split('@');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), parts.Length > 1 ? parts[1] : "");
    }

    private static bool OnDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.Error.WriteLine("The desktop benchmark opens windows: run it on a display, e.g. under xvfb-run -a.");
        return false;
    }

    /// <summary>How most of a run's frames laid what lies under the interface.</summary>
    private enum Laid { Afresh, OverBackdrop, Kept }

    /// <summary>
    /// A run's mean frame, the bytes the renderer allocated per frame, and how most of its frames
    /// laid what lies under the interface: drawn afresh, the world drawn over the kept backdrop,
    /// or all of it from the kept picture.
    /// </summary>
    private readonly record struct FrameFigures(double ms, long bytes, Laid laid)
    {
        public static readonly FrameFigures None = new(double.MaxValue, 0, Laid.Afresh);

        public FrameFigures Best(FrameFigures other) => new(Math.Min(ms, other.ms), Math.Max(bytes, other.bytes), (Laid)Math.Max((int)laid, (int)other.laid));

        /// <summary>Says after a figure how its frames were laid.</summary>
        public string how => laid switch
        {
            Laid.Kept => " (laid from the kept picture)",
            Laid.OverBackdrop => " (the world drawn over the kept backdrop)",
            _ => " (drawn afresh)",
        };
    }

    private static void Report(string scene, FrameFigures app, FrameFigures bare, double target) =>
        Console.WriteLine($"desktop frame time, {scene}: program {app.ms:0.000} ms{app.how}, ratio {app.ms / bare.ms:0.00} to the bare window (target <= {target}); renderer allocated {app.bytes} bytes per frame");

    /// <summary>What a measuring child process does; a frame measurement prints the mean frame time, the renderer's bytes per frame and how many of the frames were laid from the kept picture.</summary>
    public static int Child(string kind, string argument)
    {
        switch (kind)
        {
            case "bare-startup":
                using (var window = new BareWindow())
                {
                    window.Frame();
                    Console.WriteLine("first frame");
                }
                return 0;
            case "bare-frames":
                using (var window = new BareWindow(size: argument)) Console.WriteLine(Invariant($"{MeanFrameMs(window.Frame)} 0 0 0"));
                return 0;
            case "plain-frames":
                using (var scene = new PlainScene()) Console.WriteLine(Invariant($"{MeanFrameMs(scene.Frame)} 0 0 0"));
                return 0;
            case "app-memory" or "bare-memory":
                return MemoryBench.Child(kind);
            case "mixing-gun" or "mixing-saber":
                return MixingBench.Child(kind);
            case "app-frames":
                var layers = Enum.Parse<SceneLayers>(argument);
                return AppFrames(world => DesktopScene.Build(world, layers), layers.HasFlag(SceneLayers.Filter));
            case "app-game":
                return AppFrames(GameScreen.Open, withFilter: false, argument);
            case "app-firing":
                return AppFrames(world =>
                {
                    GameScreen.Open(world);
                    GameScreen.HoldFire();
                }, withFilter: false, argument, GameScreen.KeepFiring);
            case "app-gun":
                var (gun, size) = GunAndSize(argument);
                return AppFrames(world => GameScreen.Open(world, gun), withFilter: false, size);
            case "app-saber":
                return AppFrames(world => SaberScreen.Light(world), withFilter: false);
            case "app-exploded":
                return AppFrames(WorkbenchScreen.Exploded, withFilter: false);
            case "app-kitted":
                return AppFrames(WorkbenchScreen.Kitted, withFilter: false);
            case "game-overlay":
                using (var world = new World())
                using (var host = new WindowHost(world, Stopwatch.StartNew(), paced: false))
                {
                    GameScreen.Open(world);
                    WarmUp(() => host.Frame());
                    var without = new List<double>();
                    var with = new List<double>();
                    for (int block = 0; block < OverlayBlocks; block++)
                    {
                        without.Add(BlockMs(host));
                        GameScreen.Toggle(argument);
                        host.Frame();
                        with.Add(BlockMs(host));
                        GameScreen.Toggle(argument);
                        host.Frame();
                    }
                    Console.WriteLine(Invariant($"{Median(without)} {Median(with)}"));
                }
                return 0;
            default:
                Console.Error.WriteLine($"Unknown desktop child '{kind}'.");
                return 2;
        }
    }

    private static int AppFrames(Action<World> build, bool withFilter, string size = "", Action? between = null)
    {
        using var world = new World();
        using var host = new WindowHost(world, Stopwatch.StartNew(), paced: false);
        if (size.Length > 0)
        {
            var (width, height) = BareWindow.SizeOf(size);
            host.Place(0, 0, width, height);
        }
        if (withFilter) host.filters.Add(new Vignette());
        build(world);
        var probe = new RendererProbe(world.renderer!);
        world.renderer = probe;
        long keptBefore = 0, backdropBefore = 0;
        double ms = MeanFrameMs(() =>
        {
            between?.Invoke();
            host.Frame();
        }, () => (probe.bytes, keptBefore, backdropBefore) = (0, host.keptFrames, host.keptBackdropFrames));
        Console.WriteLine(Invariant($"{ms} {probe.bytes / MeasuredFrames} {host.keptFrames - keptBefore} {host.keptBackdropFrames - backdropBefore}"));
        return 0;
    }

    private static void WarmUp(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || watch.Elapsed < WarmUpTime; i++) frame();
    }

    private static double MeanFrameMs(Action frame, Action? measuring = null)
    {
        WarmUp(frame);
        measuring?.Invoke();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>Starts an assembly through dotnet, or a program of its own, such as the players' build, with sound to the null device.</summary>
    private static Process Start(string program, IEnumerable<string> args)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.Ordinal);
        var info = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (assembly) info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        NullSound.Into(info);
        return Process.Start(info)!;
    }

    /// <summary>Makes the Linux build as players get it, with ./publish.sh into <paramref name="dist"/>; returns its program.</summary>
    private static string PublishPlayersBuild(string dist)
    {
        string repository = Path.GetFullPath(typeof(DesktopBench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "RepositoryRoot").Value!);
        var info = new ProcessStartInfo("bash") { WorkingDirectory = repository, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(repository, "publish.sh"));
        info.ArgumentList.Add("linux-x64");
        info.Environment["DIST"] = dist;
        // The settings of the build that runs this benchmark would steer the inner one.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(name);
        Console.WriteLine("publishing the players' build for the start-up figure...");
        using var publish = Process.Start(info)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        string errors = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"./publish.sh linux-x64 failed: {output.Result}{errors}");
        return Path.Combine(dist, "linux-x64", "GunSaber");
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

    private static FrameFigures BestOf(string bench, string kind, string argument)
    {
        var best = FrameFigures.None;
        for (int round = 0; round < Rounds; round++) best = best.Best(ChildFrames(bench, kind, argument));
        return best;
    }

    private static FrameFigures ChildFrames(string bench, string kind, string argument = "")
    {
        var last = ChildLine(bench, kind, argument).Split(' ');
        if (last.Length != 4 || !double.TryParse(last[0], CultureInfo.InvariantCulture, out double ms)
            || !long.TryParse(last[1], CultureInfo.InvariantCulture, out long bytes)
            || !long.TryParse(last[2], CultureInfo.InvariantCulture, out long kept)
            || !long.TryParse(last[3], CultureInfo.InvariantCulture, out long backdrop))
            throw new InvalidOperationException($"The {kind} measurement printed '{string.Join(' ', last)}'.");
        return new FrameFigures(ms, bytes, kept * 2 > MeasuredFrames ? Laid.Kept : backdrop * 2 > MeasuredFrames ? Laid.OverBackdrop : Laid.Afresh);
    }

    /// <summary>The last line a measuring child process prints.</summary>
    private static string ChildLine(string bench, string kind, string argument = "")
    {
        using var process = Start(bench, ["desktop-child", kind, argument]);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"The {kind} measurement failed: {output}{process.StandardError.ReadToEnd()}");
        return output.Trim().Split('\n')[^1];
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
        var parts = ChildLine(bench, "game-overlay", overlay).Split(' ');
        if (parts.Length != 2
            || !double.TryParse(parts[0], CultureInfo.InvariantCulture, out double without)
            || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out double with))
            throw new InvalidOperationException($"The {overlay} measurement printed '{string.Join(' ', parts)}'.");
        return (without, with);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
