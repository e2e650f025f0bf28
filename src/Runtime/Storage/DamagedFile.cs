using System.Globalization;

namespace GunSaber.Runtime;

/// <summary>
/// A kept file that could not be read is moved aside as FILE.corrupt-STAMP, so that nothing of it
/// is lost and the program starts afresh, with one warning that says where it went.
/// </summary>
public static class DamagedFile
{
    /// <param name="subject">What the file is, as the warning opens: "The settings file".</param>
    /// <param name="outcome">What the program does instead: "the settings start empty".</param>
    public static void SetAside(string path, string problem, Logger log, string subject, string outcome)
    {
        // The problem quotes the file's bytes, whose control characters are written out to keep the warning one line.
        problem = Printable.Of(problem);
        string stamp = DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}_{n}";
        try
        {
            File.Move(path, aside);
            log.Tell(LogLevel.Warning, $"{subject} {path} could not be read ({problem}); it was moved to {aside} and {outcome}.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Tell(LogLevel.Warning, $"{subject} {path} could not be read ({problem}) nor moved aside ({moveError.Message}); {outcome}.");
        }
    }
}
