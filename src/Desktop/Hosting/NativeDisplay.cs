namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The display the window opens on. raylib does not stop when its window cannot be made: it goes
/// on to use an OpenGL that is not there and crashes. So on Linux the display is tried first, as
/// the window library would try it, and a start that cannot have a window ends with one line
/// saying what is missing and what to do.
/// </summary>
public sealed class NativeDisplay : IDisposable
{
    private const string WhatToDo = "run it under xvfb-run (xvfb-run -a COMMAND), or without a window with --headless --script FILE.";

    private readonly GlxProbe probe = new();
    private readonly Task<StartUpFailure?> trial;

    private NativeDisplay() => trial = Task.Factory.StartNew(Problem, TaskCreationOptions.LongRunning);

    /// <summary>
    /// Starts trying the display on a thread of its own: making the trial OpenGL context takes
    /// longer than anything else before the window, so the checks that need no display go on
    /// meanwhile. <see cref="Require"/> the answer before the window opens, and dispose of the
    /// trial once the window is open.
    /// </summary>
    public static NativeDisplay Try() => new();

    /// <summary>Throws the display's problem, found by <see cref="Try"/>, when it has one.</summary>
    public void Require()
    {
        if (trial.GetAwaiter().GetResult() is { } failure) throw failure;
    }

    /// <summary>Lets go of the trial's connection to the display, once the trial is over.</summary>
    public void Dispose()
    {
        Task.WaitAny(trial);
        probe.Dispose();
    }

    private StartUpFailure? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        // The window library in raylib's package speaks X11 only; a Wayland desktop offers X11 through Xwayland.
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return Failure($"No display to open the window on (DISPLAY is not set): {WhatToDo}");
        string? problem = probe.Lack() switch
        {
            DisplayLack.X11Library => $"The X11 library is missing (Debian: libx11-6), so no window can be opened: install it, or {WhatToDo}",
            DisplayLack.Answer => $"The display DISPLAY={name} does not answer: {WhatToDo}",
            DisplayLack.GlLibrary => $"OpenGL is missing (Debian: libgl1 libglx-mesa0 libgl1-mesa-dri), so no window can be opened: install it, or {WhatToDo}",
            DisplayLack.Glx => $"The display DISPLAY={name} offers no OpenGL (its X server has no GLX): {WhatToDo}",
            DisplayLack.OpenGl33 => $"The display DISPLAY={name} offers no OpenGL 3.3, which the window needs: {WhatToDo}",
            DisplayLack.Nothing => null,
            var lack => throw new ArgumentOutOfRangeException(nameof(lack), lack, null),
        };
        return problem is null ? null : Failure(problem);
    }

    /// <summary>The window did not open all the same.</summary>
    public static StartUpFailure WindowFailed() => Failure($"The window could not be opened: {WhatToDo}");

    private static StartUpFailure Failure(string message) => new(message, ExitCode.NoWindow);
}
