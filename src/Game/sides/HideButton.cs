using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A side's hide-interface button: it hides and shows the game screen's controls and is dimmed while they are hidden, staying within reach.</summary>
public sealed class HideButton(SideScreens side)
{
    private static readonly Color Opaque = Color.white;
    private static readonly Color HalfSeen = Color.white.WithAlpha(0.5f);

    public void Toggle()
    {
        side.isHideUI = !side.isHideUI;
        side.gameScreenUiHolder.SetActive(!side.isHideUI);
        side.hideUiBtn.GetComponent<Image>()!.color = side.isHideUI ? HalfSeen : Opaque;
    }
}
