using System.Runtime.InteropServices;

namespace GunSaber.Runtime;

/// <summary>
/// What a path names, found without opening it: opening a named pipe for reading waits for a
/// writer for good, and a device is no place for settings. Links are followed.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100, TypeMask = 0x1, ModeOffset = 28, StatxSize = 256;

    /// <summary>Null when the path is missing or names a regular file, else what it is: "a directory", "a named pipe (FIFO)" …</summary>
    public static string? NotARegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "a directory" : null;
        // statx's record is laid out the same on every architecture, unlike stat's.
        var record = new byte[StatxSize];
        try
        {
            // Missing, or a folder on the way cannot be searched: an open fails at once too.
            if (statx(AtCurrentFolder, path, 0, TypeMask, record) != 0) return null;
        }
        catch (EntryPointNotFoundException) { return Directory.Exists(path) ? "a directory" : null; }
        int type = BitConverter.ToUInt16(record, ModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x4000 => "a directory",
            0x1000 => "a named pipe (FIFO)",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    [DllImport("libc")]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, byte[] statxbuf);
}
