/*
 * Builds what is shown while the app starts: a canvas with title and progress bar, and a
 * LoadingManager that is given the bar, its label and the number of startup steps. A StartupWork
 * on the same object receives the assets. The network window is built here too, on a canvas of its
 * own.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The loading scene: the title, the progress bar and its percentage over a dark backdrop.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene, AppAssets assets)
    {
        var settings = new GameObject("GlobalValues");
        settings.AddComponent<GlobalValues>();
        settings.AddComponent<ScreenShotManager>();
        NetworkWindow.Build();

        var root = Root("_loadingPopUp");
        FillPanel("backdrop", root.transform, new Color(0.06f, 0.05f, 0.05f));
        Label("title", root.transform, new Vector2(0, 260), new Vector2(1000, 160), "GUN & SABER", 120, Color.white).bold = true;
        Label("subtitle", root.transform, new Vector2(0, 140), new Vector2(1000, 80), "SIMULATOR", 64, Palette.Amber);

        // The corner radius is half the height of 36, which makes the ends of the track round.
        var barObject = Panel("_loading", root.transform, new Vector2(0, -520), new Vector2(760, 36), new Color(1, 1, 1, 0.12f), cornerRadius: 18).gameObject;
        // Zero width matches the "0.0%" the label starts with, so the bar is empty from the first
        // frame.
        var fill = Panel("fill", barObject.transform, Vector2.Zero, new Vector2(0, 36), Palette.Amber, cornerRadius: 18);
        var bar = barObject.AddComponent<Slider>();
        // The bar runs to 100, on the same scale as the percentage in the label.
        bar.maxValue = 100f;
        bar.interactable = false;
        bar.fillRect = fill.rectTransform;
        var label = Label("_loadingText", root.transform, new Vector2(0, -600), new Vector2(400, 80), "0.0%", 52, Color.white);

        var manager = new GameObject("LoadingManager");
        var loading = manager.AddComponent<LoadingManager>();
        loading._loadingPopUp = root;
        loading._loading = bar;
        loading._loadingText = label;
        loading._maxTimeLoading = 3f;
        // Counted from the list of startup work, so a step added there is included without a
        // change here.
        loading._numberCondition = AppAssets.StartupWork.Length;
        manager.AddComponent<StartupWork>().assets = assets;
    }
}
