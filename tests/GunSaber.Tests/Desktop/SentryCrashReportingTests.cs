/*
 * Runs the Sentry client against a temporary data folder and looks at what lands on disk. The
 * dependency check prepares the crash-reports folder, DefaultInstance switches the SDK on, and the
 * reporter then sends handled exceptions through it. The SDK's state is shared by the whole
 * process, so the test that starts it also disposes it before reading the files.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GunSaber.Desktop.CrashReporting;
using GunSaber.Runtime;
using Sentry;

namespace GunSaber.Tests.Desktop;

/// <summary>The Sentry adapter keeps reports on disk in the data folder when no DSN is given.</summary>
public sealed class SentryCrashReportingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so one culture's reports cannot turn up in the
    /// other's folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("gunsaber-crash-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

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
        // A file already holding the folder's name makes creating the directory fail, whatever
        // rights the test runs with.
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
            var reporter = new SentryCrashReporter(new Logger());
            // Sent before DefaultInstance has been called, so it must leave no report; the files
            // are searched for it below.
            reporter.ReportHandled(new InvalidOperationException("before the service is on"));
            using (var sdk = (IDisposable)client.DefaultInstance())
            {
                Assert.True(SentrySdk.IsEnabled);
                // A second call must hand back the running instance and not start the SDK again.
                Assert.Same(sdk, client.DefaultInstance());
                reporter.ReportHandled(new InvalidOperationException("torch plug-in missing"));
                // Reports are sent in the background; without the wait of up to ten seconds the
                // folder might be read too early.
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
            // The name is eight digits led by the year, six digits, three digits, then 32
            // lowercase hex digits. The year is captured for the range check.
            var m = Regex.Match(Path.GetFileName(f), @"^(\d{4})\d{4}_\d{6}_\d{3}_[0-9a-f]{32}\.envelope$");
            Assert.True(m.Success, f);
            // The Thai calendar runs 543 years ahead and would fall outside the range. Last year
            // is let in for a run that crosses New Year.
            Assert.InRange(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), DateTime.UtcNow.Year - 1, DateTime.UtcNow.Year);
        });
    }
}
