using System.Numerics;
using GunSaber.Runtime;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Input;

namespace GunSaber.Desktop.Automation.Monkey;

/// <summary>
/// Plays random user events on the running app: taps, holds, drags, swipes, shakes, keys and the
/// pointer's right and middle buttons (alone or while a finger holds), at
/// random points of the canvas and at the controls a finger can reach (found as a script's taps
/// find them), with random pauses between them, and checks the screen invariants after every
/// event. The same seed plays the same events.
/// </summary>
public sealed class MonkeyPlayer
{
    private const int FingerId = 0;
    private const int StoreCheckEvery = 500;
    private const int BreaksKept = 5;

    private static readonly (string kind, int weight)[] Kinds =
        [("taps", 35), ("holds", 15), ("drags", 15), ("swipes", 10), ("shakes", 10), ("keys", 15), ("buttons", 8)];

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    private readonly World world;
    private readonly IFrameHost host;
    private readonly IReadOnlyList<SideRules> sides;
    private readonly Random random;
    private readonly int seed;
    private readonly CountingCrashReporter exceptions;
    private readonly Dictionary<string, int> played = Kinds.ToDictionary(k => k.kind, _ => 0);
    private readonly SortedSet<string> screensSeen = new(StringComparer.Ordinal);
    private readonly SortedSet<string> screensShown = new(StringComparer.Ordinal);
    private readonly List<string> firstBreaks = new();
    private int breaks;
    private bool storeReadable = true;

    public MonkeyPlayer(World world, IFrameHost host, int seed, IReadOnlyList<SideRules>? sides = null)
    {
        this.world = world;
        this.host = host;
        this.seed = seed;
        this.sides = sides ?? ScreenRules.Sides;
        random = new Random(seed);
        // The game's own randomness (spread, particles) repeats with the same seed too.
        Rng.Seed(seed);
        exceptions = new CountingCrashReporter(world.platform.crashReporter);
        world.platform.crashReporter = exceptions;
    }

    public MonkeySummary Play(int events)
    {
        long errorsBefore = world.log.Written(LogLevel.Error);
        ObservedFrame(0);
        for (int i = 1; i <= events; i++)
        {
            string kind = NextKind();
            played[kind]++;
            PlayEvent(kind);
            Frames(random.Next(0, 12));
            ObservedFrame(i);
            if (i % StoreCheckEvery == 0 || i == events) CheckStore(i);
        }
        var notShown = screensSeen.Except(screensShown).ToList();
        return new MonkeySummary(seed, new Dictionary<string, int>(played), screensShown.ToList(), notShown,
            world.log.Written(LogLevel.Error) - errorsBefore, exceptions.count, breaks, firstBreaks, storeReadable);
    }

    private string NextKind()
    {
        int pick = random.Next(Kinds.Sum(k => k.weight));
        foreach (var (kind, weight) in Kinds)
        {
            if (pick < weight) return kind;
            pick -= weight;
        }
        throw new InvalidOperationException("the weights do not add up");
    }

    private void PlayEvent(string kind)
    {
        var input = world.input;
        switch (kind)
        {
            case "taps": Stroke(Point(), Vector2.Zero, 1, 0); break;
            case "holds": Stroke(Point(), Vector2.Zero, 1, random.Next(10, 120)); break;
            case "drags": Stroke(Point(), RandomDelta(600), random.Next(6, 30), 0); break;
            case "swipes": Stroke(Point(), RandomDelta(1400), random.Next(2, 5), 0); break;
            case "shakes":
            {
                float g = 1.5f + 3f * random.NextSingle();
                int frames = random.Next(4, 30);
                for (int f = 0; f < frames; f++)
                {
                    input.acceleration = ShakeMotion.Reading(g, world.clock.frameCount);
                    Frames(1);
                }
                input.acceleration = ShakeMotion.AtRest;
                break;
            }
            case "buttons": Buttons(Point()); break;
            case "keys":
            {
                var key = Keys[random.Next(Keys.Length)];
                input.SetKey(key, true);
                Frames(random.Next(1, 20));
                input.SetKey(key, false);
                Frames(1);
                break;
            }
        }
    }

    /// <summary>
    /// A click of the right button or a hold of the middle one at a point, half the time while a
    /// finger holds there too, as a player deflects or locks with the saber held lit.
    /// </summary>
    private void Buttons(Vector2 at)
    {
        var input = world.input;
        bool withFinger = random.Next(2) == 0;
        var button = random.Next(2) == 0 ? PointerButton.Right : PointerButton.Middle;
        if (withFinger)
        {
            input.FingerDown(FingerId, at);
            Frames(random.Next(1, 40));
        }
        input.ButtonDown(button, at);
        Frames(button == PointerButton.Right ? 1 : random.Next(1, 90));
        input.ButtonUp(button, at);
        Frames(1);
        if (!withFinger) return;
        input.FingerUp(FingerId, at);
        Frames(1);
    }

    /// <summary>A press, a move by the delta over the given frames, a hold, and the release.</summary>
    private void Stroke(Vector2 from, Vector2 delta, int moveFrames, int holdFrames)
    {
        var input = world.input;
        input.FingerDown(FingerId, from);
        Frames(1);
        for (int f = 1; f <= moveFrames && delta != Vector2.Zero; f++)
        {
            input.FingerMove(FingerId, from + delta * f / moveFrames);
            Frames(1);
        }
        Frames(holdFrames);
        input.FingerUp(FingerId, from + delta);
        Frames(1);
    }

    /// <summary>Most of the time a control a finger can reach, else anywhere on the canvas.</summary>
    private Vector2 Point()
    {
        if (random.Next(10) < 6)
        {
            var controls = world.AllObjects()
                .Where(go => go.activeInHierarchy && go.Components.Any(c => c.IsAlive() && c is IPointerHandler)).ToList();
            if (controls.Count > 0)
            {
                var control = controls[random.Next(controls.Count)];
                try { return TargetResolver.TouchPoint(control); }
                catch (TargetFailure) { } // hidden behind something: the finger lands somewhere instead
            }
        }
        return new Vector2(random.NextSingle(), random.NextSingle()) * world.canvasSize;
    }

    private Vector2 RandomDelta(float longest)
    {
        float angle = random.NextSingle() * MathF.Tau, length = longest * (0.2f + 0.8f * random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame(null);
    }

    /// <summary>
    /// A frame whose state is checked as it was drawn: between frames a scene that has just been
    /// loaded has not started yet, a state no one ever sees.
    /// </summary>
    private void ObservedFrame(int eventIndex) => Frame(() => Observe(eventIndex));

    private void Frame(Action? duringDrawing)
    {
        if (!host.Frame(duringDrawing)) throw new ScriptFailure("the window was closed");
    }

    /// <summary>Notes the screens showing (the sides, and objects named as screens and popups are), and checks the invariants.</summary>
    private void Observe(int eventIndex)
    {
        foreach (var go in world.AllObjects())
        {
            if (!go.name.EndsWith("Screen", StringComparison.Ordinal) && !go.name.EndsWith("PopUp", StringComparison.Ordinal)
                && !sides.Any(s => s.root == go.name)) continue;
            screensSeen.Add(go.Path);
            if (go.activeInHierarchy) screensShown.Add(go.Path);
        }
        foreach (var broken in ScreenRules.Broken(world, sides)) Break(eventIndex, broken);
    }

    /// <summary>The settings file, read afresh, holds what the app holds.</summary>
    private void CheckStore(int eventIndex)
    {
        if (world.prefs is not FileKeyValueStore store) return;
        var scratch = new Logger();
        var reread = new FileKeyValueStore(store.path, scratch).Snapshot();
        var held = store.Snapshot();
        bool same = reread.Count == held.Count && held.All(p => reread.TryGetValue(p.Key, out var v) && v == p.Value);
        if (same && scratch.Written(LogLevel.Warning) + scratch.Written(LogLevel.Error) == 0) return;
        storeReadable = false;
        Break(eventIndex, $"the store {store.path} does not read back as the app holds it: {string.Join("; ", scratch.Entries.Select(e => e.text))}");
    }

    private void Break(int eventIndex, string what)
    {
        breaks++;
        if (firstBreaks.Count < BreaksKept) firstBreaks.Add($"after event {eventIndex}: {what}");
    }
}
