using System.Diagnostics;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Automation.Monkey;
using GunSaber.Desktop.CrashReporting;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Platform;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Trying the display takes longer than anything else before the window, so it starts first.
        var display = LaunchOptions.MayOpenWindow(args) ? NativeDisplay.Try() : null;
        CloseSignals.Install();
        var crashes = UnhandledExceptionReport.Install(LaunchOptions.DefaultDataFolder,
            Environment.GetEnvironmentVariable(SentryCrashReportingClient.DsnVariable));
        // What the app makes at start-up: made once, here, and handed to the scenes.
        var assets = new AppAssets();
        return Start(args, assets.CheckCatalogues, Console.Error, crashes, display, assets);
    }

    /// <summary>
    /// Runs the program. <paramref name="checkContent"/> reads and checks the catalogues and
    /// throws <see cref="InvalidDataException"/> naming a fault; a refused start is one line on
    /// <paramref name="errors"/>. Without <paramref name="crashes"/> (a run inside another
    /// process) reports stay on disk and nothing is installed process-wide. <paramref name="display"/>
    /// is the display tried since the program's first line, if it was; <paramref name="assets"/>
    /// what the scenes are made of, new ones without it.
    /// </summary>
    public static int Start(string[] args, Action checkContent, TextWriter errors, UnhandledExceptionReport? crashes = null, NativeDisplay? display = null, AppAssets? assets = null)
    {
        crashes ??= new UnhandledExceptionReport(LaunchOptions.DefaultDataFolder, dsn: null);
        try { return Start(args, checkContent, crashes, display, assets ?? new AppAssets()); }
        catch (StartUpFailure e)
        {
            errors.WriteLine(e.Message);
            return e.exitCode;
        }
    }

    /// <summary>
    /// Everything that can refuse the start is checked before the data folder is written to or a
    /// window opens. <paramref name="tried"/> is the display already being tried, if any.
    /// </summary>
    private static int Start(string[] args, Action checkContent, UnhandledExceptionReport crashes, NativeDisplay? tried, AppAssets assets)
    {
        var options = ReadOptions(args);
        if (options.writeIcon is not null)
        {
            // For packaging: the icon file beside a build's menu entry, or the Windows program's icon.
            IconImage.Write(AppIcon.Paint(), options.writeIcon);
            return 0;
        }
        // A display tried from the first line on is taken up here; a command line refused above goes without it.
        using var display = options.headless ? null : tried ?? NativeDisplay.Try();
        CheckContent(checkContent);
        var steps = options.script is null ? null : LoadScript(options.script);
        // The install is checked while the display is still being tried, but a display that fails
        // is told first, as the window would be the first thing to fail.
        StartUpFailure? damaged = null;
        if (!options.headless)
            try { InstallCheck.Require(); }
            catch (StartUpFailure e) { damaged = e; }
        display?.Require();
        if (damaged is not null) throw damaged;
        string data = options.scratchFolderPrefix is string scratch
            ? Directory.CreateTempSubdirectory(scratch).FullName
            : options.DataFolder();
        crashes.dataFolder = data;
        DataFolder.Prepare(data);

        var log = new Logger { echo = options.verbose ? ConsoleEcho.Everything : ConsoleEcho.ForUser };
        using var logFile = LogFile.Open(Path.Combine(data, DataFolder.LogFile), log);
        crashes.log = log;
        var settings = OpenSettings(Path.Combine(data, DataFolder.SettingsFile), log);

        // Nothing refuses the start from here on, so the world is made on another thread while the window opens.
        var realClock = Stopwatch.StartNew();
        var making = Task.Run(() => MakeWorld(options, settings, log, realClock, data, crashes.dsn, assets));
        try
        {
            int code = Play(options, making, steps, realClock, data, display, log);
            if (CloseSignals.exitCode is not int closedBySignal) return code;
            log.Info($"Closed on {CloseSignals.name}.");
            return closedBySignal;
        }
        finally { making.GetAwaiter().GetResult().Dispose(); }
    }

    /// <summary>Runs the start that was not refused, on the world being made by <paramref name="making"/>.</summary>
    private static int Play(LaunchOptions options, Task<Made> making, List<ScriptStep>? steps, Stopwatch realClock, string data, NativeDisplay? display, Logger log)
    {
        Made Made() => making.GetAwaiter().GetResult();
        if (options.monkey is int events)
        {
            IFrameHost host = options.headless ? new HeadlessHost(Made().world, options.headlessStep)
                : new WindowHost(WindowServices.Open(() => Made().world, paced: true, placementFile: null), realClock, options.fixedDt);
            try { return RunMonkey(Made().world, host, events, options.seed); }
            finally { (host as IDisposable)?.Dispose(); }
        }
        try
        {
            if (options.headless) return RunScript(Made(), new HeadlessHost(Made().world, options.headlessStep), steps!, options.script!);
            if (options.gallery is not null)
            {
                using var pictures = new WindowHost(WindowServices.Open(() => Made().world, paced: false, placementFile: null), realClock, options.headlessStep, withSound: false);
                new Gallery(Made().world, pictures, Path.GetFullPath(options.gallery)).Write();
                return ExitCode.Done;
            }
            using var window = new WindowHost(WindowServices.Open(() => Made().world, paced: true, Path.Combine(data, WindowPlacement.FileName),
                new PlayersWindow(Path.Combine(data, BindingsFile.FileName), clip => Made().captions.Of(clip))), realClock, options.fixedDt);
            // The window holds the OpenGL driver now. Closing the trial's connection takes a few
            // milliseconds that the first frame need not wait for; it is done after that frame on
            // this thread, as tearing down a display's driver beside a thread drawing is not safe.
            if (display is not null) window.afterFirstFrame = display.Dispose;
            if (steps is null)
            {
                window.Run();
                return ExitCode.Done;
            }
            return RunScript(Made(), window, steps, options.script!);
        }
        // A signal stops the frames, which a script meets as a closed window: the caller gives the signal's code.
        catch (ScriptFailure) when (CloseSignals.exitCode is not null) { return ExitCode.Done; }
        catch (ScriptFailure e)
        {
            log.Tell(LogLevel.Error, options.gallery is not null ? $"Gallery {options.gallery}: {e.Message}" : $"Script {options.script}: {e.Message}");
            return ExitCode.Unusable;
        }
    }

    /// <summary>The world on its loading scene, with what the platform offers it, the network it follows and the captions of its sounds.</summary>
    private sealed record Made(World world, ConnectivityMonitor network, SoundCaptions captions) : IDisposable
    {
        public void Dispose()
        {
            network.Dispose();
            world.Dispose();
        }
    }

    private static Made MakeWorld(LaunchOptions options, FileKeyValueStore settings, Logger log, Stopwatch realClock, string data, string? dsn, AppAssets assets)
    {
        // A fixed step runs the window on the simulated clock too, so real time advances by the step.
        var world = new World(settings, log,
            options.headless || options.fixedDt is not null || options.gallery is not null ? null : () => realClock.Elapsed.TotalSeconds);
        world.platform.persistentDataPath = data;
        world.platform.crashReportingClient = new SentryCrashReportingClient(data, dsn);
        world.platform.crashReporter = new SentryCrashReporter();
        new PlayerOptions(settings).ApplyVolumes(world.audio);
        AppScenes.Register(world, assets);
        // Under a script, the gallery or random input the network is what the run says, so it is the same on any machine.
        bool played = options.script is null && options.gallery is null && options.monkey is null;
        var network = played ? ConnectivityMonitor.FollowSystem() : new ConnectivityMonitor(availableAtStart: true);
        network.Install(world);
        if (options.canvas is { } canvas) world.ResizeCanvas(canvas);
        world.LoadSceneNow(Game.SceneIndex.Loading);
        return new Made(world, network, new SoundCaptions(assets.Catalogue));
    }

    private static LaunchOptions ReadOptions(string[] args)
    {
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException e) { throw new StartUpFailure($"{e.Message}\n{LaunchOptions.Usage}", ExitCode.CommandLine); }
        if (options.headless && options.script is null && options.monkey is null)
            throw new StartUpFailure($"--headless needs --script or --monkey: without a window there is nothing else to run.\n{LaunchOptions.Usage}", ExitCode.CommandLine);
        return options;
    }

    /// <summary>A faulty catalogue would give a broken game: better not to start at all.</summary>
    private static void CheckContent(Action check)
    {
        try { check(); }
        catch (InvalidDataException e) { throw new StartUpFailure($"The program cannot start, its catalogue is faulty: {e.Message}", ExitCode.FaultyContent); }
    }

    private static List<ScriptStep> LoadScript(string path)
    {
        try { return ScriptParser.Load(path); }
        catch (ScriptFailure e) { throw new StartUpFailure($"The script {path} cannot be played: {e.Message}.", ExitCode.Unusable); }
    }

    private static FileKeyValueStore OpenSettings(string path, Logger log)
    {
        try { return new FileKeyValueStore(path, log); }
        catch (UnusableSettingsFile e) { throw DataFolder.Refuse(e); }
    }

    private static int RunMonkey(World world, IFrameHost host, int events, int seed)
    {
        var summary = new MonkeyPlayer(world, host, seed).Play(events);
        Console.WriteLine(summary);
        return summary.passed ? ExitCode.Done : ExitCode.Unusable;
    }

    private static int RunScript(Made made, IFrameHost host, List<ScriptStep> steps, string script)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(script))!;
        new ScriptRunner(made.world, host, folder, made.network).Run(steps);
        made.world.log.Info($"Script {script} finished.");
        return ExitCode.Done;
    }
}
