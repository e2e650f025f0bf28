using System.Runtime.InteropServices;
using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The files the window loads from beside the program, checked before the window opens: the
/// font, whose tables raylib would trust, and raylib's native library. A file missing, cut short
/// or overwritten stops the start with one line naming it, rather than a native crash later.
/// </summary>
public static class InstallCheck
{
    private const string WhatToDo = "install the program again, copying its whole folder (the executable with the fonts folder and raylib's library beside it).";

    public static void Require()
    {
        string font = GlyphDistances.FontPath;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(font); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Failure($"The font {font} is missing: {WhatToDo}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failure($"The font {font} cannot be read ({e.Message}): {WhatToDo}");
        }
        if (FontFile.Problem(bytes) is string problem) throw Failure($"The font {font} is damaged ({problem}): {WhatToDo}");

        if (OperatingSystem.IsLinux() && LinuxRaylib() is string library)
        {
            // The loader maps the file as its headers say, so a file cut short is found before it faults the process.
            string? damage;
            try { damage = ElfFile.Problem(library); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { damage = e.Message; }
            if (damage is not null) throw Failure($"raylib's native library {library} is damaged ({damage}): {WhatToDo}");
        }
        // Found as the calls into raylib will find it: beside the program, or in the build's runtimes folder.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _))
            throw Failure($"raylib's native library ({RaylibFile}) is missing or damaged: {WhatToDo}");
    }

    /// <summary>The library a Linux build holds: beside the program when published, in the runtimes folder otherwise.</summary>
    private static string? LinuxRaylib() =>
        new[] { Path.Combine(AppContext.BaseDirectory, RaylibFile), Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", RaylibFile) }
            .FirstOrDefault(File.Exists);

    private static string RaylibFile =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    private static StartUpFailure Failure(string message) => new(message, ExitCode.DamagedInstall);
}
