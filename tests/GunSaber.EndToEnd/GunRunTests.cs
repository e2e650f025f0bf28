using System.Globalization;
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>A whole game with the gun in the real program: every trigger mode, the reload, the settings, back home.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class GunRunTests(VirtualDisplay display)
{
    private const int Magazine = 32;
    // The Hornet MK1's time between shots, from the catalogue, and how long automatic fire is held.
    private const double FireTime = 0.07, AutoHold = 0.6;

    private static readonly string[] Script = BuildScript();

    private static string[] BuildScript()
    {
        var s = new List<string>
        {
            """{"wait": 3}""", """{"dump": "start.json"}""",
            """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"tap": "chooseGun3"}""", """{"wait": 0.3}""",
            """{"tap": "playBtn"}""", """{"wait": 1.5}""", """{"dump": "game.json"}""", """{"screenshot": "game.png"}""",
            // Each capture comes first after its own shot, while the gun's short flash is still up.
            """{"tap": "fireControl"}""", """{"screenshot": "shot.png"}""", """{"wait": 0.2}""",
            """{"tap": "fireControl"}""", """{"dump": "shot.json"}""", """{"wait": 0.2}""",
        };
        for (int i = 2; i < Magazine; i++) s.AddRange(["""{"tap": "fireControl"}""", """{"wait": 0.12}"""]);
        s.AddRange([
            """{"wait": 0.5}""", """{"dump": "empty.json"}""", """{"screenshot": "reload.png"}""",
            """{"tap": "ReloadGun"}""", """{"wait": 2.2}""", """{"dump": "reloaded.json"}""",
            """{"tap": "burstToggle"}""", """{"tap": "fireControl"}""", """{"wait": 1.2}""", """{"dump": "burst.json"}""",
            """{"tap": "autoToggle"}""", """{"press": "fireControl"}""", string.Create(CultureInfo.InvariantCulture, $$"""{"wait": {{AutoHold}}}"""), """{"release": "fireControl"}""", """{"dump": "auto.json"}""",
            """{"tap": "shakeToggle"}""", """{"wait": 0.5}""", """{"shake": 3.0, "seconds": 0.2}""", """{"wait": 0.5}""", """{"dump": "shake.json"}""",
            """{"tap": "openSetting"}""", """{"wait": 0.4}""", """{"screenshot": "settings.png"}""", """{"dump": "settings.json"}""",
            """{"tap": "musicOn"}""", """{"dump": "soundOff.json"}""", """{"tap": "closeSetting"}""",
            """{"tap": "fireControl"}""", """{"wait": 0.3}""", """{"tap": "fireControl"}""", """{"wait": 1.5}""",
            """{"tap": "gunUiManager/backToInventoryGun"}""", """{"wait": 0.5}""", """{"dump": "inventory.json"}""",
            """{"tap": "gunUiManager/backToHome"}""", """{"wait": 2.5}""", """{"dump": "home.json"}""",
        ]);
        return s.ToArray();
    }

    private sealed class Dump(JsonElement root)
    {
        public static Dump Load(AppRun run, string name) => new(JsonDocument.Parse(File.ReadAllText(run.PathOf(name))).RootElement);

        public JsonElement Object(string pathEnd) =>
            root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));

        public bool Shown(string pathEnd) => Object(pathEnd).GetProperty("activeInHierarchy").GetBoolean();

        public JsonElement Field(string pathEnd, string component, string field) =>
            Object(pathEnd).GetProperty("components").GetProperty(component).GetProperty(field);

        /// <summary>The gun in play's fields; the holder has exactly one child that carries it.</summary>
        public JsonElement Gun(string field)
        {
            var guns = root.GetProperty("objects").EnumerateArray()
                .Where(o => o.GetProperty("components").TryGetProperty("Gun", out _)).ToList();
            Assert.Single(guns);
            Assert.StartsWith("inGameGunHolder/", guns[0].GetProperty("path").GetString());
            return guns[0].GetProperty("components").GetProperty("Gun").GetProperty(field);
        }

        public int GunCount => root.GetProperty("objects").EnumerateArray().Count(o => o.GetProperty("components").TryGetProperty("Gun", out _));

        public int Pref(string key) => root.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : -1;

        public IEnumerable<string> Log() => root.GetProperty("log").EnumerateArray().Select(e => e.GetProperty("text").GetString()!);

        public bool Ui(string field) => Field("MainCanvas/gunUiManager", "UiManager", field).GetBoolean();
    }

    [Fact]
    public void A_full_game_goes_through_every_mode_the_reload_and_the_settings_with_sound_only_while_it_is_on()
    {
        using var run = new AppRun();
        using var sound = new SoundCapture(run.folder);
        Assert.True(run.Run(display, Script, sound.environment) == 0, run.errors);
        var samples = sound.Samples();

        var start = Dump.Load(run, "start.json");
        Assert.True(start.Shown("/startScreen"));
        Assert.Equal(1, start.Pref("Game_OpenCount"));
        Assert.Equal(1, start.Pref("lobby_start"));

        var game = Dump.Load(run, "game.json");
        Assert.True(game.Shown("/gameInspectScreen"));
        Assert.Equal(Magazine, game.Gun("bulletsRemain").GetInt32());
        Assert.Equal(1, game.Pref("NewGunPlay3"));
        Assert.True(game.Shown("/tapToStartHolder"));

        var shot = Dump.Load(run, "shot.json");
        Assert.Equal(Magazine - 2, shot.Gun("bulletsRemain").GetInt32());
        Assert.Equal((Magazine - 2).ToString(), shot.Field("/bulletTxt", "Text", "text").GetString());
        Assert.Equal(0.01f, shot.Field("/flashImg", "Image", "color")[3].GetSingle(), 3);
        Assert.False(shot.Shown("/tapToStartHolder"));

        var empty = Dump.Load(run, "empty.json");
        Assert.Equal("0", empty.Field("/bulletTxt", "Text", "text").GetString());
        Assert.True(empty.Gun("isReload").GetBoolean());
        Assert.True(empty.Shown("/reloadPopUp"));
        Assert.True(empty.Shown("/reload_Native"));
        Assert.True(empty.Shown("/bgGuideHand"));

        var reloaded = Dump.Load(run, "reloaded.json");
        Assert.Equal(Magazine, reloaded.Gun("bulletsRemain").GetInt32());
        Assert.False(reloaded.Gun("isReload").GetBoolean());
        Assert.False(reloaded.Shown("/reloadPopUp"));
        Assert.Contains(reloaded.Log(), l => l == "Show Bottom banner here");

        var burst = Dump.Load(run, "burst.json");
        Assert.True(burst.Ui("isBurst"));
        Assert.Equal(Magazine - 5, burst.Gun("bulletsRemain").GetInt32());

        var auto = Dump.Load(run, "auto.json");
        Assert.True(auto.Ui("isAuto"));
        Assert.Equal(Magazine - 5 - AutoShots(), auto.Gun("bulletsRemain").GetInt32());

        var shake = Dump.Load(run, "shake.json");
        Assert.True(shake.Ui("isShake"));
        Assert.Equal(auto.Gun("bulletsRemain").GetInt32() - 1, shake.Gun("bulletsRemain").GetInt32());

        var settings = Dump.Load(run, "settings.json");
        Assert.True(settings.Shown("/settingPopUp"));
        Assert.True(settings.Shown("/musicOn") && !settings.Shown("/musicOff"));
        var soundOff = Dump.Load(run, "soundOff.json");
        Assert.Equal(0, soundOff.Pref("isMusic"));
        Assert.True(soundOff.Shown("/musicOff") && !soundOff.Shown("/musicOn"));

        var inventory = Dump.Load(run, "inventory.json");
        Assert.True(inventory.Shown("/gunInventoryScreen"));
        Assert.Equal(0, inventory.GunCount);
        var home = Dump.Load(run, "home.json");
        Assert.True(home.Shown("/startScreen"));
        Assert.False(home.Shown("/gunInventoryScreen"));

        AssertPictures(run);
        AssertSound(samples, sound.sampleRate);
    }

    /// <summary>
    /// Held fire on the fixed step: a shot, then the gun is ready again once the fire time has
    /// passed on whole frames, and the frame after that fires; the hold spans the press's own
    /// frame and the wait's.
    /// </summary>
    private static int AutoShots()
    {
        int framesPerShot = (int)Math.Ceiling(FireTime / AppRun.Step) + 1;
        int heldFrames = 1 + (int)Math.Round(AutoHold / AppRun.Step);
        return (heldFrames - 1) / framesPerShot + 1;
    }

    private static void AssertPictures(AppRun run)
    {
        var game = Png.Read(run.PathOf("game.png"));
        var shot = Png.Read(run.PathOf("shot.png"));
        var reload = Png.Read(run.PathOf("reload.png"));
        var settings = Png.Read(run.PathOf("settings.png"));
        // The gun stands in the middle of the screen, lit, against the dark backdrop.
        Assert.True(Colours(game, 60, 330, 480, 160) > 40, "the gun should be drawn in the middle of the game screen");
        // The shot lays the faint white flash over everything: an empty stretch of the screen is a little lighter.
        Assert.True(MeanLight(shot, 0, 530, 540, 70) > MeanLight(game, 0, 530, 540, 70), "the flash should lighten the screen");
        // The popups dim the game screen and put a card in the middle.
        Assert.True(MeanLight(reload, 0, 0, 540, 100) < MeanLight(game, 0, 0, 540, 100), "the reload popup should dim the screen");
        Assert.True(Colours(settings, 100, 300, 340, 300) > 5, "the settings card should show its switches");
    }

    private static int Colours(Png png, int x0, int y0, int w, int h)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = y0; y < y0 + h; y += 4)
            for (int x = x0; x < x0 + w; x += 4) seen.Add(png[x, y]);
        return seen.Count;
    }

    private static double MeanLight(Png png, int x0, int y0, int w, int h)
    {
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y += 2)
            for (int x = x0; x < x0 + w; x += 2, n++)
            {
                var (r, g, b) = png[x, y];
                sum += r + g + b;
            }
        return sum / n;
    }

    /// <summary>
    /// Music plays on the start screen and the inventory and is muted in the game, so the game's
    /// sound is shots: a quiet stretch after play, then loud bursts. Once sound is switched off
    /// the two later shots and everything after them are silent.
    /// </summary>
    private static void AssertSound(List<float> samples, int sampleRate)
    {
        int window = sampleRate / 10;
        var peaks = new List<float>();
        for (int at = 0; at + window <= samples.Count; at += window)
            peaks.Add(samples.Skip(at).Take(window).Max(MathF.Abs));
        int quietRun = 0, shotsHeard = 0;
        bool afterQuiet = false;
        foreach (var p in peaks)
        {
            if (p < 1e-3f) { if (++quietRun >= 8) afterQuiet = true; continue; }
            quietRun = 0;
            if (afterQuiet && p > 0.1f) shotsHeard++;
        }
        Assert.True(shotsHeard > 10, $"after the quiet start of the game the shots should be heard, {shotsHeard} loud tenths of a second were");
        var tail = peaks.TakeLast(30).ToList();
        Assert.True(tail.Count == 30 && tail.Max() < 1e-3f, $"with sound off the end of the run should be silent, its loudest tenth peaked at {tail.DefaultIfEmpty().Max()}");
    }
}
