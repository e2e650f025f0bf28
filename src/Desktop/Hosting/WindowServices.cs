using Raylib_cs;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Options;
using GunSaber.Desktop.Platform;
using GunSaber.Desktop.Rendering;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>What only a player's window has: the file its bindings are kept in, and the captions of the sounds.</summary>
public sealed record PlayersWindow(string bindingsFile, Func<string, string?> captionOf);

/// <summary>
/// What a window brings up, built by <see cref="Open"/> in the order they come up and handed to
/// the <see cref="WindowHost"/> that runs the frames: the window, the renderer, the world, the
/// window's place, the display's watch, the bindings and the pad, the options screen and the
/// captions, and what the world's platform gets from them.
/// </summary>
public sealed record WindowServices(
    World world,
    FrameRenderer renderer,
    FrameHook hook,
    BindingsList bindingsList,
    WindowManners manners,
    WindowActions actions,
    BoundControls bindings,
    GamepadInput gamepad,
    OptionsMenu options,
    OptionsInput optionsInput)
{
    /// <summary>
    /// Opens the window where the placement file says, or at its default place without one; throws
    /// a <see cref="StartUpFailure"/> when it cannot be opened. Unpaced frames run as fast as the
    /// machine allows, for measuring. The world may still be in the making on another thread: it
    /// is asked for once what needs none of it (the window, the renderer) is ready. The two take
    /// about as long, so side by side the first frame comes sooner. A window for a player
    /// (<paramref name="player"/>) keeps its bindings in their file and captions its sounds; any
    /// other plays the table's bindings and keeps no change of them.
    /// </summary>
    public static WindowServices Open(Func<World> made, bool paced, string? placementFile, PlayersWindow? player = null)
    {
        // The window library reports a missing display or OpenGL as a handful of warnings; the
        // failure is reported once, below, so only errors are let through while the window opens.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The glyphs are measured on another thread while the window opens, with raylib's warnings
        // still held back (it warns of every glyph with a descender); both are done before they are let through.
        var distances = Task.Run(() => new GlyphDistances());
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (paced ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(WindowManners.DefaultWidth, WindowManners.DefaultHeight, WindowHost.Title);
        if (!Raylib.IsWindowReady()) throw NativeDisplay.WindowFailed();
        var glyphs = distances.GetAwaiter().GetResult();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(!paced ? 0 : refresh > 0 ? refresh : 60);
        World? world = null;
        // The nudge is asked for its offset only in frames, once the world below is made.
        var nudge = new ViewNudge(() => world!.clock.realtimeSinceStartup, () => new PlayerOptions(world!.prefs).calmMotion);
        var renderer = new FrameRenderer(nudge, glyphs);
        world = made();
        var keys = new KeyMap();
        if (player is not null) _ = new BindingsStore(player.bindingsFile, keys, world.log);
        var bindingsList = new BindingsList(renderer, keys);
        var manners = new WindowManners(placementFile, world.log);
        manners.Restore();
        manners.Note();
        DisplayLoss.Watch(world.log, manners.SaveNoted);
        var pads = new RaylibGamepads();
        var actions = new WindowActions(manners, bindingsList, world.input);
        var options = new OptionsMenu(world.prefs, world.audio, keys, actions, () => WindowManners.IsFullScreen);
        var optionsScreen = new OptionsScreen(options, keys, renderer);
        var optionsInput = new OptionsInput(options, optionsScreen, keys, pads);
        actions.Offer(options, optionsInput);
        // Over everything: the captions, then the list of bindings, then the options screen.
        if (player is not null) renderer.filters.Add(new CaptionStrip(new CaptionFeed(world, player.captionOf), renderer));
        renderer.filters.Add(bindingsList);
        renderer.filters.Add(optionsScreen);
        var bindings = new BoundControls(world, actions, keys);
        var gamepad = new GamepadInput(pads, world.log, keys);
        var hook = new FrameHook(renderer);
        world.renderer = hook;
        world.platform.haptics = nudge;
        world.platform.screenCapture = new WindowScreenCapture();
        world.platform.openOptions = actions.OpenOptions;
        return new WindowServices(world, renderer, hook, bindingsList, manners, actions, bindings, gamepad, options, optionsInput);
    }
}
