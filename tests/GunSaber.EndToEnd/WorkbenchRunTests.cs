using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>
/// The workbench in the real program: a pistol fired open, then fitted with a suppressor on the
/// workbench and fired again, heard from the sound device; then stripped and seen on screen.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class WorkbenchRunTests(VirtualDisplay display)
{
    private static readonly string[] Script =
    [
        """{"wait": 3}""",
        """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun14"}""", """{"wait": 0.3}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 2}""",
        """{"tap": "fireControl"}""", """{"wait": 2}""",
        """{"tap": "openGunInspectView"}""", """{"wait": 0.5}""", """{"tap": "openKit"}""", """{"tap": "kitSuppressor"}""", """{"tap": "closeKit"}""",
        """{"dump": "kit.json"}""",
        """{"tap": "closeGunInspectView"}""", """{"wait": 3}""",
        """{"tap": "fireControl"}""", """{"wait": 2}""",
        """{"tap": "openGunInspectView"}""", """{"wait": 0.6}""", """{"tap": "stripGun"}""", """{"wait": 1.2}""",
        """{"screenshot": "apart.png"}""", """{"dump": "apart.json"}""",
    ];

    [Fact]
    public void A_suppressed_shot_is_at_least_12_dB_under_the_open_one_and_a_stripped_gun_shows_every_part_apart()
    {
        using var run = AppRun.Portrait();
        using var sound = new SoundCapture(run.folder);
        Assert.True(run.Run(display, Script, sound.environment) == 0, run.errors);
        var samples = sound.Samples().ToArray();
        int rate = sound.sampleRate;

        var kit = Dump.Load(run, "kit.json");
        Assert.Equal("SUPPRESSOR", kit.InPlay("GunFittings", "inGameGunHolder", "fitted").GetString());

        Assert.True(samples.Max(MathF.Abs) < 0.99f, $"the sound clips: it reaches {samples.Max(MathF.Abs)}");
        var gaps = SoundContinuityTests.SilentRunsInsideSound(samples, rate).ToList();
        Assert.True(gaps.Count == 0, "the sound drops out: " + string.Join(", ", gaps.Take(5).Select(g => $"{g.at / (double)rate:F3} s for {g.length * 1000.0 / rate:F1} ms")));

        // The music of the start screen and the inventory is the first sound; the game screen is
        // muted, so the two shots are the next sounds that follow a second and a half of silence,
        // the second about six seconds after the first (what the script waits, and the taps between).
        var shots = AfterSilence(samples, rate, 1.5).Skip(1).ToList();
        string At() => string.Join(", ", shots.Select(s => $"{s / (double)rate:F2} s"));
        Assert.True(shots.Count >= 2, $"two shots should follow silence: found {At()}");
        Assert.InRange((shots[1] - shots[0]) / (double)rate, 5, 8);
        double open = Db(samples, shots[0], rate / 10), quiet = Db(samples, shots[1], rate / 10);
        Assert.True(open - quiet >= 12,  $"the suppressed shot's first 100 ms ({quiet:F1} dB) should be 12 dB under the open shot's ({open:F1} dB)");
        Assert.True(quiet > -60, $"the suppressed shot should still be heard: {quiet:F1} dB");

        Assert.True(Dump.Load(run, "apart.json").InPlay("GunStrip", "inGameGunHolder", "isApart").GetBoolean());
        var picture = Png.Read(run.PathOf("apart.png"));
        var boxes = Areas(run).ToList();
        Assert.True(boxes.Count >= 5, $"{boxes.Count} parts apart");
        float scale = picture.height / 1920f;
        foreach (var (name, x, y, w, h) in boxes)
        {
            Assert.True(x >= 0 && y >= 0 && x + w <= 1080 && y + h <= 1920, $"the {name} leaves the window");
            // Drawn there: the part's box on the screenshot holds its shades.
            int px = (int)(x * scale), py = (int)((1920 - y - h) * scale), pw = Math.Max(1, (int)(w * scale)), ph = Math.Max(1, (int)(h * scale));
            Assert.True(picture.Colours(px, py, pw, ph) > 3, $"the {name} should be drawn in its box on the screenshot");
        }
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
            {
                var (p, q) = (boxes[a], boxes[b]);
                float w = MathF.Min(p.x + p.w, q.x + q.w) - MathF.Max(p.x, q.x), h = MathF.Min(p.y + p.h, q.y + q.h) - MathF.Max(p.y, q.y);
                if (w <= 0 || h <= 0) continue;
                float share = w * h / MathF.Min(p.w * p.h, q.w * q.h);
                Assert.True(share <= 0.1f, $"the {p.name} and the {q.name} overlap by {share:P0} of the smaller");
            }
    }

    /// <summary>The parts' tap targets in the dump, each the box its part covers on the canvas.</summary>
    private static IEnumerable<(string name, float x, float y, float w, float h)> Areas(AppRun run)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(run.PathOf("apart.json")));
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            string path = o.GetProperty("path").GetString()!;
            if (!path.Contains("/gunInspectScreen/parts/part") || !o.GetProperty("activeInHierarchy").GetBoolean()) continue;
            var r = o.GetProperty("rect");
            yield return (path[(path.LastIndexOf('/') + 5)..], r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
        }
    }

    /// <summary>Where sounds start that follow the given seconds of silence (below -60 dB in every 10 ms).</summary>
    private static IEnumerable<int> AfterSilence(float[] s, int rate, double seconds)
    {
        int hop = rate / 100, needed = (int)(seconds * 100), quiet = 0;
        for (int k = 0; (k + 1) * hop <= s.Length; k++)
        {
            double level = Db(s, k * hop, hop);
            if (level < -60) { quiet++; continue; }
            if (quiet >= needed)
            {
                // The onset within the hop: the first sample over a thousandth of full scale.
                int at = k * hop;
                while (at < (k + 1) * hop && MathF.Abs(s[at]) < 1e-3f) at++;
                yield return at;
            }
            quiet = 0;
        }
    }

    private static double Db(float[] s, int from, int length)
    {
        double sum = 0;
        int to = Math.Min(s.Length, from + length);
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return 10 * Math.Log10(Math.Max(sum / Math.Max(1, to - from), 1e-12));
    }
}
