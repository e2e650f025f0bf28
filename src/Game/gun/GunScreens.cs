namespace GunSaber.Game;

/// <summary>
/// The gun side's screens, each reached from the one before it, then its popups. The start-up
/// hiding, the random input's rules and the Back binding read this list.
/// </summary>
public static class GunScreens
{
    public const string Root = "gunUiManager";

    public static readonly IReadOnlyList<ScreenRow> All =
    [
        new("startScreen", ScreenRole.Screen, back: null, static s => ((UiManager)s).startScreen),
        new("gunInventoryScreen", ScreenRole.Screen, back: "backToHome", static s => ((UiManager)s).gunInventoryScreen),
        new("gameInspectScreen", ScreenRole.PlayScreen, back: "backToInventoryGun", static s => s.gameInspectScreen),
        new("gunInspectScreen", ScreenRole.PlayScreen, back: "closeGunInspectView", static s => ((UiManager)s).gunInspectScreen),
        // A shake, a running burst or a held trigger can empty the magazine in the inspection view too.
        new("reloadPopUp", ScreenRole.Popup, back: null, static s => s.reloadPopUp, over: ["gameInspectScreen", "gunInspectScreen"]),
        new("settingPopUp", ScreenRole.Popup, back: "closeSetting", static s => s.settingPopUp),
        new("chooseBgPopUp", ScreenRole.Popup, back: "Back", static s => s.chooseBgPopUp, over: ["gameInspectScreen"]),
    ];
}
