using GunSaber.Content;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Rendering;
using GunSaber.Game;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// The gallery's sabers, made by playing the saber side in the window: for saber N,
/// saberNN-cell.png and saberNN-preview.png, and for each background B, lit and held still:
/// saberNN-bgB-play.png, saberNN-bgB-plate.png (the same frame without the hilt's model) and
/// saberNN-bgB-unlit.png (the same frame without the blade); on the first background also
/// saberNN-spot.png (the light behind the hilt alone) and saberNN-bare.png (the background alone),
/// for telling where the light lies against the hilt, and the three pictures of the first
/// background once more in a landscape window of the same sides, saberNN-wide-play.png and so
/// on; then the first saber lit in every blade style, style-NAME.png, and coming out,
/// style-NAME-ignition.png.
/// </summary>
public sealed class SaberGallery(GalleryShots shots, WindowHost host)
{
    public static string Name(int saber, string what) => $"saber{saber:00}-{what}.png";

    public static string Name(int saber, int background, string what) => Name(saber, $"bg{background}-{what}");

    /// <summary>A picture of the saber in the landscape window.</summary>
    public static string WideName(int saber, string what) => Name(saber, $"wide-{what}");

    public static string StyleName(BladeStyle style, string? what = null) => what is null ? $"style-{style}.png" : $"style-{style}-{what}.png";

    /// <summary>The saber the styles are shown on, and the background behind it.</summary>
    public const int StyleSaber = 0, StyleBackground = 1;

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
            // Measured in the steady style, whose light holds still from frame to frame, so the
            // three pictures of a background differ only by what each leaves out; the styles have pictures of their own.
            saber.GetComponent<BladeStyler>()!.style = BladeStyle.Steady;
            var hilt = saber.transform.Find(nameof(SaberSwing.hilt))!.gameObject.GetComponent<ModelRenderer>()!;
            for (int b = 0; b < backgrounds.Length; b++)
            {
                ui.backGround.sprite = backgrounds[b];
                shots.Steps("""{"frames": 2}""");
                ShootThree(saber, hilt, what => Name(id, b, what));
                if (b == 0)
                {
                    hilt.enabled = false;
                    shots.Shoot(Name(id, "spot"));
                    var backing = hilt.transform.Find("backing")!.gameObject;
                    backing.SetActive(false);
                    shots.Shoot(Name(id, "bare"));
                    backing.SetActive(true);
                    hilt.enabled = true;
                }
                saber.saberLight.SetActive(true);
            }
            ui.backGround.sprite = backgrounds[0];
            host.Place(0, 0, Gallery.Height, Gallery.Width);
            shots.Steps("""{"frames": 2}""");
            ShootThree(saber, hilt, what => WideName(id, what));
            saber.saberLight.SetActive(true);
            host.Place(0, 0, Gallery.Width, Gallery.Height);
            shots.Steps("""{"frames": 2}""");
            shots.Steps("""{"release": "holdControl"}""", """{"wait": 1.5}""");
            ui.hideGameUI();
            shots.Steps("""{"tap": "saberUiManager/backToInventorySaber"}""", """{"frames": 2}""");
        }
        WriteStyles(ui, backgrounds[StyleBackground]);
        return sabers;
    }

    /// <summary>
    /// The saber lit, then without its hilt's model (the plate), then with the hilt and without the
    /// blade (unlit), which it leaves dark for what follows.
    /// </summary>
    private void ShootThree(LightSaber saber, ModelRenderer hilt, Func<string, string> name)
    {
        shots.Shoot(name("play"));
        hilt.enabled = false;
        shots.Shoot(name("plate"));
        hilt.enabled = true;
        saber.saberLight.SetActive(false);
        shots.Shoot(name("unlit"));
    }

    /// <summary>Every style on one saber: lit and held still, and a tenth of a second into its ignition.</summary>
    private void WriteStyles(SaberUiManager ui, Sprite background)
    {
        shots.Steps($$"""{"tap": "chooseSaber{{StyleSaber}}"}""", """{"frames": 3}""", """{"tap": "saberUiManager/playBtn"}""", """{"frames": 3}""");
        if (!ui.isHideUI) ui.hideGameUI();
        ui.backGround.sprite = background;
        var styler = LightSaber.Instance!.GetComponent<BladeStyler>()!;
        foreach (var style in Enum.GetValues<BladeStyle>())
        {
            styler.style = style;
            styler.ignition = style is BladeStyle.Unstable or BladeStyle.Fire or BladeStyle.Rainbow ? BladeIgnition.FlashOn : BladeIgnition.Scroll;
            shots.Steps("""{"press": "holdControl"}""", """{"wait": 0.1}""");
            shots.Shoot(StyleName(style, "ignition"));
            shots.Steps("""{"wait": 0.5}""");
            shots.Shoot(StyleName(style));
            shots.Steps("""{"release": "holdControl"}""", """{"wait": 0.4}""");
        }
        ui.hideGameUI();
        shots.Steps("""{"tap": "saberUiManager/backToInventorySaber"}""", """{"frames": 2}""");
    }
}
