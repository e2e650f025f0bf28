using System.Diagnostics;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Automation.Monkey;
using GunSaber.Desktop.CrashReporting;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;

namespace GunSaber.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var crashes = UnhandledExceptionReport.Install(LaunchOptions.DefaultDataFolder,
            Environment.GetEnvironmentVariable(SentryCrashReportingClient.DsnVariable));
        return Start(args, AppAssets.CheckCatalogues, Console.Error, crashes);
    }

    /// <summary>
    /// Runs the program. <paramref name="checkContent"/> reads and checks the catalogues and
    /// throws <see cref="InvalidDataException"/> naming a fault; a refused start is one line on
    /// <paramref name="errors"/>. Without <paramref name="crashes"/> (a run inside another
    /// process) reports stay on disk and nothing is installed process-wide.
    /// </summary>
    public static int Start(string[] args, Action checkContent, TextWriter errors, UnhandledExceptionReport? crashes = null)
    {
        crashes ??= new UnhandledExceptionReport(LaunchOptions.DefaultDataFolder, dsn: null);
        try { return Start(args, checkContent, crashes); }
        catch (StartUpFailure e)
        {
            errors.WriteLine(e.Message);
            return e.exitCode;
        }
    }

    /// <summary>Everything that can refuse the start is checked before the data folder is written to or a window opens.</summary>
    private static int Start(string[] args, Action checkContent, UnhandledExceptionReport crashes)
    {
        var options = ReadOptions(args);
        if (options.writeIcon is not null)
        {
            // For packaging: the icon file beside a build's menu entry, or the Windows program's icon.
            IconImage.Write(AppIcon.Paint(), options.writeIcon);
            return 0;
        }
        var display = options.headless ? null : NativeDisplay.Try();
        CheckContent(checkContent);
        if (display is not null) NativeDisplay.Require(display);
        var steps = options.script is null ? null : LoadScript(options.script);
        // Random input never touches the user's own settings unless a data folder is named.
        string data = options.monkey is not null && options.dataDir is null
            ? Directory.CreateTempSubdirectory("gunsaber-monkey-").FullName
            : options.DataFolder();
        crashes.dataFolder = data;
        DataFolder.Prepare(data);

        var log = new Logger { toConsole = true };
        using var logFile = new StreamWriter(Path.Combine(data, DataFolder.LogFile), append: true);
        log.AddWriter(logFile);
        crashes.log = log;

        // A fixed step runs the window on the simulated clock too, so real time advances by the step.
        var realClock = Stopwatch.StartNew();
        using var world = new World(OpenSettings(Path.Combine(data, DataFolder.SettingsFile), log), log,
            options.headless || options.fixedDt is not null || options.gallery is not null ? null : () => realClock.Elapsed.TotalSeconds);
        world.platform.persistentDataPath = data;
        world.platform.crashReportingClient = new SentryCrashReportingClient(data, crashes.dsn);
        world.platform.crashReporter = new SentryCrashReporter();
        AppScenes.Register(world);
        // Under a script, the gallery or random input the network is what the run says, so it is the same on any machine.
        bool played = options.script is null && options.gallery is null && options.monkey is null;
        using var network = played ? ConnectivityMonitor.FollowSystem() : new ConnectivityMonitor(availableAtStart: true);
        network.Install(world);

        if (options.monkey is int events)
        {
            IFrameHost host = options.headless ? new HeadlessHost(world, options.headlessStep) : new WindowHost(world, realClock, fixedStep: options.fixedDt);
            try { return RunMonkey(world, host, events, options.seed); }
            finally { (host as IDisposable)?.Dispose(); }
        }
        try
        {
            if (options.headless) return Run(world, new HeadlessHost(world, options.headlessStep), steps!, options.script!, network);
            if (options.gallery is not null)
            {
                using var pictures = new WindowHost(world, realClock, paced: false, fixedStep: options.headlessStep, withSound: false);
                world.LoadSceneNow(AppScenes.Loading);
                new Gallery(world, pictures, Path.GetFullPath(options.gallery)).Write();
                return ExitCode.Done;
            }
            using var window = new WindowHost(world, realClock, fixedStep: options.fixedDt,
                placementFile: Path.Combine(data, WindowPlacement.FileName));
            return Run(world, window, steps, options.script, network);
        }
        catch (ScriptFailure e)
        {
            log.Error(options.gallery is not null ? $"Gallery {options.gallery}: {e.Message}" : $"Script {options.script}: {e.Message}");
            return ExitCode.Unusable;
        }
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
        world.LoadSceneNow(AppScenes.Loading);
        var summary = new MonkeyPlayer(world, host, seed).Play(events);
        Console.WriteLine(summary);
        return summary.passed ? ExitCode.Done : ExitCode.Unusable;
    }

    private static int Run(World world, IFrameHost host, List<ScriptStep>? steps, string? script, ConnectivityMonitor network)
    {
        world.LoadSceneNow(AppScenes.Loading);
        if (steps is null)
        {
            while (host.Frame()) { }
            return ExitCode.Done;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(script!))!;
        new ScriptRunner(world, host, folder, network).Run(steps);
        world.log.Info($"Script {script} finished.");
        return ExitCode.Done;
    }
}
