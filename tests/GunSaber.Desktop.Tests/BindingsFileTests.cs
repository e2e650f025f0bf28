/*
 * Checks how rebound keys and pad buttons are saved and read back. BindingsFile is tested as plain
 * text in and rows out. BindingsStore is tested on a real file: creating one loads the file into a
 * KeyMap, and later changes to that map are written out, so a new map and store on the same path
 * play a restart. xUnit makes a new instance per test, which gives each its own temporary folder.
 */
using GunSaber.Desktop.Input;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

public sealed class BindingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gunsaber-bindings-").FullName;
    private string FilePath => Path.Combine(folder, BindingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An unknown name gives -1, which is no valid row.
    /// </summary>
    private static int RowOf(string what) => Array.FindIndex(Bindings.All, b => b.what == what);

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // A None, for unbound, and a null, for not stated, must stay apart. The last row shows
        // that Parse keeps names the table lacks.
        var rows = new Dictionary<string, BoundTo>
        {
            ["reload"] = new(KeyCode.T, PadControl.Y),
            ["weather"] = new(KeyCode.None, PadControl.DPadUp),
            ["a row of a later version"] = new(KeyCode.F5, null),
        };
        Assert.Equal(rows, BindingsFile.Parse(BindingsFile.Write(rows)));
    }

    /// <summary>
    /// Names must match exactly: a number, digits in a string and a lower-case t are refused,
    /// though T is accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"reload": "T"}""")]
    [InlineData("""{"reload": {"key": 116}}""")]
    [InlineData("""{"reload": {"key": "116"}}""")]
    [InlineData("""{"reload": {"key": "t"}}""")]
    [InlineData("""{"reload": {"pad": "Start"}}""")]
    [InlineData("""{"reload": {"key": "T", "colour": "red"}}""")]
    [InlineData("""{"reload": {"key": "\ud800"}}""")]
    [InlineData("""{"reload": {"key": "T"}""")]
    public void Anything_but_such_a_file_is_refused_as_invalid_data(string text) =>
        Assert.Throws<InvalidDataException>(() => BindingsFile.Parse(text));

    [Fact]
    public void A_swap_survives_a_restart_and_a_reset_writes_the_table_back()
    {
        var log = new Logger();
        var keys = new KeyMap();
        _ = new BindingsStore(FilePath, keys, log);
        int reload = RowOf("reload"), hide = RowOf("hide the interface");
        // A swap trades values: reload takes H and the hide row gets R. In the pad swap the hide
        // row takes A and, having had no button, leaves reload with None.
        keys.SwapKey(reload, KeyCode.H);
        keys.SwapPad(hide, PadControl.A);

        var again = new KeyMap();
        _ = new BindingsStore(FilePath, again, log);
        Assert.Equal((KeyCode.H, KeyCode.R), (again.Key(reload), again.Key(hide)));
        Assert.Equal((PadControl.None, PadControl.A), (again.Pad(reload), again.Pad(hide)));

        // The second map's own store writes the reset; the third map shows what reached the file.
        again.Reset();
        var third = new KeyMap();
        _ = new BindingsStore(FilePath, third, log);
        Assert.Equal((KeyCode.R, PadControl.A), (third.Key(reload), third.Pad(reload)));
        Assert.DoesNotContain(log.Entries, e => e.level >= LogLevel.Warning);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_table_is_used()
    {
        // The first row is whole but the text breaks off in the second, so nothing is taken from
        // it and reload stays on R, not T.
        File.WriteAllText(FilePath, """{"reload": {"key": "T"}, "weather": {"key": 5""");
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"isMusic":0}""");
        var log = new Logger();
        var keys = new KeyMap();
        _ = new BindingsStore(FilePath, keys, log);

        Assert.Equal(KeyCode.R, keys.Key(RowOf("reload")));
        var warning = Assert.Single(log.Entries, e => e.level >= LogLevel.Warning);
        Assert.Contains("The bindings file", warning.text);
        var aside = Assert.Single(Directory.GetFiles(folder, BindingsFile.FileName + ".corrupt-*"));
        Assert.Contains("weather", File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Equal("""{"isMusic":0}""", File.ReadAllText(Path.Combine(folder, "prefs.json")));

        keys.SetKey(RowOf("reload"), KeyCode.T);
        Assert.Equal(KeyCode.T, BindingsFile.Parse(File.ReadAllText(FilePath))["reload"].key);
    }

    [Fact]
    public void A_file_naming_rows_that_are_gone_or_fixed_keeps_the_rest()
    {
        // Entries are judged one by one: screenshot cannot be rebound and keeps C, and reload
        // states only a pad button, so its key stays R.
        File.WriteAllText(FilePath, """{"gone": {"key": "Q"}, "screenshot": {"key": "P"}, "reload": {"pad": "Y"}}""");
        var keys = new KeyMap();
        _ = new BindingsStore(FilePath, keys, new Logger());
        Assert.Equal((KeyCode.R, PadControl.Y), (keys.Key(RowOf("reload")), keys.Pad(RowOf("reload"))));
        Assert.Equal(KeyCode.C, keys.Key(RowOf("screenshot")));
    }
}
