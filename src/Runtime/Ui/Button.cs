using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// Clicks when a finger that pressed it is released over it. While pressed it owns that finger
/// and keeps its drag, so a control that acts while held reads its own finger, not every touch.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    public UiEvent onClick { get; } = new();

    /// <summary>A finger went down on the button; for controls that act while held.</summary>
    public UiEvent onDown { get; } = new();

    /// <summary>The press ended: its finger was lifted, wherever it was, or the button went away under it.</summary>
    public UiEvent onUp { get; } = new();
    public bool interactable { get; set; } = true;

    /// <summary>Held down by a finger right now.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Where the finger that pressed the button is, in canvas units; where it last was once lifted.</summary>
    public Vector2 position { get; private set; }

    private Vector2 dragDelta;
    private int dragFrame = -1;

    /// <summary>
    /// The velocity of the button's own finger in canvas units per second, over this frame: zero in
    /// a frame in which it did not move, and while nothing presses the button.
    /// </summary>
    public Vector2 dragVelocity =>
        isPressed && dragFrame == Time.frameCount && Time.deltaTime > 0 ? dragDelta / Time.deltaTime : Vector2.Zero;

    public void OnPointerDown(Vector2 position)
    {
        this.position = position;
        dragFrame = -1;
        isPressed = interactable;
        if (isPressed) onDown.Invoke();
    }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        this.position = position;
        dragDelta = delta;
        dragFrame = Time.frameCount;
    }

    public void OnPointerUp(Vector2 position, bool overControl)
    {
        this.position = position;
        bool wasPressed = isPressed;
        bool click = isPressed && overControl && interactable;
        isPressed = false;
        if (wasPressed) onUp.Invoke();
        if (click) onClick.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (!isPressed) return;
        isPressed = false;
        onUp.Invoke();
    }
}
