using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// What the devices report, turned into per-frame input. Devices (or tests and scripts) say
/// where fingers are and which keys are held at any time; at the start of each frame the
/// world fixes this frame's touches with their phases and the keys that went down.
/// </summary>
public sealed class InputState
{
    private sealed class Finger
    {
        public int id;
        public Vector2 position;
        public Vector2 framePosition;
        public bool down;
        public bool reported;
        public bool canceled;
        public bool gone;
    }

    // Few fingers at once: a list in id order, searched linearly, allocates nothing per frame.
    private readonly List<Finger> fingers = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressedSinceFrame = new();
    private readonly HashSet<KeyCode> downThisFrame = new();
    private readonly List<ButtonEvent> buttonsSinceFrame = new();
    private readonly List<ButtonEvent> buttons = new();
    private readonly HashSet<PointerButton> buttonsHeld = new();

    /// <summary>The accelerometer in multiples of g; lying flat, face up, it reads (0, 0, -1).</summary>
    public Vector3 acceleration { get; set; } = new(0, 0, -1);

    public int touchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public IReadOnlyList<Touch> Touches => touches;

    public bool GetKeyDown(KeyCode key) => downThisFrame.Contains(key);

    public bool GetKey(KeyCode key) => held.Contains(key);

    /// <summary>The pointer's other buttons that went down or up since the last frame, in order.</summary>
    public IReadOnlyList<ButtonEvent> ButtonEvents => buttons;

    // ---- reported by devices ----

    public void FingerDown(int id, Vector2 position)
    {
        var f = Find(id);
        if (f is null || !f.down)
        {
            if (f is not null) fingers.Remove(f);
            int at = 0;
            while (at < fingers.Count && fingers[at].id < id) at++;
            fingers.Insert(at, new Finger { id = id, position = position, framePosition = position, down = true });
            return;
        }
        f.position = position;
    }

    public void FingerMove(int id, Vector2 position)
    {
        if (Find(id) is { down: true } f) f.position = position;
    }

    public void FingerUp(int id, Vector2 position)
    {
        if (Find(id) is { down: true } f) { f.position = position; f.down = false; }
    }

    public void FingerCancel(int id)
    {
        if (Find(id) is { down: true } f) { f.down = false; f.canceled = true; }
    }

    public bool IsFingerDown(int id) => Find(id) is { down: true };

    /// <summary>Where a finger is now, as last reported.</summary>
    public Vector2 FingerPosition(int id) => Find(id)?.position ?? Vector2.Zero;

    private Finger? Find(int id)
    {
        foreach (var f in fingers)
            if (f.id == id) return f;
        return null;
    }

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            if (held.Add(key)) pressedSinceFrame.Add(key);
        }
        else held.Remove(key);
    }

    /// <summary>A button of the pointer other than its finger went down at a point; ignored while it is already down.</summary>
    public void ButtonDown(PointerButton button, Vector2 position)
    {
        if (buttonsHeld.Add(button)) buttonsSinceFrame.Add(new ButtonEvent(button, position, true));
    }

    public void ButtonUp(PointerButton button, Vector2 position)
    {
        if (buttonsHeld.Remove(button)) buttonsSinceFrame.Add(new ButtonEvent(button, position, false));
    }

    public bool IsButtonDown(PointerButton button) => buttonsHeld.Contains(button);

    // ---- fixed once per frame ----

    internal void BeginFrame(int frame)
    {
        buttons.Clear();
        buttons.AddRange(buttonsSinceFrame);
        buttonsSinceFrame.Clear();

        downThisFrame.Clear();
        foreach (var k in pressedSinceFrame) downThisFrame.Add(k);
        pressedSinceFrame.Clear();

        touches.Clear();
        fingers.RemoveAll(f => f.gone);
        foreach (var f in fingers)
        {
            TouchPhase phase;
            var delta = f.position - f.framePosition;
            if (!f.reported) { phase = TouchPhase.Began; delta = Vector2.Zero; }
            else if (f.canceled) { phase = TouchPhase.Canceled; f.gone = true; }
            else if (!f.down) { phase = TouchPhase.Ended; f.gone = true; }
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            // A finger pressed and released between two frames begins now and ends next frame.
            touches.Add(new Touch(f.id, f.position, delta, phase));
            f.reported = true;
            f.framePosition = f.position;
        }
    }
}
