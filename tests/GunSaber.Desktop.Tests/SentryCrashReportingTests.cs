/*
 * Checks that crash reports land as files under `crash-reports/reports` in a data folder when
 * there is no DSN. One group goes through `SentryCrashReportingClient`: its dependency check, then
 * `DefaultInstance`, which switches the SDK on. The other goes through `UnhandledExceptionReport`,
 * which must work before anything was switched on and may fall back to a default folder. The SDK's
 * state is shared by the whole process, so each test closes it when done.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GunSaber.Desktop.CrashReporting;
using GunSaber.Runtime;
using Sentry;

namespace GunSaber.Tests.Desktop;

/// <summary>The Sentry adapter keeps reports on disk in the data folder, private to the user, when no DSN is given.</summary>
public sealed class SentryCrashReportingTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("gunsaber-crash-").FullName;

    public void Dispose()
    {
        // Closing comes first, so the SDK is no longer using the folder when it is deleted.
        SentrySdk.Close();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Throws if the reports folder does not exist, so a test in which nothing was written fails
    /// here.
    /// </summary>
    private static List<string> Reports(string dataFolder) =>
        Directory.GetFiles(Path.Combine(dataFolder, "crash-reports", "reports")).Select(File.ReadAllText).ToList();

    /// <summary>The report folder and every report in it, as the user's permissions on them.</summary>
    private static void AssertPrivate(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, "crash-reports");
        var reports = Directory.GetFiles(Path.Combine(folder, "reports"));
        // Without this an empty folder would pass, as the loop over the files would check nothing.
        Assert.NotEmpty(reports);
        if (OperatingSystem.IsWindows()) return; // no Unix permissions there
        // 0700 lets only the owner list, enter and change a folder; 0600 lets only the owner read
        // and write a file.
        Assert.Equal(Octal("0700"), File.GetUnixFileMode(folder));
        Assert.Equal(Octal("0700"), File.GetUnixFileMode(Path.Combine(folder, "reports")));
        foreach (var r in reports) Assert.Equal(Octal("0600"), File.GetUnixFileMode(r));
    }

    /// <summary>Permissions as <c>ls</c> and <c>chmod</c> write them.</summary>
    private static UnixFileMode Octal(string digits) => (UnixFileMode)Convert.ToInt32(digits, 8);

    [Fact]
    public async Task The_check_makes_the_report_folder_and_says_available()
    {
        var client = new SentryCrashReportingClient(data);
        Assert.Equal("Sentry", client.productName);
        Assert.Equal(DependencyStatus.Available, await client.CheckAndFixDependenciesAsync());
        Assert.True(Directory.Exists(Path.Combine(data, "crash-reports")));
    }

    [Fact]
    public async Task The_check_fails_when_the_report_folder_cannot_be_made()
    {
        // A file already has the folder's name, so the folder cannot be created and the check has
        // to report it.
        File.WriteAllText(Path.Combine(data, "crash-reports"), "a file where the folder should be");
        Assert.NotEqual(DependencyStatus.Available, await new SentryCrashReportingClient(data).CheckAndFixDependenciesAsync());
    }

    /// <summary>Whatever the culture (a Buddhist-calendar one would give another year), reports are named by the UTC time on the Gregorian calendar.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("th-TH")]
    public void Once_switched_on_a_handled_exception_is_written_to_the_report_folder(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var client = new SentryCrashReportingClient(data);
            var reporter = new SentryCrashReporter();
            // Nothing is listening yet, so this exception must be dropped, not kept and written
            // once the service starts.
            reporter.ReportHandled(new InvalidOperationException("before the service is on"));
            using (var sdk = (IDisposable)client.DefaultInstance())
            {
                Assert.True(SentrySdk.IsEnabled);
                // A second call hands back the running instance and does not start the SDK again.
                Assert.Same(sdk, client.DefaultInstance());
                reporter.ReportHandled(new InvalidOperationException("torch plug-in missing"));
                // Waits up to ten seconds for pending reports to be written, as the files are
                // listed soon after.
                SentrySdk.Flush(TimeSpan.FromSeconds(10));
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
        var files = Directory.GetFiles(Path.Combine(data, "crash-reports", "reports"));
        var reports = files.Select(File.ReadAllText).ToList();
        Assert.Contains(reports, r => r.Contains("torch plug-in missing"));
        Assert.DoesNotContain(reports, r => r.Contains("before the service is on"));
        Assert.All(files, f =>
        {
            // The name is the date, the time, the milliseconds and 32 hex digits; the year is
            // captured for the check below.
            var m = Regex.Match(Path.GetFileName(f), @"^(\d{4})\d{4}_\d{6}_\d{3}_[0-9a-f]{32}\.envelope$");
            Assert.True(m.Success, f);
            // Last year is allowed for a run that crosses New Year between writing and checking. A
            // Buddhist year is 543 higher and falls outside the range.
            Assert.InRange(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), DateTime.UtcNow.Year - 1, DateTime.UtcNow.Year);
        });
    }

    [Fact]
    public void An_unhandled_exception_before_the_app_switched_reporting_on_is_written_privately_even_into_an_open_folder()
    {
        // A folder left readable by everyone, as an older version made it.
        Directory.CreateDirectory(Path.Combine(data, "crash-reports"));
        // These bits are 0755: everyone may list and enter the folder, so the report has to
        // tighten a folder that already exists.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(data, "crash-reports"), (UnixFileMode)0b111_101_101);
        var log = new Logger();
        // The delegate supplies the default folder. It throws, so the test fails if it is asked
        // for although `dataFolder` is usable.
        var report = new UnhandledExceptionReport(() => throw new InvalidOperationException("the default folder is not needed"), dsn: null)
        {
            dataFolder = data,
            log = log,
        };
        Assert.Equal(Path.Combine(data, "crash-reports"), report.Report(new InvalidDataException("script path is a directory")));
        Assert.Contains(Reports(data), r => r.Contains("script path is a directory"));
        AssertPrivate(data);
        Assert.Contains(log.Entries, e => e.level == LogLevel.Error && e.text.Contains("script path is a directory"));
    }

    [Fact]
    public void An_unhandled_exception_with_an_unusable_data_folder_is_reported_in_the_default_one()
    {
        string notAFolder = Path.Combine(data, "file");
        File.WriteAllText(notAFolder, "");
        string fallback = Path.Combine(data, "default");
        // A plain file cannot hold a subfolder, so the report has to turn to the delegate's
        // folder, with the same private permissions.
        var report = new UnhandledExceptionReport(() => fallback, dsn: null) { dataFolder = notAFolder };
        Assert.Equal(Path.Combine(fallback, "crash-reports"), report.Report(new IOException("data folder names a file")));
        Assert.Contains(Reports(fallback), r => r.Contains("data folder names a file"));
        AssertPrivate(fallback);
    }
}
