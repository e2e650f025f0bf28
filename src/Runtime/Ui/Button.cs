using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>Clicks when a finger that pressed it is released over it.</summary>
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

    public void OnPointerDown(Vector2 position)
    {
        isPressed = interactable;
        if (isPressed) onDown.Invoke();
    }

    public void OnDrag(Vector2 position, Vector2 delta) { }

    public void OnPointerUp(Vector2 position, bool overControl)
    {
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
