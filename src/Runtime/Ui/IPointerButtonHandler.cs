using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// A control that answers the pointer's other buttons: pressed on it, and released wherever the
/// pointer then is. Fingers never reach it, so a tap on the control is not one of these presses.
/// </summary>
public interface IPointerButtonHandler
{
    void OnButtonDown(PointerButton button, Vector2 position);
    void OnButtonUp(PointerButton button, Vector2 position);
}
