using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Automation;

/// <summary>
/// The gallery's contact sheets, laid out from its own pictures: guns.png (every gun in play,
/// the band of the frame that holds it, six to a row), sabers.png (every saber lit, side by side)
/// and workbench.png (each class stripped and with each of its fittings).
/// </summary>
public static class ContactSheets
{
    private const int GunColumns = 6, SaberBackground = 0;

    public static void Write(string folder, int guns, int sabers)
    {
        // Each gun on a background of its own turn, so the sheet shows them all.
        Sheet(Path.Combine(folder, "guns.png"), Enumerable.Range(0, guns).Select(g => Path.Combine(folder, Gallery.Name(g, g % 5, "play"))).ToList(),
            GunColumns, band: (0.2f, 0.8f), scale: 0.45f);
        Sheet(Path.Combine(folder, "sabers.png"), Enumerable.Range(0, sabers).Select(s => Path.Combine(folder, SaberGallery.Name(s, (s + SaberBackground) % 5, "play"))).ToList(),
            sabers, band: (0f, 1f), scale: 0.4f);
    }

    /// <summary>workbench.png: the workbench's pictures, the middle of each, six to a row.</summary>
    public static void Workbench(string folder, IReadOnlyList<string> pictures) =>
        Sheet(Path.Combine(folder, "workbench.png"), pictures.Where(p => p.Contains("portrait") || !p.Contains("apart")).Select(p => Path.Combine(folder, p)).ToList(),
            GunColumns, band: (0.15f, 0.85f), scale: 0.45f);

    /// <summary>The pictures' horizontal bands (as shares of their height), scaled and laid out in rows.</summary>
    private static void Sheet(string path, List<string> pictures, int columns, (float top, float bottom) band, float scale)
    {
        if (pictures.Count == 0) return;
        var cells = pictures.Select(p =>
        {
            var image = Raylib.LoadImage(p);
            int top = (int)(image.Height * band.top), height = (int)(image.Height * (band.bottom - band.top));
            Raylib.ImageCrop(ref image, new Rectangle(0, top, image.Width, height));
            Raylib.ImageResize(ref image, (int)(image.Width * scale), (int)(image.Height * scale));
            return image;
        }).ToList();
        int w = cells[0].Width, h = cells[0].Height, rows = (cells.Count + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(w * Math.Min(columns, cells.Count), h * rows, Color.Black);
        for (int i = 0; i < cells.Count; i++)
        {
            var at = new Vector2(i % columns * w, i / columns * h);
            Raylib.ImageDraw(ref sheet, cells[i], new Rectangle(0, 0, w, h), new Rectangle(at.X, at.Y, w, h), Color.White);
            Raylib.UnloadImage(cells[i]);
        }
        if (!Raylib.ExportImage(sheet, path)) throw new IOException($"Cannot write the contact sheet {path}.");
        Raylib.UnloadImage(sheet);
    }
}
