using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>
/// The no-network window on its own canvas above every other, built with the loading scene; its
/// controller keeps it for the whole run. The window starts hidden.
/// </summary>
public static class NetworkWindow
{
    private const int AboveEverything = 100;

    public static NetwrokPopUpUI Build()
    {
        var root = Root("NetwrokPopUpUI");
        root.GetComponent<Canvas>()!.sortingOrder = AboveEverything;
        var controller = root.AddComponent<NetwrokPopUpUI>();

        var window = FillPanel("NetworkWindowsUI", root.transform, Palette.Dim);
        var card = Panel("card", window.transform, Vector2.Zero, new Vector2(820, 760), Palette.Card.WithAlpha(1f), cornerRadius: 44);
        var badge = Panel("signal", card.transform, new Vector2(0, 210), new Vector2(150, 150), Palette.Ember, cornerRadius: 75);
        Label("mark", badge.transform, Vector2.Zero, new Vector2(150, 150), "!", 110, Color.white).bold = true;
        Label("title", card.transform, new Vector2(0, 60), new Vector2(760, 100), "NO CONNECTION", 66, Color.white).bold = true;
        Label("message", card.transform, new Vector2(0, -40), new Vector2(720, 70), "The network has gone away.", 42, Palette.Muted);
        Label("hint", card.transform, new Vector2(0, -100), new Vector2(720, 70), "Check your connection and try again.", 42, Palette.Muted);
        ClickButton("CloseWindow", card.transform, new Vector2(0, -250), new Vector2(460, 140), "TRY AGAIN", Palette.Ember)
            .onClick.AddListener(controller.CloseWindow);
        controller.NetworkWindowsUI = window.gameObject;
        // Hidden in the scene as well, so a copy that gives way on a reload leaves nothing on screen.
        window.gameObject.SetActive(false);
        return controller;
    }
}
