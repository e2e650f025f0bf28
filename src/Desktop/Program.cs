using System.Diagnostics;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Automation.Monkey;
using GunSaber.Desktop.CrashReporting;
using GunSaber.Desktop.Hosting;
using GunSaber.Runtime;

namespace GunSaber.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var crashes = UnhandledExceptionReport.Install(LaunchOptions.DefaultDataFolder);
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.headless && options.script is null && options.monkey is null)
        {
            Console.Error.WriteLine("--headless needs --script: without a window there is nothing else to run.");
            return 2;
        }

        // Random input never touches the user's own settings unless a data folder is named.
        string data = options.monkey is not null && options.dataDir is null
            ? Directory.CreateTempSubdirectory("gunsaber-monkey-").FullName
            : options.DataFolder();
        crashes.dataFolder = data;
        Directory.CreateDirectory(data);
        var log = new Logger { toConsole = true };
        using var logFile = new StreamWriter(Path.Combine(data, "GunSaber.log"), append: true);
        log.AddWriter(logFile);
        crashes.log = log;

        var realClock = Stopwatch.StartNew();
        using var world = new World(new FileKeyValueStore(Path.Combine(data, "prefs.json"), log), log,
            options.headless ? null : () => realClock.Elapsed.TotalSeconds);
        world.platform.persistentDataPath = data;
        world.platform.crashReportingClient = new SentryCrashReportingClient(data);
        world.platform.crashReporter = new SentryCrashReporter();
        AppScenes.Register(world);

        if (options.monkey is int events)
        {
            IFrameHost host = options.headless ? new HeadlessHost(world, options.fixedDt) : new WindowHost(world, realClock);
            try { return RunMonkey(world, host, events, options.seed); }
            finally { (host as IDisposable)?.Dispose(); }
        }
        try
        {
            var steps = options.script is null ? null : ScriptParser.Parse(File.ReadAllText(options.script));
            if (options.headless) return Run(world, new HeadlessHost(world, options.fixedDt), steps!, options.script!);
            using var window = new WindowHost(world, realClock);
            return Run(world, window, steps, options.script);
        }
        catch (ScriptFailure e)
        {
            log.Error($"Script {options.script}: {e.Message}");
            return 1;
        }
        catch (IOException e) when (options.script is not null && !File.Exists(options.script))
        {
            log.Error($"Cannot read the script {options.script}: {e.Message}");
            return 1;
        }
    }

    private static int RunMonkey(World world, IFrameHost host, int events, int seed)
    {
        world.LoadSceneNow(AppScenes.Loading);
        var summary = new MonkeyPlayer(world, host, seed).Play(events);
        Console.WriteLine(summary);
        return summary.passed ? 0 : 1;
    }

    private static int Run(World world, IFrameHost host, List<ScriptStep>? steps, string? script)
    {
        world.LoadSceneNow(AppScenes.Loading);
        if (steps is null)
        {
            while (host.Frame()) { }
            return 0;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(script!))!;
        new ScriptRunner(world, host, folder).Run(steps);
        world.log.Info($"Script {script} finished.");
        return 0;
    }
}
