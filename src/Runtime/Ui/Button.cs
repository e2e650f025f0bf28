using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>Clicks when a finger that pressed it is released over it.</summary>
public sealed class Button : Component, IPointerHandler
{
    public UiEvent onClick { get; } = new();
    public bool interactable { get; set; } = true;

    /// <summary>Held down by a finger right now.</summary>
    public bool isPressed { get; private set; }

    public void OnPointerDown(Vector2 position) => isPressed = interactable;

    public void OnDrag(Vector2 position, Vector2 delta) { }

    public void OnPointerUp(Vector2 position, bool overControl)
    {
        bool click = isPressed && overControl && interactable;
        isPressed = false;
        if (click) onClick.Invoke();
    }

    protected internal override void OnDisable() => isPressed = false;
}
