namespace GunSaber.Bench;

/// <summary>
/// ALSA's null device as the default sound card of the measured processes, so that each runs its
/// sound thread as on a player's desktop whatever card the machine has, or none (a build
/// machine's virtual display has none). Linux only; elsewhere the system's own device plays.
/// </summary>
internal static class NullSound
{
    private static readonly Lazy<string> Config = new(() =>
    {
        string path = Path.Combine(Path.GetTempPath(), $"gunsaber-bench-null-sound-{Environment.ProcessId}.conf");
        File.WriteAllText(path, "pcm.!default { type null }\n");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => File.Delete(path);
        return path;
    });

    public static void Into(System.Diagnostics.ProcessStartInfo info)
    {
        if (OperatingSystem.IsLinux()) info.Environment["ALSA_CONFIG_PATH"] = Config.Value;
    }
}
