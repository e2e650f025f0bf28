/*
 * Tests FileKeyValueStore, which keeps whole-number settings by key in a JSON file, against files
 * on disk. xUnit makes a new instance of the class for each test case, so each has its own
 * temporary folder and log, and Dispose deletes the folder. Open makes a store on the same path
 * each time, so reading through a second one shows what reached the disk and not what the first
 * holds in memory. The tests cover replacement of the file, failed writes, corrupt content and
 * paths that hold something other than a file.
 */
using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public sealed class FileStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gunsaber-store-").FullName;
    private readonly Logger log = new();

    private string FilePath => Path.Combine(folder, "prefs.json");

    private FileKeyValueStore Open() => new(FilePath, log);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_written_are_read_back_after_reopening()
    {
        var store = Open();
        Assert.False(store.HasKey("isMusic"));
        Assert.Equal(1, store.GetInt("isMusic", 1));
        Assert.Equal(0, store.GetInt("isMusic"));

        // A stored 0 must be told apart from a missing key: after reopening, GetInt with a default
        // of 1 still has to return 0.
        store.SetInt("isMusic", 0);
        store.SetInt("Game_OpenCount", 3);
        store.SetInt("Game_OpenCount", 4);

        var reopened = Open();
        Assert.True(reopened.HasKey("isMusic"));
        Assert.Equal(0, reopened.GetInt("isMusic", 1));
        Assert.Equal(4, reopened.GetInt("Game_OpenCount"));
        Assert.Equal(2, reopened.Snapshot().Count);
    }

    [Fact]
    public void Every_set_leaves_a_whole_file_and_no_temporary_one()
    {
        var store = Open();
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("key" + i, i);
            // Read from disk right after the set, as there is no separate call to save.
            var written = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath))!;
            Assert.Equal(i + 1, written.Count);
            Assert.Equal(i, written["key" + i]);
            Assert.Equal([Path.GetFileName(FilePath)], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
    }

    [Fact]
    public void A_failed_write_warns_once_keeps_the_last_saved_file_and_is_tried_again_at_the_next_change()
    {
        var console = new StringWriter();
        log.echo = ConsoleEcho.ForUser;
        log.console = console;
        var store = Open();
        store.SetInt("a", 1);
        string saved = File.ReadAllText(FilePath);
        // The temporary file cannot be made where a folder stands, as on a full disk.
        string blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);

        // Both sets fail to reach the disk. Each is logged as a warning, but only the first is
        // shown on the console.
        store.SetInt("a", 2);
        store.SetInt("b", 3);

        Assert.Equal(saved, File.ReadAllText(FilePath));
        // The value in memory moves on although the write failed, and this is what lets a later
        // write catch up.
        Assert.Equal(2, store.GetInt("a"));
        Assert.Equal(2, log.Entries.Count(e => e.level == LogLevel.Warning && e.text.StartsWith($"The settings could not be saved to {FilePath}")));
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[WARNING] The settings could not be saved"));

        Directory.Delete(blocker);
        // A write carries the whole content, so the first one to succeed also brings a = 2 and b =
        // 3 to the disk.
        store.SetInt("c", 4);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 3, ["c"] = 4 }, Open().Snapshot());
    }

    [Fact]
    public void A_write_replaces_the_file_rather_than_rewriting_it()
    {
        if (OperatingSystem.IsWindows()) return; // an open file cannot be renamed over there
        var store = Open();
        store.SetInt("a", 1);
        string before = File.ReadAllText(FilePath);
        // The share flags let the store replace the file while this handle is open.
        using var reader = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("a", 2);

        // The old file is untouched under the open handle: the new content came in by rename.
        Assert.Equal(before, new StreamReader(reader).ReadToEnd());
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void The_file_is_private_to_the_user()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = Open();
        store.SetInt("a", 1);
        // The second write puts a new file in place, so the permissions must be right on that one
        // too, not just on the first.
        store.SetInt("b", 2);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    /// <summary>
    /// The cases are JSON cut short, an empty file, valid JSON that is null or an array, and an
    /// object whose value is not a number. Each counts as corrupt, so parsing without an error is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("{\"isMusic\": 1")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"isMusic\": \"on\"}")]
    public void A_corrupt_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Empty(store.Snapshot());
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The bad file is moved away and not copied, which leaves the path free for the next
        // write.
        Assert.False(File.Exists(FilePath));
        var warning = Assert.Single(log.Entries, e => e.level == LogLevel.Warning);
        Assert.Contains(aside, warning.text);

        store.SetInt("isMusic", 1);
        Assert.Equal(1, Open().GetInt("isMusic"));
    }

    [Fact]
    public void Corrupt_files_found_in_quick_succession_are_all_kept()
    {
        File.WriteAllText(FilePath, "first");
        Open();
        File.WriteAllText(FilePath, "second");
        // The second file is found almost at the same moment as the first, so the names they are
        // kept under must differ even then, or one would overwrite the other.
        Open();

        var kept = Directory.GetFiles(folder, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void A_stale_temporary_file_does_not_break_writes()
    {
        File.WriteAllText(FilePath + ".tmp", "{\"left\": 1, half wri");
        // Read-only as well, so an ordinary user could not simply open the leftover and write over
        // it.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(FilePath + ".tmp", UnixFileMode.UserRead);
        var store = Open();

        store.SetInt("a", 5);

        Assert.Equal(5, Open().GetInt("a"));
        Assert.False(Open().HasKey("left"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The first text selects what Place puts there; the second is the wording expected from
    /// FileKind and in the exception's message.
    /// </summary>
    public static TheoryData<string, string> NotFiles => new()
    {
        { "directory", "a directory" },
        { "fifo", "a named pipe (FIFO)" },
        { "link to a device", "a character device" },
    };

    /// <summary>Puts something that is not a file where the settings file goes.</summary>
    private void Place(string what)
    {
        switch (what)
        {
            case "directory":
                Directory.CreateDirectory(FilePath);
                // A file inside lets the test show that the directory's content was left alone.
                File.WriteAllText(Path.Combine(FilePath, "inside"), "kept");
                break;
            case "fifo":
                // Waits for the command to end, so that the pipe exists before the store looks at
                // the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath])) mkfifo.WaitForExit();
                break;
            case "link to a device": File.CreateSymbolicLink(FilePath, "/dev/null"); break;
        }
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task Something_other_than_a_file_in_its_place_is_refused_unopened_and_left_as_it_is(string what, string kind)
    {
        if (!OperatingSystem.IsLinux() && what != "directory") return;
        Place(what);
        // Compared again after the refusal, to show that the thing was not replaced by a file.
        var before = new FileInfo(FilePath).Attributes;

        // Opening a named pipe for reading would wait for good: a hang fails as a time-out.
        var e = await Assert.ThrowsAsync<UnusableSettingsFile>(() => Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Equal($"The settings file {FilePath} is {kind}, not a file, so no setting could be kept.", e.Message);
        Assert.Equal(FilePath, e.path);
        Assert.Equal(kind, FileKind.NotARegularFile(FilePath));
        Assert.Equal(before, new FileInfo(FilePath).Attributes);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder));
        if (what == "directory") Assert.Equal("kept", File.ReadAllText(Path.Combine(FilePath, "inside")));
        // Unlike corrupt content, which is logged as a warning, this is reported by the exception
        // alone.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_link_to_a_settings_file_is_read_through()
    {
        string real = Path.Combine(folder, "elsewhere.json");
        File.WriteAllText(real, """{"isMusic": 0}""");
        File.CreateSymbolicLink(FilePath, real);
        // The kind is judged by what the link leads to, so a link to a regular file passes while
        // one to a device is refused.
        Assert.Null(FileKind.NotARegularFile(FilePath));
        Assert.Equal(0, Open().GetInt("isMusic", 1));
    }

    /// <summary>
    /// Here even the folder is missing; null means that nothing stands in the way.
    /// </summary>
    [Fact]
    public void A_missing_path_is_no_obstacle_to_a_new_store() =>
        Assert.Null(FileKind.NotARegularFile(Path.Combine(folder, "missing", "prefs.json")));
}
