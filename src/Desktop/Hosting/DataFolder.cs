using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// Checks the data folder before anything is written to it: it is a folder (made when missing),
/// it can be written, and the files the program keeps there are files. A folder that fails
/// stops the start, so the program never runs on pretending to keep settings it cannot keep.
/// </summary>
public static class DataFolder
{
    public const string SettingsFile = "prefs.json", LogFile = "GunSaber.log";
    private const string Hint = "give another data folder with --data-dir DIR.";

    public static void Prepare(string folder)
    {
        if (Path.Exists(folder) && !Directory.Exists(folder))
            Fail($"The data folder {folder} is {FileKind.NotARegularFile(folder) ?? "a file"}, not a folder: {Hint}");
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"The data folder {folder} cannot be made ({e.Message}): {Hint}");
        }
        ProbeWriting(folder);
        string settings = Path.Combine(folder, SettingsFile);
        if (FileKind.NotARegularFile(settings) is string kind) throw Refuse(new UnusableSettingsFile(settings, kind));
        string log = Path.Combine(folder, LogFile);
        if (FileKind.NotARegularFile(log) is string logKind)
            Fail($"The log file {log} is {logKind}, not a file. Move it away, or {Hint}");
    }

    /// <summary>Settings are saved by writing a new file beside the old one, so the folder itself must take new files.</summary>
    private static void ProbeWriting(string folder)
    {
        string probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"The data folder {folder} cannot be written to ({e.Message}): {Hint}");
        }
    }

    public static StartUpFailure Refuse(UnusableSettingsFile e) => new($"{e.Message} Move it away, or {Hint}", ExitCode.Unusable);

    private static void Fail(string message) => throw new StartUpFailure(message, ExitCode.Unusable);
}
