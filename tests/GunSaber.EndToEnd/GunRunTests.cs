using System.Globalization;
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>A whole game with the gun in the real program: every trigger mode, the reload, the settings, back home.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class GunRunTests(VirtualDisplay display) : WholeGameRun(display, Script)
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
            """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1.5}""", """{"dump": "game.json"}""", """{"screenshot": "game.png"}""",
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
            """{"tap": "gunUiManager/openSetting"}""", """{"wait": 0.4}""", """{"screenshot": "settings.png"}""", """{"dump": "settings.json"}""",
            """{"tap": "gunUiManager/musicOn"}""", """{"dump": "soundOff.json"}""", """{"tap": "gunUiManager/closeSetting"}""",
            """{"tap": "fireControl"}""", """{"wait": 0.3}""", """{"tap": "fireControl"}""", """{"wait": 1.5}""",
            """{"tap": "gunUiManager/backToInventoryGun"}""", """{"wait": 0.5}""", """{"dump": "inventory.json"}""",
            """{"tap": "gunUiManager/backToHome"}""", """{"wait": 2.5}""", """{"dump": "home.json"}""",
        ]);
        return s.ToArray();
    }

    [Fact]
    public void A_full_game_goes_through_every_mode_the_reload_and_the_settings_with_sound_only_while_it_is_on() => PlayInWindow();

    protected override void AssertGame(AppRun run)
    {
        var start = Dump.Load(run, "start.json");
        Assert.True(start.Shown("gunUiManager/startScreen"));
        Assert.Equal(1, start.Pref("Game_OpenCount"));
        Assert.Equal(1, start.Pref("lobby_start"));

        var game = Dump.Load(run, "game.json");
        Assert.True(game.Shown("gunUiManager/gameInspectScreen"));
        Assert.Equal(Magazine, game.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32());
        Assert.Equal(1, game.Pref("NewGunPlay3"));
        Assert.True(game.Shown("gunUiManager/tapToStartHolder"));

        var shot = Dump.Load(run, "shot.json");
        Assert.Equal(Magazine - 2, shot.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32());
        Assert.Equal((Magazine - 2).ToString(), shot.Field("gunUiManager/bulletTxt", "Text", "text").GetString());
        Assert.Equal(0.01f, shot.Field("gunUiManager/flashImg", "Image", "color")[3].GetSingle(), 3);
        Assert.False(shot.Shown("gunUiManager/tapToStartHolder"));

        var empty = Dump.Load(run, "empty.json");
        Assert.Equal("0", empty.Field("gunUiManager/bulletTxt", "Text", "text").GetString());
        Assert.True(empty.InPlay("Gun", "inGameGunHolder", "isReload").GetBoolean());
        Assert.True(empty.Shown("gunUiManager/reloadPopUp"));
        Assert.True(empty.Shown("/reload_Native"));
        Assert.True(empty.Shown("gunUiManager/bgGuideHand"));

        var reloaded = Dump.Load(run, "reloaded.json");
        Assert.Equal(Magazine, reloaded.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32());
        Assert.False(reloaded.InPlay("Gun", "inGameGunHolder", "isReload").GetBoolean());
        Assert.False(reloaded.Shown("gunUiManager/reloadPopUp"));
        Assert.Contains(reloaded.Log(), l => l == "Show Bottom banner here");

        var burst = Dump.Load(run, "burst.json");
        Assert.True(burst.Field("MainCanvas/gunUiManager", "UiManager", "isBurst").GetBoolean());
        Assert.Equal(Magazine - 5, burst.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32());

        var auto = Dump.Load(run, "auto.json");
        Assert.True(auto.Field("MainCanvas/gunUiManager", "UiManager", "isAuto").GetBoolean());
        Assert.Equal(Magazine - 5 - AutoShots(), auto.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32());

        var shake = Dump.Load(run, "shake.json");
        Assert.True(shake.Field("MainCanvas/gunUiManager", "UiManager", "isShake").GetBoolean());
        Assert.Equal(auto.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32() - 1, shake.InPlay("Gun", "inGameGunHolder", "bulletsRemain").GetInt32());

        var settings = Dump.Load(run, "settings.json");
        Assert.True(settings.Shown("gunUiManager/settingPopUp"));
        Assert.True(settings.Shown("gunUiManager/musicOn") && !settings.Shown("gunUiManager/musicOff"));
        var soundOff = Dump.Load(run, "soundOff.json");
        Assert.Equal(0, soundOff.Pref("isMusic"));
        Assert.True(soundOff.Shown("gunUiManager/musicOff") && !soundOff.Shown("gunUiManager/musicOn"));

        var inventory = Dump.Load(run, "inventory.json");
        Assert.True(inventory.Shown("gunUiManager/gunInventoryScreen"));
        Assert.Equal(0, inventory.Count("Gun"));
        var home = Dump.Load(run, "home.json");
        Assert.True(home.Shown("gunUiManager/startScreen"));
        Assert.False(home.Shown("gunUiManager/gunInventoryScreen"));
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

    protected override void AssertPictures(AppRun run)
    {
        var game = Png.Read(run.PathOf("game.png"));
        var shot = Png.Read(run.PathOf("shot.png"));
        var reload = Png.Read(run.PathOf("reload.png"));
        var settings = Png.Read(run.PathOf("settings.png"));
        // The gun stands in the middle of the screen, lit, against the dark backdrop.
        Assert.True(game.Colours(60, 330, 480, 160) > 40, "the gun should be drawn in the middle of the game screen");
        // The shot lays the faint white flash over everything: an empty stretch of the screen is a little lighter.
        Assert.True(shot.MeanLight(0, 530, 540, 70) > game.MeanLight(0, 530, 540, 70), "the flash should lighten the screen");
        // The popups dim the game screen and put a card in the middle.
        Assert.True(reload.MeanLight(0, 0, 540, 100) < game.MeanLight(0, 0, 540, 100), "the reload popup should dim the screen");
        Assert.True(settings.Colours(100, 300, 340, 300) > 5, "the settings card should show its switches");
    }

    /// <summary>
    /// Music plays on the start screen and the inventory and is muted in the game, so the game's
    /// sound is shots: a quiet stretch after play, then loud bursts. Once sound is switched off
    /// the two later shots and everything after them are silent.
    /// </summary>
    protected override void AssertSound(List<float> samples, int sampleRate)
    {
        var peaks = SoundCapture.Peaks(samples, sampleRate / 10);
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
