using System.Diagnostics;
using Raylib_cs;
using GunSaber.Content;
using GunSaber.Desktop.Audio;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Desktop.Platform;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// Runs the native window's frames on what <see cref="WindowServices"/> brought up: frames paced
/// by the display, the real clocks (or a fixed step per frame), the devices read and the bindings
/// worked before each step, the sound device opened after the first frame. Raylib stays inside
/// this project.
/// </summary>
public sealed class WindowHost : IFrameHost, IPlacedWindow, IDisposable
{
    public const string Title = "Gun & Saber Simulator";
    private const double LongestFrame = 1.0 / 3.0;
    private const int NoteEvery = 30;

    private readonly World world;
    private readonly Stopwatch clock;
    private readonly float? fixedStep;
    private readonly WindowServices services;
    private readonly DeviceInput input = new();
    private SoundDeviceWatch? sound;
    private bool afterFirstFrameDone;
    private readonly bool withSound;
    private double lastFrame;
    private bool optionsWereShown;

    /// <summary>The window on a world already made; see <see cref="WindowServices.Open"/>.</summary>
    public WindowHost(World world, Stopwatch clock, bool paced = true, float? fixedStep = null, string? placementFile = null, bool withSound = true)
        : this(WindowServices.Open(() => world, paced, placementFile), clock, fixedStep, withSound) { }

    /// <summary>
    /// Runs the frames of the window that <paramref name="services"/> opened: a fixed step is every
    /// frame's time. Without sound no device is opened: frames drawn for pictures, not for a player.
    /// </summary>
    public WindowHost(WindowServices services, Stopwatch clock, float? fixedStep = null, bool withSound = true)
    {
        this.services = services;
        world = services.world;
        this.clock = clock;
        this.fixedStep = fixedStep;
        this.withSound = withSound;
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    public bool draws => true;

    /// <summary>Runs once the first frame is on screen, beside the other work that waits for it.</summary>
    public Action? afterFirstFrame { get; set; }

    /// <summary>The full-screen camera filters, drawn over everything.</summary>
    public List<IScreenFilter> filters => services.renderer.filters;

    /// <summary>What the renderer holds in the graphics driver, for the benchmark's account of memory.</summary>
    public RendererMemory rendererMemory => services.renderer.memory;

    /// <summary>How many frames were laid from the renderer's kept picture, for the benchmark to say which figures are copies.</summary>
    public long keptFrames => services.renderer.keptFrames;

    /// <summary>How many frames laid the backdrop from its kept picture and drew the world over it.</summary>
    public long keptBackdropFrames => services.renderer.keptBackdropFrames;

    /// <summary>The sound device's time spent mixing per second of sound, for the benchmark; 0 without a device.</summary>
    public double mixingShare => sound?.mixingShare ?? 0;

    /// <summary>The player's loop: frames until the window is closed or a signal asks the program to close.</summary>
    public void Run()
    {
        while (Frame()) { }
    }

    public bool Frame(Action? duringDrawing = null)
    {
        if (Raylib.WindowShouldClose() || CloseSignals.exitCode is not null) return false;
        double now = clock.Elapsed.TotalSeconds;
        // A stall of a shown window (a drag of it, say) is not played as one long step; a minimised
        // window may get frames seldom, and all of their time passes, so nothing timed falls behind.
        float dt = fixedStep ?? (float)(Raylib.IsWindowMinimized() ? now - lastFrame : Math.Min(now - lastFrame, LongestFrame));
        lastFrame = now;
        // The place is noted about twice a second, for when the display goes away and the window can no longer be asked.
        if (world.clock.frameCount % NoteEvery == 0) services.manners.Note();
        // The canvas follows the window's shape before the frame's touches are placed on it.
        var view = services.renderer.view;
        world.ResizeCanvas(view.canvas);
        input.Poll(world, view, now, pointer: !services.options.shown);
        PollControls(view);
        AfterFirstFrame();
        // Minimised, the app is silent; its sounds keep their time, so nothing timed pauses.
        if (sound is not null) sound.muted = Raylib.IsWindowMinimized();
        try { services.hook.Frame(() => world.Step(dt), duringDrawing); }
        finally { services.renderer.EndFrame(); }
        return true;
    }

    /// <summary>
    /// While the options screen shows, the devices work it and nothing of the game; the presses
    /// that close it are passed over when the game takes the devices back.
    /// </summary>
    private void PollControls(CanvasView view)
    {
        bool shown = services.options.shown;
        var pixels = PixelScale.Current();
        OptionsInput.Pointer? pointer = shown
            ? new(Raylib.GetMousePosition() * pixels, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove())
            : null;
        services.optionsInput.Poll(world.input, view.area, pointer);
        if (services.options.shown)
        {
            optionsWereShown = true;
            return;
        }
        if (optionsWereShown)
        {
            optionsWereShown = false;
            services.bindings.PassOverHeldKeys();
            services.gamepad.PassOverHeldButtons();
        }
        services.bindings.PollKeys();
        services.gamepad.Poll(services.bindings);
    }

    /// <summary>
    /// The sound device opens and the icon is painted once the first frame is on screen, so that
    /// the window shows sooner.
    /// </summary>
    private void AfterFirstFrame()
    {
        if (afterFirstFrameDone || world.clock.frameCount == 0) return;
        afterFirstFrameDone = true;
        IconImage.SetAsWindowIcon(AppIcon.Paint());
        if (withSound) sound = SoundDeviceWatch.Open(world.audio, world.log);
        afterFirstFrame?.Invoke();
    }

    public void Place(int x, int y, int width, int height)
    {
        services.manners.Place(x, y, width, height);
        services.manners.Note();
    }

    public void Dispose()
    {
        services.manners.Save();
        world.renderer = null;
        world.platform.screenCapture = null;
        world.platform.openOptions = null;
        sound?.Dispose();
        services.renderer.Dispose();
        Raylib.CloseWindow();
    }
}
