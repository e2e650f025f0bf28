namespace GunSaber.EndToEnd;

/// <summary>
/// The gallery written by the real program in its window, measured picture by picture: every
/// gun in play lies inside the frame with a margin, spans most of the width, stands out from the
/// ground round its outline on every background, and fires a flash at least as tall as itself that
/// is joined to its muzzle; every saber's lit blade spans most of the height and its hilt stands
/// out too, at least 16 % of the height in a portrait and a landscape window, with a halo at least six times as wide as the blade's
/// core and the light behind it centred on it, and its inventory cell's picture fills the cell's room; every blade style is
/// pictured; the contact sheets are written.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class GalleryTests(VirtualDisplay display)
{
    private const int Guns = 18, Sabers = 8, Backgrounds = 5;

    private sealed record Figures(int gun, int background, double coverage, double contrast, double flashHeight, bool attached, double gunLuminance, double backLuminance);

    [Fact]
    public void Every_gun_and_saber_is_framed_and_stands_out_on_every_background_and_every_gun_fires_an_attached_flash()
    {
        using var run = new AppRun();
        string folder = run.PathOf("gallery");
        Assert.True(run.Start(["--data-dir", run.dataFolder, "--gallery", folder], new Dictionary<string, string> { ["DISPLAY"] = display.name }) == 0, run.errors);
        for (int g = 0; g < Guns; g++)
        {
            Assert.True(File.Exists(Path.Combine(folder, $"gun{g:00}-cell.png")), $"gun {g} has no cell picture");
            Assert.True(File.Exists(Path.Combine(folder, $"gun{g:00}-preview.png")), $"gun {g} has no preview picture");
        }
        var figures = new List<Figures>();
        for (int g = 0; g < Guns; g++)
            for (int b = 0; b < Backgrounds; b++)
            {
                Png Load(string what) => Png.Read(Path.Combine(folder, $"gun{g:00}-bg{b}-{what}.png"));
                figures.Add(Measure(g, b, Load("play"), Load("plate"), Load("fire")));
            }
        var framed = new List<(int gun, int background, FigureGround? f)>();
        for (int g = 0; g < Guns; g++)
            for (int b = 0; b < Backgrounds; b++)
                framed.Add((g, b, FigureGround.Measure(Png.Read(Path.Combine(folder, $"gun{g:00}-bg{b}-play.png")), Png.Read(Path.Combine(folder, $"gun{g:00}-bg{b}-plate.png")))));
        Assert.All(framed, x =>
        {
            Assert.True(x.f is not null, $"gun {x.gun} on background {x.background} cannot be told from its plate");
            Assert.True(x.f!.margin >= 0.04, $"gun {x.gun} on background {x.background} comes within {x.f.margin:P1} of the frame's edge");
            Assert.InRange(x.f.width, 0.6, 0.9);
            Assert.True(x.f.contrast >= 3, $"gun {x.gun} on background {x.background} stands out from the ground round it only {x.f.contrast:F2}:1");
        });
        // Every background in the portrait window, and the first once more in the landscape one.
        var shown = Enumerable.Range(0, Backgrounds).Select(b => ($"bg{b}", $"on background {b}")).Append(("wide", "in the landscape window"));
        for (int k = 0; k < Sabers; k++)
            foreach (var (picture, where) in shown)
            {
                Png Load(string what) => Png.Read(Path.Combine(folder, $"saber{k:00}-{picture}-{what}.png"));
                var play = Load("play");
                var blade = FigureGround.Measure(play, Load("unlit"));
                var hilt = FigureGround.Measure(play, Load("plate"));
                Assert.True(blade is not null && blade.height >= 0.55, $"saber {k} {where}: the blade spans {blade?.height:P0} of the height");
                Assert.True(hilt is not null && hilt.contrast >= 3, $"saber {k} {where}: the hilt stands out only {hilt?.contrast:F2}:1");
                Assert.True(hilt!.height >= 0.16, $"saber {k} {where}: the hilt is {hilt.height:P0} of the height");
            }
        for (int k = 0; k < Sabers; k++)
        {
            Png Load(string what) => Png.Read(Path.Combine(folder, $"saber{k:00}-{what}.png"));
            // The cell's picture fills its room: the saber spans it and, laid aslant, stands at least a quarter of the cell tall.
            var (across, tall) = SaberLook.InCell(Load("cell"));
            Assert.True(across >= 0.7 && tall >= 0.25, $"saber {k}: the cell's picture spans {across:P0} of the cell's width and {tall:P0} of its height");
            foreach (var (picture, where) in new[] { ("bg0", "in the portrait window"), ("wide", "in the landscape window") })
            {
                var (shot, without, dark) = (Load($"{picture}-play"), Load($"{picture}-plate"), Load($"{picture}-unlit"));
                var (l, r, t, _) = SaberLook.Hilt(shot, without);
                var (core, halo) = SaberLook.Halo(shot, dark, SaberLook.BladeTop(shot, dark, (l + r) / 2), t);
                Assert.True(halo >= 6 * core, $"saber {k} {where}: the halo is {halo} px wide over a core of {core} px");
            }
            var (play, plate) = (Load("bg0-play"), Load("bg0-plate"));
            var (left, right, _, _) = SaberLook.Hilt(play, plate);
            double light = SaberLook.LightMiddle(Load("spot"), Load("bare"));
            double off = Math.Abs(light - (left + right) / 2.0) / play.width;
            Assert.True(off <= 0.03, $"saber {k}: the light behind the hilt lies {off:P1} of the width off the hilt's middle");
        }
        foreach (var style in new[] { "Steady", "Unstable", "Fire", "Pulse", "Rainbow", "DualColour" })
            Assert.True(File.Exists(Path.Combine(folder, $"style-{style}.png")) && File.Exists(Path.Combine(folder, $"style-{style}-ignition.png")), $"the {style} style has no pictures");
        Assert.True(File.Exists(Path.Combine(folder, "styles.png")), "the contact sheet of the styles is missing");
        Assert.True(File.Exists(Path.Combine(folder, "guns.png")) && File.Exists(Path.Combine(folder, "sabers.png")), "the contact sheets are missing");
        // The workbench: each class stripped in both window shapes, and with each fitting it takes.
        foreach (var c in new[] { "AssaultRifle", "Shotgun", "Smg", "Sniper", "ElectricShotgun", "ElectricSniper", "Pistol" })
            foreach (var shape in new[] { "portrait", "landscape" })
                Assert.True(File.Exists(Path.Combine(folder, $"bench-{c}-apart-{shape}.png")), $"the {c} has no stripped picture in the {shape} window");
        Assert.True(File.Exists(Path.Combine(folder, "bench-Pistol-Suppressor.png")) && !File.Exists(Path.Combine(folder, "bench-Shotgun-Suppressor.png")),
            "the pistol should be pictured with its suppressor and the shotgun, which takes none, without one");
        Assert.True(File.Exists(Path.Combine(folder, "workbench.png")), "the workbench's contact sheet is missing");
        var report = string.Join("\n", figures.Select(f =>
            $"gun {f.gun} bg {f.background}: coverage {f.coverage:P0}, contrast {f.contrast:F1}:1 ({f.gunLuminance:F3} on {f.backLuminance:F3}), flash {f.flashHeight:F2}x, attached {f.attached}"));
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "gunsaber-gallery-figures.txt"), report);
        Assert.All(figures, f =>
        {
            Assert.True(f.coverage >= 0.6, $"gun {f.gun} on background {f.background} covers {f.coverage:P0} of the width");
            Assert.True(f.contrast >= 3, $"gun {f.gun} on background {f.background} stands out only {f.contrast:F2}:1");
            Assert.True(f.flashHeight >= 1, $"gun {f.gun} on background {f.background}: the flash is {f.flashHeight:F2} of the gun's height");
            Assert.True(f.attached, $"gun {f.gun} on background {f.background}: the flash is not joined to the gun");
        });
    }

    private static double Luminance((byte r, byte g, byte b) c)
    {
        static double Linear(byte v) { double s = v / 255.0; return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }

    private static bool Differs((byte r, byte g, byte b) a, (byte r, byte g, byte b) b, int by = 24) =>
        Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b))) > by;

    /// <summary>
    /// The gun is what the plate (the same frame without the gun's model) lacks. Coverage: the
    /// gun's width over the picture's. Contrast: the ratio of the gun's median luminance to that
    /// of what lies behind it, as (lighter + 0.05) / (darker + 0.05). The flash: what the shot
    /// changes ahead of the gun's middle; its height over the gun's, and whether
    /// it (its largest patch) and the gun make one connected shape in the shot's frame. Flash
    /// pixels lie outside the resting gun, ahead of its middle, and change clearly with the shot
    /// (a flame over a pale backdrop darkens it).
    /// </summary>
    private static Figures Measure(int g, int b, Png play, Png plate, Png fire)
    {
        int w = play.width, h = play.height;
        var gun = new bool[w, h];
        int minX = w, maxX = -1, minY = h, maxY = -1;
        var lit = new List<double>();
        var behind = new List<double>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (Differs(play[x, y], plate[x, y]))
                {
                    gun[x, y] = true;
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                    lit.Add(Luminance(play[x, y]));
                    behind.Add(Luminance(plate[x, y]));
                }
        if (maxX < 0) return new Figures(g, b, 0, 1, 0, false, 0, 0);
        double a = Median(lit), c = Median(behind);
        double contrast = (Math.Max(a, c) + 0.05) / (Math.Min(a, c) + 0.05);

        int gunMiddle = (minX + maxX) / 2, gunHeight = maxY - minY + 1;
        int flashTop = h, flashBottom = -1;
        var added = new bool[w, h];
        for (int y = 0; y < h; y++)
            for (int x = gunMiddle; x < w; x++)
                if (!gun[x, y] && Differs(fire[x, y], play[x, y], 48))
                {
                    added[x, y] = true;
                    flashTop = Math.Min(flashTop, y);
                    flashBottom = Math.Max(flashBottom, y);
                }
        double flashHeight = flashBottom < 0 ? 0 : (flashBottom - flashTop + 1) / (double)gunHeight;
        // The flash is the largest patch the shot adds ahead of the gun's middle; a glint on an
        // edge that the kick moved, or a flying case, is a speck of its own.
        var flash = LargestPatch(added);
        bool attached = flash is var (seedX, seedY) && ReachesGun(fire, plate, gun, seedX, seedY, gunMiddle);
        return new Figures(g, b, (maxX - minX + 1) / (double)w, contrast, flashHeight, attached, a, c);
    }

    /// <summary>A pixel of the largest patch of marked pixels joined side by side, or none when none is marked.</summary>
    private static (int x, int y)? LargestPatch(bool[,] marked)
    {
        int w = marked.GetLength(0), h = marked.GetLength(1), largest = 0;
        (int, int)? found = null;
        var seen = new bool[w, h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!marked[x, y] || seen[x, y]) continue;
                int size = 0;
                Flood(x, y, seen, (px, py) => marked[px, py], (_, _) => { size++; return false; });
                if (size > largest) (largest, found) = (size, (x, y));
            }
        return found;
    }

    /// <summary>Whether what the shot's frame adds to the plate runs, without a break, from the flash back to the gun's rear half.</summary>
    private static bool ReachesGun(Png fire, Png plate, bool[,] gun, int x0, int y0, int gunMiddle) =>
        Flood(x0, y0, new bool[fire.width, fire.height], (x, y) => Differs(fire[x, y], plate[x, y]), (x, y) => x < gunMiddle && gun[x, y]);

    /// <summary>
    /// Visits, breadth first, the pixels joined side by side to the start through pixels that
    /// pass, marking them seen, until a visit says to stop; whether one did.
    /// </summary>
    private static bool Flood(int x0, int y0, bool[,] seen, Func<int, int, bool> passes, Func<int, int, bool> stopAt)
    {
        int w = seen.GetLength(0), h = seen.GetLength(1);
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue((x0, y0));
        seen[x0, y0] = true;
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            if (stopAt(x, y)) return true;
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (nx >= 0 && ny >= 0 && nx < w && ny < h && !seen[nx, ny] && passes(nx, ny))
                {
                    seen[nx, ny] = true;
                    queue.Enqueue((nx, ny));
                }
        }
        return false;
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }
}
