using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The hold control's other buttons: the right button deflects a blaster bolt and the middle one,
/// held, locks the saber in play against another blade. Fingers still hold the saber as before.
/// </summary>
public sealed class SaberMoveButtons : Component, IPointerButtonHandler
{
    public void OnButtonDown(PointerButton button, Vector2 position)
    {
        if (LightSaber.Instance is not { } saber) return;
        if (button == PointerButton.Right) saber.GetComponent<SaberBlaster>()?.Deflect();
        else saber.GetComponent<SaberLockup>()?.Begin();
    }

    public void OnButtonUp(PointerButton button, Vector2 position)
    {
        if (button == PointerButton.Middle) LightSaber.Instance?.GetComponent<SaberLockup>()?.End();
    }
}
