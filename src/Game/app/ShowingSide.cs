using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Which side is showing: the registered controller whose side's root (the object it sits on)
/// is active in the scene, the gun side's first; none while neither is.
/// </summary>
public static class ShowingSide
{
    public static SideScreens? Controller => Shown(UiManager.Instance) ?? Shown(SaberUiManager.Instance);

    private static SideScreens? Shown(SideScreens? side) => side.IsAlive() && side!.gameObject.activeInHierarchy ? side : null;
}
