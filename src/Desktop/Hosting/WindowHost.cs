using System.Diagnostics;
using Raylib_cs;
using GunSaber.Desktop.Audio;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Platform;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The native window: frames paced by the display, the real clocks (or a fixed step per frame),
/// the renderer, the sound device and the input devices. Raylib stays inside this project.
/// </summary>
public sealed class WindowHost : IFrameHost, IDisposable
{
    public const string Title = "Gun & Saber Simulator";
    private const double LongestFrame = 1.0 / 3.0;

    private readonly World world;
    private readonly Stopwatch clock;
    private readonly float? fixedStep;
    private readonly FrameRenderer renderer;
    private readonly DeviceInput input = new();
    private SoundDevice? sound;
    private bool soundTried;
    private readonly FrameHook hook;
    private double lastFrame;

    /// <summary>
    /// Opens the window, or throws a <see cref="StartUpFailure"/> when it cannot be opened. Unpaced
    /// frames run as fast as the machine allows, for measuring; a fixed step is every frame's time.
    /// </summary>
    public WindowHost(World world, Stopwatch clock, bool paced = true, float? fixedStep = null)
    {
        this.world = world;
        this.clock = clock;
        this.fixedStep = fixedStep;
        // The window library reports a missing display or OpenGL as a handful of warnings; the
        // failure is reported once, below, so only errors are let through while the window opens.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (paced ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(540, 960, Title);
        if (!Raylib.IsWindowReady()) throw NativeDisplay.WindowFailed();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(135, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(!paced ? 0 : refresh > 0 ? refresh : 60);
        var nudge = new ViewNudge();
        renderer = new FrameRenderer(nudge);
        hook = new FrameHook(renderer);
        world.renderer = hook;
        world.platform.haptics = nudge;
        world.platform.screenCapture = new WindowScreenCapture();
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    public bool draws => true;

    /// <summary>The full-screen camera filters, drawn over everything.</summary>
    public List<IScreenFilter> filters => renderer.filters;

    public bool Frame(Action? duringDrawing = null)
    {
        if (Raylib.WindowShouldClose()) return false;
        double now = clock.Elapsed.TotalSeconds;
        float dt = fixedStep ?? (float)Math.Min(now - lastFrame, LongestFrame);
        lastFrame = now;
        input.Poll(world, renderer.letterbox, now);
        OpenSoundAfterFirstFrame();
        sound?.Pump();
        try { hook.Frame(() => world.Step(dt), duringDrawing); }
        finally { Raylib.EndDrawing(); }
        return true;
    }

    /// <summary>The sound device opens once the first frame is on screen, so that the window shows sooner.</summary>
    private void OpenSoundAfterFirstFrame()
    {
        if (soundTried || world.clock.frameCount == 0) return;
        soundTried = true;
        sound = SoundDevice.Open(world.audio, world.log);
    }

    public void Dispose()
    {
        world.renderer = null;
        world.platform.screenCapture = null;
        sound?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
