namespace GunSaber.Game;

/// <summary>
/// The saber side's screens, each reached from the one before it, then its popups. The start-up
/// hiding, the random input's rules and the Back binding read this list.
/// </summary>
public static class SaberScreens
{
    public const string Root = "saberUiManager";

    public static readonly IReadOnlyList<ScreenRow> All =
    [
        // The HOME button stands on the side's root, over both screens.
        new("saberInventoryScreen", ScreenRole.Screen, back: "backToHome", static s => ((SaberUiManager)s).saberInventoryScreen),
        new("gameInspectScreen", ScreenRole.PlayScreen, back: "backToInventorySaber", static s => s.gameInspectScreen),
        new("reloadPopUp", ScreenRole.Popup, back: null, static s => s.reloadPopUp, over: ["gameInspectScreen"]),
        new("settingPopUp", ScreenRole.Popup, back: "closeSetting", static s => s.settingPopUp),
        new("chooseBgPopUp", ScreenRole.Popup, back: "saberBack", static s => s.chooseBgPopUp, over: ["gameInspectScreen"]),
        // The colour panel's backdrop: a touch beside the panel closes it.
        new("colorCloseBG", ScreenRole.Popup, back: "colorCloseBG", static s => ((SaberUiManager)s).colorCloseBG, over: ["gameInspectScreen"]),
    ];
}
