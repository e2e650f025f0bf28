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
            try { step.Play(this); }
            catch (Exception e) when (e is ScriptFailure or TargetFailure or IOException or UnauthorizedAccessException)
            {
                throw new ScriptFailure($"step {i + 1} (line {step.line}: {step.source}) failed: {e.Message}");
            }
        }
    }

    // ---- what the steps do, each in frames of the host ----

    /// <summary>Where a finger touches the named object, failing when it is hidden, covered or absent.</summary>
    internal Vector2 TouchPoint(string target) => TargetResolver.TouchPoint(TargetResolver.Resolve(world, target));

    /// <summary>The finger or the named button going up over the object, which must be held.</summary>
    internal void Release(string target, PointerButton? button)
    {
        var input = world.input;
        var go = TargetResolver.Resolve(world, target);
        bool held = button is { } b ? input.IsButtonDown(b) : input.IsFingerDown(FingerId);
        if (!held) throw new ScriptFailure(button is null ? "no press is held" : $"the {Named(button.Value)} button is not held");
        Up(button, go.transform is RectTransform rt ? rt.CanvasRect.center : Vector2.Zero);
        Frame();
    }

    /// <summary>The held finger moved by the offset over the seconds, still held.</summary>
    internal void Move(Vector2 delta, double seconds)
    {
        if (!world.input.IsFingerDown(FingerId)) throw new ScriptFailure("no press is held");
        Glide(world.input.FingerPosition(FingerId), delta, seconds);
    }

    /// <summary>The key going down or up, and a frame that sees it.</summary>
    internal void Key(KeyCode key, bool down)
    {
        world.input.SetKey(key, down);
        Frame();
    }

    internal void Shake(float g, double seconds)
    {
        For(seconds, frame => world.input.acceleration = ShakeMotion.Reading(g, frame));
        world.input.acceleration = ShakeMotion.AtRest;
    }

    internal void Dump(string path)
    {
        string full = Resolve(path);
        Frame(() => StateDump.Write(world, full));
    }

    internal void Network(bool up)
    {
        (network ?? throw new ScriptFailure("no network monitor is installed")).Report(up);
        Frame();
    }

    internal void Place(int x, int y, int width, int height)
    {
        if (host is not IPlacedWindow window) throw new ScriptFailure("a window step needs the window; a headless run has none");
        window.Place(x, y, width, height);
        Frame();
    }

    /// <summary>The finger, or one of the pointer's other buttons, going down at a point.</summary>
    internal void Down(PointerButton? button, Vector2 at)
    {
        if (button is { } b) world.input.ButtonDown(b, at);
        else world.input.FingerDown(FingerId, at);
    }

    internal void Up(PointerButton? button, Vector2 at)
    {
        if (button is { } b) world.input.ButtonUp(b, at);
        else world.input.FingerUp(FingerId, at);
    }

    private static string Named(PointerButton button) => button == PointerButton.Right ? "right" : "middle";

    /// <summary>The finger down on the object, moved by the offset over the seconds, and up.</summary>
    internal void Drag(string target, Vector2 delta, double seconds)
    {
        var input = world.input;
        var start = TouchPoint(target);
        input.FingerDown(FingerId, start);
        Frame();
        Glide(start, delta, seconds);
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
    internal void Until(string target, double seconds)
    {
        double from = world.clock.unscaledTime;
        while (!(TargetResolver.Matches(world, target) is [var go] && TargetResolver.TryTouchPoint(go, out _)))
        {
            if (world.clock.unscaledTime - from >= seconds - 1e-9)
            {
                // Fails with the resolver's own reason: no such object, several, hidden, covered.
                TouchPoint(target);
                return;
            }
            Frame();
        }
    }

    /// <summary>Runs frames until this many unscaled seconds have passed, calling the action before each.</summary>
    internal void For(double seconds, Action<int> beforeFrame)
    {
        double from = world.clock.unscaledTime;
        while (world.clock.unscaledTime - from < seconds - 1e-9)
        {
            beforeFrame(world.clock.frameCount);
            Frame();
        }
    }

    internal void Screenshot(string path)
    {
        string full = Resolve(path);
        if (!host.draws) throw new ScriptFailure("a screenshot needs the window; a headless run draws nothing");
        var capture = world.platform.screenCapture ?? throw new ScriptFailure("no screen capture is installed");
        Frame(() => capture.CaptureScreenshot(full, 1));
    }

    internal void Frame(Action? duringDrawing = null)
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

    internal void Record(string? folder)
    {
        recording = null;
        if (folder is null) return;
        if (!host.draws) throw new ScriptFailure("a recording needs the window; a headless run draws nothing");
        string full = Path.GetFullPath(folder, baseFolder);
        if (!Directory.Exists(full)) throw new ScriptFailure($"{full} is not a folder to record into");
        if (world.platform.screenCapture is null) throw new ScriptFailure("no screen capture is installed");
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
