namespace GunSaber.Desktop.Hosting;

/// <summary>The program's exit codes, as docs/automation.md lists them.</summary>
public static class ExitCode
{
    public const int Done = 0;
    public const int Unusable = 1;
    public const int CommandLine = 2;
    public const int NoWindow = 3;
    public const int FaultyContent = 4;
    public const int DamagedInstall = 5;
}

/// <summary>
/// The program cannot start: its message is the one line the user reads on the console, naming
/// what is wrong and what to do, and the exit code says which kind of trouble it is.
/// </summary>
public sealed class StartUpFailure(string message, int exitCode) : Exception(message)
{
    public int exitCode { get; } = exitCode;
}
