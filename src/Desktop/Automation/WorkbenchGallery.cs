using GunSaber.Content;
using GunSaber.Desktop.Hosting;
using GunSaber.Game;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// The gallery's pictures of the workbench, for the first gun of each class: the gun stripped
/// with its parts' names, in the portrait and in the landscape window (bench-CLASS-apart-portrait.png,
/// bench-CLASS-apart-landscape.png), and the gun in the inspection view with each fitting its class
/// takes, one at a time (bench-CLASS-FITTING.png); then their contact sheet, workbench.png.
/// </summary>
public sealed class WorkbenchGallery(GalleryShots shots, WindowHost host)
{
    public static string Name(GunClass c, string what) => $"bench-{c}-{what}.png";

    /// <summary>Writes the pictures and returns their names, class by class.</summary>
    public List<string> Write()
    {
        var written = new List<string>();
        var guns = ChooseGun.Instance!.gunItems.Select(item => item.gunData).ToList();
        foreach (var c in Enum.GetValues<GunClass>())
        {
            int id = guns.FindIndex(g => GunClasses.Of(g.animationType).gunClass == c);
            if (id < 0) continue;
            shots.Steps($$"""{"tap": "chooseGun{{id}}"}""", """{"frames": 3}""", """{"tap": "gunUiManager/playBtn"}""", """{"frames": 3}""",
                """{"tap": "openGunInspectView"}""");
            shots.Settle(0.6f);
            shots.Steps("""{"tap": "stripGun"}""");
            shots.Settle(1.2f);
            Shoot(Name(c, "apart-portrait"), written);
            host.Place(0, 0, Gallery.Height, Gallery.Width);
            shots.Steps("""{"frames": 2}""");
            Shoot(Name(c, "apart-landscape"), written);
            host.Place(0, 0, Gallery.Width, Gallery.Height);
            shots.Steps("""{"frames": 2}""", """{"tap": "stripGun"}""");
            shots.Settle(3f);
            var kit = GunFittings.Instance!;
            foreach (var f in Fittings.Each.Where(kit.Takes))
            {
                kit.Toggle(f);
                shots.Steps("""{"frames": 2}""");
                Shoot(Name(c, f.ToString()), written);
                kit.Toggle(f);
            }
            shots.Steps("""{"tap": "closeGunInspectView"}""");
            shots.Settle(2f);
            shots.Steps("""{"tap": "gunUiManager/backToInventoryGun"}""", """{"frames": 2}""");
        }
        return written;
    }

    private void Shoot(string name, List<string> written)
    {
        shots.Shoot(name);
        written.Add(name);
    }
}
