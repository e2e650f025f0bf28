using GunSaber.Content;
using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Platform;
using GunSaber.Desktop.Rendering;
using GunSaber.Game;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// Pictures of every gun for designers and tests, made by playing the real app in its window:
/// for gun N, gunNN-cell.png (its inventory cell), gunNN-preview.png (the inventory showing it),
/// and for each background B, gunNN-bgB-play.png (the gun in play at rest, the controls hidden),
/// gunNN-bgB-plate.png (the same frame without the gun's model) and gunNN-bgB-fire.png (the
/// frame after a shot, its flash showing); then the sabers (see SaberGallery), the workbench (see
/// WorkbenchGallery) and the contact sheets. The pictures are of the portrait reference shape, at half its scale, whatever
/// size the window last had, so that one gun's pictures compare with another's and with earlier ones.
/// </summary>
public sealed class Gallery(World world, WindowHost host, string folder)
{
    public const int Width = 540, Height = 960;

    private readonly GalleryShots shots = new(world, host, folder);

    /// <summary>Long enough for a shot's smoke and the smoke after the release to clear.</summary>
    private const float SmokeSeconds = 4f;

    public static string Name(int gun, string what) => $"gun{gun:00}-{what}.png";

    public static string Name(int gun, int background, string what) => Name(gun, $"bg{background}-{what}");

    public void Write()
    {
        Directory.CreateDirectory(folder);
        // The smoke, the sparks and the blades' particles draw random numbers: fixed ones give the same pictures on every run.
        Rng.Seed(1);
        host.Place(0, 0, Width, Height);
        Steps("""{"wait": 4}""", """{"tap": "gameMode"}""", """{"frames": 2}""");
        var ui = UiManager.Instance ?? throw new ScriptFailure("the gun side did not come up");
        var backgrounds = ui.chooseBgPopUp.GetComponent<BackgrounManager>()!.backgrounds;
        int guns = ChooseGun.Instance!.gunItems.Length;
        for (int id = 0; id < guns; id++)
        {
            Steps($$"""{"tap": "chooseGun{{id}}"}""", """{"frames": 3}""");
            var cell = (RectTransform)ChooseGun.Instance!.gunItems[id].transform;
            Shoot(Name(id, "cell"), CanvasView.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToWindow(cell.CanvasRect));
            Shoot(Name(id, "preview"));
            Steps("""{"tap": "gunUiManager/playBtn"}""", """{"frames": 3}""");
            if (!ui.isHideUI) ui.hideGameUI();
            var gun = Gun.Instance!;
            for (int b = 0; b < backgrounds.Length; b++)
            {
                ui.backGround.sprite = backgrounds[b];
                // Keep the reload popup away: every picture is of a gun with rounds left.
                if (gun.bulletsRemain <= 1) gun.bulletsRemain = gun.gunItem.totalBullets;
                Steps("""{"frames": 2}""");
                Shoot(Name(id, b, "play"));
                var models = gun.transform.Find($"{GunModel.Pose}/{GunModel.Body}")!.Children.Select(part => part.gameObject.GetComponent<ModelRenderer>()).OfType<ModelRenderer>().ToList();
                foreach (var m in models) m.enabled = false;
                Shoot(Name(id, b, "plate"));
                foreach (var m in models) m.enabled = true;
                Steps("""{"tap": "fireControl"}""");
                Shoot(Name(id, b, "fire"));
                Settle(gun.gunItem.gunFireTime + SmokeSeconds);
            }
            ui.hideGameUI();
            Steps("""{"tap": "gunUiManager/backToInventoryGun"}""", """{"frames": 2}""");
        }
        int sabers = new SaberGallery(shots, host).Write();
        Steps("""{"tap": "saberUiManager/backToHome"}""", """{"frames": 2}""", """{"tap": "gameMode"}""", """{"frames": 2}""");
        var bench = new WorkbenchGallery(shots, host).Write();
        ContactSheets.Write(folder, guns, sabers);
        ContactSheets.Workbench(folder, bench);
        world.log.Info($"Gallery of {guns} guns and {sabers} sabers written to {folder}.");
    }

    private void Steps(params string[] lines) => shots.Steps(lines);

    private void Shoot(string name, Rectangle? area = null) => shots.Shoot(name, area);

    private void Settle(float seconds) => shots.Settle(seconds);
}
