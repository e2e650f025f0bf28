using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>A control that takes a finger: pressed on it, dragged, released.</summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 position);
    void OnDrag(Vector2 position, Vector2 delta);
    void OnPointerUp(Vector2 position, bool overControl);
}
