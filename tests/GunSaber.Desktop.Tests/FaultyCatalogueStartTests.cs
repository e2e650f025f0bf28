/*
 * Starts the program with one field of a saber record broken and checks how it gives up. The
 * broken catalogue is passed in as a function together with a script and a writer for errors, so
 * the exit code, the message and the files left behind can be looked at afterwards.
 */
using GunSaber.Content;
using GunSaber.Desktop;
using GunSaber.Desktop.Hosting;
using GunSaber.Tests.Content;

namespace GunSaber.Tests.Desktop;

/// <summary>The program refuses to start on a faulty saber record and says where the fault is.</summary>
public sealed class FaultyCatalogueStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one gets a folder of its own, removed with
    /// its contents afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gunsaber-faulty-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string, string> Faults => new()
    {
        { "type", "remove", "sabers.json: saber record 1: field 'type' is missing" },
        { "id", "2", "sabers.json: saber record 1: field 'id' is 2 but ids must run" },
        { "energy", "0", "sabers.json: saber record 1: field 'energy' is 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_saber_record_ends_the_start_with_a_non_zero_exit_naming_file_record_and_field(string field, string value, string expected)
    {
        string json = CatalogueFixture.Break(SaberCatalogueTests.Fixture(), "sabers", field, value);
        string script = Path.Combine(folder, "script.jsonl");
        File.WriteAllText(script, "{\"dump\": \"never.json\"}\n");
        string data = Path.Combine(folder, "data");
        var errors = new StringWriter();

        // The catalogue is parsed inside the start, when it calls the function. Parsed before the
        // call, the fault would be thrown into the test instead of becoming an exit code.
        int exit = Program.Start(["--headless", "--data-dir", data, "--script", script],
            () => SaberCatalogue.Parse(SaberCatalogue.BuiltInFile, json), errors);

        Assert.Equal(ExitCode.FaultyContent, exit);
        // A fault must give exactly one line of error text, without a stack trace after it.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("The program cannot start, its catalogue is faulty: " + expected, line);
        // The test only names this folder and never creates it, so its being there would mean the
        // start had written something.
        Assert.False(Directory.Exists(data), "nothing is written before the start is refused");
        Assert.False(File.Exists(Path.Combine(folder, "never.json")), "no step of the script may run");
    }
}
