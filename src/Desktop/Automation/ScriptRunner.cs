using System.Numerics;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Input;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// Plays a script's steps on a world through a frame host. A step that cannot be done throws a
/// <see cref="ScriptFailure"/> naming the step, its line and why. Network steps drive the
/// connectivity monitor that the program installed.
/// </summary>
public sealed class ScriptRunner(World world, IFrameHost host, string baseFolder, ConnectivityMonitor? network = null)
{
    private const int FingerId = 0;

    public void Run(IReadOnlyList<ScriptStep> steps)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            try { Play(step); }
            catch (Exception e) when (e is ScriptFailure or TargetFailure or IOException or UnauthorizedAccessException)
            {
                throw new ScriptFailure($"step {i + 1} (line {step.line}: {step.source}) failed: {e.Message}");
            }
        }
    }

    private void Play(ScriptStep step)
    {
        var input = world.input;
        switch (step)
        {
            case WaitStep s: For(s.seconds, _ => { }); break;
            case UntilStep s: Until(s); break;
            case FramesStep s: for (int n = 0; n < s.count; n++) Frame(); break;
            case TapStep s:
            {
                var at = TargetResolver.TouchPoint(TargetResolver.Resolve(world, s.target));
                Down(s.button, at);
                Frame();
                Up(s.button, at);
                Frame();
                break;
            }
            case PressStep s:
                Down(s.button, TargetResolver.TouchPoint(TargetResolver.Resolve(world, s.target)));
                Frame();
                break;
            case ReleaseStep s:
            {
                var go = TargetResolver.Resolve(world, s.target);
                bool held = s.button is { } b ? input.IsButtonDown(b) : input.IsFingerDown(FingerId);
                if (!held) throw new ScriptFailure(s.button is null ? "no press is held" : $"the {Named(s.button.Value)} button is not held");
                Up(s.button, go.transform is RectTransform rt ? rt.CanvasRect.center : Vector2.Zero);
                Frame();
                break;
            }
            case DragStep s: Drag(s); break;
            case MoveStep s:
            {
                if (!input.IsFingerDown(FingerId)) throw new ScriptFailure("no press is held");
                var from = input.FingerPosition(FingerId);
                Glide(from, new Vector2(s.dx, s.dy), s.seconds);
                break;
            }
            case KeyStep s:
                input.SetKey(s.key, true);
                Frame();
                input.SetKey(s.key, false);
                Frame();
                break;
            case KeyHoldStep s:
                input.SetKey(s.key, s.down);
                Frame();
                break;
            case ShakeStep s:
                For(s.seconds, frame => input.acceleration = ShakeMotion.Reading(s.g, frame));
                input.acceleration = ShakeMotion.AtRest;
                break;
            case DumpStep s:
            {
                string path = Resolve(s.path);
                Frame(() => StateDump.Write(world, path));
                break;
            }
            case RecordStep s: Record(s); break;
            case ScreenshotStep s: Screenshot(Resolve(s.path)); break;
            case NetworkStep s:
                (network ?? throw new ScriptFailure("no network monitor is installed")).Report(s.up);
                Frame();
                break;
            case WindowStep s:
                if (host is not IPlacedWindow window) throw new ScriptFailure("a window step needs the window; a headless run has none");
                window.Place(s.x, s.y, s.width, s.height);
                Frame();
                break;
        }
    }

    /// <summary>The finger, or one of the pointer's other buttons, going down at a point.</summary>
    private void Down(PointerButton? button, Vector2 at)
    {
        if (button is { } b) world.input.ButtonDown(b, at);
        else world.input.FingerDown(FingerId, at);
    }

    private void Up(PointerButton? button, Vector2 at)
    {
        if (button is { } b) world.input.ButtonUp(b, at);
        else world.input.FingerUp(FingerId, at);
    }

    private static string Named(PointerButton button) => button == PointerButton.Right ? "right" : "middle";

    private void Drag(DragStep s)
    {
        var input = world.input;
        var start = TargetResolver.TouchPoint(TargetResolver.Resolve(world, s.target));
        var delta = new Vector2(s.dx, s.dy);
        input.FingerDown(FingerId, start);
        Frame();
        Glide(start, delta, s.seconds);
        input.FingerUp(FingerId, start + delta);
        Frame();
    }

    /// <summary>Moves the held finger from a point by the offset, evenly over the seconds on the unscaled clock.</summary>
    private void Glide(Vector2 start, Vector2 delta, double seconds)
    {
        double from = world.clock.unscaledTime;
        double progress;
        do
        {
            progress = seconds <= 0 ? 1 : Math.Min(1, (world.clock.unscaledTime - from) / seconds);
            world.input.FingerMove(FingerId, start + delta * (float)progress);
            Frame();
        } while (progress < 1);
    }

    /// <summary>
    /// Runs frames until a finger could touch the object, so that a script on real clocks waits
    /// for the loading however long the machine takes; fails with why it still cannot.
    /// </summary>
    private void Until(UntilStep s)
    {
        double from = world.clock.unscaledTime;
        while (!(TargetResolver.Matches(world, s.target) is [var go] && TargetResolver.TryTouchPoint(go, out _)))
        {
            if (world.clock.unscaledTime - from >= s.seconds - 1e-9)
            {
                // Fails with the resolver's own reason: no such object, several, hidden, covered.
                TargetResolver.TouchPoint(TargetResolver.Resolve(world, s.target));
                return;
            }
            Frame();
        }
    }

    /// <summary>Runs frames until this many unscaled seconds have passed, calling the action before each.</summary>
    private void For(double seconds, Action<int> beforeFrame)
    {
        double from = world.clock.unscaledTime;
        while (world.clock.unscaledTime - from < seconds - 1e-9)
        {
            beforeFrame(world.clock.frameCount);
            Frame();
        }
    }

    private void Screenshot(string path)
    {
        if (!host.draws) throw new ScriptFailure("a screenshot needs the window; a headless run draws nothing");
        var capture = world.platform.screenCapture ?? throw new ScriptFailure("no screen capture is installed");
        Frame(() => capture.CaptureScreenshot(path, 1));
    }

    private void Frame(Action? duringDrawing = null)
    {
        if (recording is { } folder)
        {
            var capture = world.platform.screenCapture!;
            string path = Path.Combine(folder, $"{recorded++:D5}.qoi");
            var also = duringDrawing;
            duringDrawing = () =>
            {
                also?.Invoke();
                capture.CaptureScreenshot(path, 1);
            };
        }
        if (!host.Frame(duringDrawing)) throw new ScriptFailure("the window was closed");
    }

    /// <summary>The folder every frame is written into while a record step holds, and how many were.</summary>
    private string? recording;
    private int recorded;

    private void Record(RecordStep s)
    {
        recording = null;
        if (s.folder is null) return;
        if (!host.draws) throw new ScriptFailure("a recording needs the window; a headless run draws nothing");
        string full = Path.GetFullPath(s.folder, baseFolder);
        if (!Directory.Exists(full)) throw new ScriptFailure($"{full} is not a folder to record into");
        (recording, recorded) = (full, 0);
    }

    /// <summary>Where a dump or a screenshot goes; a folder of that name is refused before anything is drawn.</summary>
    private string Resolve(string path)
    {
        string full = Path.GetFullPath(path, baseFolder);
        if (Directory.Exists(full)) throw new ScriptFailure($"{full} is a directory, not a file to write");
        return full;
    }
}
