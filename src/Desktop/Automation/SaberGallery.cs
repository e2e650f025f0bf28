using GunSaber.Content;
using GunSaber.Desktop.Rendering;
using GunSaber.Game;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// The gallery's sabers, made by playing the saber side in the window: for saber N,
/// saberNN-cell.png and saberNN-preview.png, and for each background B, lit and held still:
/// saberNN-bgB-play.png, saberNN-bgB-plate.png (the same frame without the hilt's model) and
/// saberNN-bgB-unlit.png (the same frame without the blade).
/// </summary>
public sealed class SaberGallery(GalleryShots shots)
{
    public static string Name(int saber, string what) => $"saber{saber:00}-{what}.png";

    public static string Name(int saber, int background, string what) => Name(saber, $"bg{background}-{what}");

    /// <summary>Starts from the gun inventory; returns how many sabers it wrote.</summary>
    public int Write()
    {
        shots.Steps("""{"tap": "gunUiManager/backToHome"}""", """{"frames": 2}""", """{"tap": "saberModeBtn"}""", """{"frames": 3}""");
        var ui = SaberUiManager.Instance ?? throw new ScriptFailure("the saber side did not come up");
        var backgrounds = ui.chooseBgPopUp.GetComponent<BackgrounManager>()!.backgrounds;
        int sabers = ChooseSaber.Instance!.saberItems.Length;
        for (int id = 0; id < sabers; id++)
        {
            shots.Steps($$"""{"tap": "chooseSaber{{id}}"}""", """{"frames": 3}""");
            var cell = (RectTransform)ChooseSaber.Instance!.saberItems[id].transform;
            shots.Shoot(Name(id, "cell"), CanvasView.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToWindow(cell.CanvasRect));
            shots.Shoot(Name(id, "preview"));
            shots.Steps("""{"tap": "saberUiManager/playBtn"}""", """{"frames": 3}""");
            if (!ui.isHideUI) ui.hideGameUI();
            shots.Steps("""{"press": "holdControl"}""", """{"wait": 1.5}""");
            var saber = LightSaber.Instance!;
            var hilt = saber.transform.Find(nameof(SaberSwing.hilt))!.gameObject.GetComponent<ModelRenderer>()!;
            for (int b = 0; b < backgrounds.Length; b++)
            {
                ui.backGround.sprite = backgrounds[b];
                shots.Steps("""{"frames": 2}""");
                shots.Shoot(Name(id, b, "play"));
                hilt.enabled = false;
                shots.Shoot(Name(id, b, "plate"));
                hilt.enabled = true;
                saber.saberLight.SetActive(false);
                shots.Shoot(Name(id, b, "unlit"));
                saber.saberLight.SetActive(true);
            }
            shots.Steps("""{"release": "holdControl"}""", """{"wait": 1.5}""");
            ui.hideGameUI();
            shots.Steps("""{"tap": "saberUiManager/backToInventorySaber"}""", """{"frames": 2}""");
        }
        return sabers;
    }
}
