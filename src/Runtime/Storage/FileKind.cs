using System.Runtime.InteropServices;

namespace GunSaber.Runtime;

/// <summary>
/// What a path names, found without opening it: opening a named pipe for reading waits for a
/// writer for good, and a device is no place for settings. Links are followed.
/// </summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100, TypeMask = 0x1, ModeOffset = 28, StatxSize = 256;
    private const int Missing = 0;

    /// <summary>Null when the path is missing or names a regular file, else what it is: "a directory", "a named pipe (FIFO)" …</summary>
    public static string? NotARegularFile(string path) => (OperatingSystem.IsLinux() ? TypeBits(path) : null) switch
    {
        // Elsewhere, or without statx, only a directory can be told apart.
        null => Directory.Exists(path) ? "a directory" : null,
        Missing or 0x8000 => null,
        0x4000 => "a directory",
        0x1000 => "a named pipe (FIFO)",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a regular file",
    };

    /// <summary>The file type bits of the path's mode; <see cref="Missing"/> when it cannot be looked up (an open would fail at once too), null without statx.</summary>
    private static int? TypeBits(string path)
    {
        // statx's record is laid out the same on every architecture, unlike stat's.
        var record = new byte[StatxSize];
        try
        {
            if (statx(AtCurrentFolder, path, 0, TypeMask, record) != 0) return Missing;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return null; }
        return BitConverter.ToUInt16(record, ModeOffset) & 0xF000;
    }

    [DllImport("libc")]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, byte[] statxbuf);
}
