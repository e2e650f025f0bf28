using System.Diagnostics;
using Raylib_cs;
using GunSaber.Content;
using GunSaber.Desktop.Audio;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Desktop.Platform;
using GunSaber.Desktop.Rendering;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The native window: frames paced by the display, the real clocks (or a fixed step per frame),
/// the renderer, the sound device and the input devices with their bindings. Raylib stays inside
/// this project.
/// </summary>
public sealed class WindowHost : IFrameHost, IPlacedWindow, IWindowActions, IDisposable
{
    public const string Title = "Gun & Saber Simulator";
    private const double LongestFrame = 1.0 / 3.0;
    private const int NoteEvery = 30;

    private readonly World world;
    private readonly Stopwatch clock;
    private readonly float? fixedStep;
    private readonly FrameRenderer renderer;
    private readonly DeviceInput input = new();
    private readonly BoundControls bindings;
    private readonly GamepadInput gamepad;
    private readonly BindingsList bindingsList;
    private readonly KeyMap keys = new();
    private readonly OptionsMenu options;
    private readonly OptionsScreen optionsScreen;
    private readonly OptionsInput optionsInput;
    private bool optionsWereShown;
    private readonly WindowManners manners;
    private SoundDeviceWatch? sound;
    private bool afterFirstFrameDone;
    private readonly bool withSound;
    private readonly FrameHook hook;
    private double lastFrame;

    /// <summary>
    /// Opens the window where the placement file says, or at its default place without one; throws
    /// a <see cref="StartUpFailure"/> when it cannot be opened. Unpaced frames run as fast as the
    /// machine allows, for measuring; a fixed step is every frame's time. Without sound no device
    /// is opened: frames drawn for pictures, not for a player.
    /// </summary>
    public WindowHost(World world, Stopwatch clock, bool paced = true, float? fixedStep = null, string? placementFile = null, bool withSound = true)
        : this(() => world, clock, paced, fixedStep, placementFile, withSound) { }

    /// <summary>
    /// The player's window: as above, with the bindings kept in <paramref name="bindingsFile"/>
    /// (a window without one plays the table's bindings and keeps no change of them).
    /// </summary>
    public WindowHost(Func<World> made, Stopwatch clock, string placementFile, string bindingsFile, float? fixedStep = null)
        : this(made, clock, paced: true, fixedStep, placementFile, withSound: true, bindingsFile) { }

    /// <summary>
    /// Opens the window while the world may still be in the making on another thread: the world
    /// is asked for once what needs none of it (the window, the renderer) is ready. The two take
    /// about as long, so side by side the first frame comes sooner.
    /// </summary>
    public WindowHost(Func<World> made, Stopwatch clock, bool paced = true, float? fixedStep = null, string? placementFile = null, bool withSound = true, string? bindingsFile = null)
    {
        this.clock = clock;
        this.fixedStep = fixedStep;
        this.withSound = withSound;
        // The window library reports a missing display or OpenGL as a handful of warnings; the
        // failure is reported once, below, so only errors are let through while the window opens.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The glyphs are measured on another thread while the window opens, with raylib's warnings
        // still held back (it warns of every glyph with a descender); both are done before they are let through.
        var distances = Task.Run(() => new GlyphDistances());
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (paced ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(WindowManners.DefaultWidth, WindowManners.DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) throw NativeDisplay.WindowFailed();
        var glyphs = distances.GetAwaiter().GetResult();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(!paced ? 0 : refresh > 0 ? refresh : 60);
        // The nudge is asked for its offset only in frames, once the world below is made.
        var nudge = new ViewNudge(() => world!.clock.realtimeSinceStartup, () => new PlayerOptions(world!.prefs).calmMotion);
        renderer = new FrameRenderer(nudge, glyphs);
        world = made();
        if (bindingsFile is not null) _ = new BindingsStore(bindingsFile, keys, world.log);
        var pads = new RaylibGamepads();
        options = new OptionsMenu(world.prefs, world.audio, keys, this, () => WindowManners.IsFullScreen);
        optionsScreen = new OptionsScreen(options, keys, renderer);
        optionsInput = new OptionsInput(options, optionsScreen, keys, pads);
        bindingsList = new BindingsList(renderer, keys);
        // Over everything: the captions, then the list of bindings, then the options screen.
        renderer.filters.Add(new CaptionStrip(new CaptionFeed(world, SoundCaptions.Of), renderer));
        renderer.filters.Add(bindingsList);
        renderer.filters.Add(optionsScreen);
        manners = new WindowManners(placementFile, world.log);
        manners.Restore();
        manners.Note();
        DisplayLoss.Watch(world.log, manners.SaveNoted);
        bindings = new BoundControls(world, this, keys);
        gamepad = new GamepadInput(pads, world.log, keys);
        hook = new FrameHook(renderer);
        world.renderer = hook;
        world.platform.haptics = nudge;
        world.platform.screenCapture = new WindowScreenCapture();
        world.platform.openOptions = OpenOptions;
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    public bool draws => true;

    /// <summary>Runs once the first frame is on screen, beside the other work that waits for it.</summary>
    public Action? afterFirstFrame { get; set; }

    /// <summary>The full-screen camera filters, drawn over everything.</summary>
    public List<IScreenFilter> filters => renderer.filters;

    /// <summary>What the renderer holds in the graphics driver, for the benchmark's account of memory.</summary>
    public RendererMemory rendererMemory => renderer.memory;

    /// <summary>How many frames were laid from the renderer's kept picture, for the benchmark to say which figures are copies.</summary>
    public long keptFrames => renderer.keptFrames;

    /// <summary>The sound device's time spent mixing per second of sound, for the benchmark; 0 without a device.</summary>
    public double mixingShare => sound?.mixingShare ?? 0;

    public bool Frame(Action? duringDrawing = null)
    {
        if (Raylib.WindowShouldClose() || CloseSignals.exitCode is not null) return false;
        double now = clock.Elapsed.TotalSeconds;
        // A stall of a shown window (a drag of it, say) is not played as one long step; a minimised
        // window may get frames seldom, and all of their time passes, so nothing timed falls behind.
        float dt = fixedStep ?? (float)(Raylib.IsWindowMinimized() ? now - lastFrame : Math.Min(now - lastFrame, LongestFrame));
        lastFrame = now;
        // The place is noted about twice a second, for when the display goes away and the window can no longer be asked.
        if (world.clock.frameCount % NoteEvery == 0) manners.Note();
        // The canvas follows the window's shape before the frame's touches are placed on it.
        var view = renderer.view;
        world.ResizeCanvas(view.canvas);
        input.Poll(world, view, now, pointer: !options.shown);
        PollControls(view);
        AfterFirstFrame();
        // Minimised, the app is silent; its sounds keep their time, so nothing timed pauses.
        if (sound is not null) sound.muted = Raylib.IsWindowMinimized();
        try { hook.Frame(() => world.Step(dt), duringDrawing); }
        finally { Raylib.EndDrawing(); }
        return true;
    }

    /// <summary>
    /// While the options screen shows, the devices work it and nothing of the game; the presses
    /// that close it are passed over when the game takes the devices back.
    /// </summary>
    private void PollControls(CanvasView view)
    {
        if (options.shown)
        {
            var pixels = PixelScale.Current();
            var pointer = new OptionsInput.Pointer(Raylib.GetMousePosition() * pixels,
                Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove());
            optionsInput.Poll(world.input, view.area, pointer);
        }
        else optionsInput.Poll(world.input, view.area, pointer: null);
        if (options.shown) { optionsWereShown = true; return; }
        if (optionsWereShown)
        {
            optionsWereShown = false;
            bindings.PassOverHeldKeys();
            gamepad.PassOverHeldButtons();
        }
        bindings.PollKeys();
        gamepad.Poll(bindings);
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
        manners.Place(x, y, width, height);
        manners.Note();
    }

    public void ToggleFullScreen()
    {
        manners.ToggleFullScreen();
        manners.Note();
    }

    public void ToggleBindingsList() => bindingsList.shown = !bindingsList.shown;

    public void ToggleOptions()
    {
        if (options.shown) options.Hide();
        else OpenOptions();
    }

    private void OpenOptions()
    {
        bindingsList.shown = false;
        options.Open();
        optionsInput.PassOverHeld(world.input);
    }

    public bool CloseBindingsList()
    {
        bool was = bindingsList.shown;
        bindingsList.shown = false;
        return was;
    }

    public void Dispose()
    {
        manners.Save();
        world.renderer = null;
        world.platform.screenCapture = null;
        world.platform.openOptions = null;
        sound?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
