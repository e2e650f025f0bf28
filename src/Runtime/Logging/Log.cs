/*
 * Passes each line to the logger of whichever world is current at the call.
 */
namespace GunSaber.Runtime;

/// <summary>The current world's log, for components.</summary>
public static class Log
{
    /// <summary>
    /// Throws once Dispose has cleared the current world.
    /// </summary>
    private static Logger logger => World.Current!.log;

    public static void Info(string text) => logger.Info(text);
    public static void Warning(string text) => logger.Warning(text);
    public static void Error(string text) => logger.Error(text);
}
