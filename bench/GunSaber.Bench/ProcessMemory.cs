/*
 * Takes one reading of the process from /proc/self/status, which Linux provides, by picking three
 * lines by their prefix and converting each to bytes. A line that is absent leaves its figure at
 * 0.
 */
namespace GunSaber.Bench;

/// <summary>This process's resident memory as the kernel counts it: anonymous, file-backed and shared, in bytes.</summary>
internal readonly record struct ProcessMemory(long anonymous, long files, long shared)
{
    public long resident => anonymous + files + shared;

    public static ProcessMemory Now()
    {
        long anonymous = 0, files = 0, shared = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = Kilobytes(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) files = Kilobytes(line);
            else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shared = Kilobytes(line);
        }
        return new ProcessMemory(anonymous, files, shared);
    }

    /// <summary>
    /// Splitting at spaces puts the number second: a line ending in "1234 kB" gives 1234 * 1024 =
    /// 1,263,616 bytes.
    /// </summary>
    private static long Kilobytes(string line) => 1024 * long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
