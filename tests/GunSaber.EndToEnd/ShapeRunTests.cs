/*
 * Runs the real app once for each window size, driving it through a fixed script that taps
 * controls and leaves screenshots and JSON dumps at named moments. The test then reads those files
 * back: screenshots give the pixels, dumps give the rectangles and state, and the helpers compare
 * the two in canvas units. Nothing is checked while the app runs, so the file names in the script
 * and in the assertions must agree. Rectangles are x, y, width, height with y counted up from the
 * canvas's bottom, while screenshot rows count down from the top.
 */
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>
/// The app in windows of the shapes people have: the canvas fills each one (no bars), every
/// control is inside it, apart from the others and drawn where a tap works it, the gun in play is
/// wholly in view with a margin, and the background covers the frame.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ShapeRunTests
{
    /// <summary>The clear colour the frame starts from: an edge of only this colour is a bar.</summary>
    private static readonly (byte r, byte g, byte b) Clear = (18, 20, 26);

    /// <summary>A steel button over the dark backdrop, as drawn.</summary>
    private static readonly (int r, int g, int b) Steel = (48, 53, 67);

    /// <summary>
    /// Bare names, because both sides have a hideUiBtn, an openSetting and an openChooseBG: the
    /// test puts the manager's name in front to pick the right one.
    /// </summary>
    private static readonly string[] GunControls = ["backToInventoryGun", "openGunInspectView", "hideUiBtn", "openSetting", "openChooseBG", "weatherBtn", "singleToggle", "shakeToggle"];
    private static readonly string[] SaberControls = ["backToHome", "backToInventorySaber", "hideUiBtn", "setSaberColor", "openSetting", "openChooseBG", "weatherBtnClick"];

    /// <summary>
    /// Runs as one session, so each step starts from the state the last one left. Whatever a tap
    /// opens or turns on is closed or turned off again after its dump (the rain, the weather fan
    /// and the hidden controls by a second tap on the same button), or later taps would meet
    /// another screen. A screenshot and the dump after it have no wait between them, so that pixels
    /// and rectangles describe the same moment.
    /// </summary>
    private static readonly string[] Script =
    [
        """{"wait": 3}""", """{"screenshot": "start.png"}""", """{"dump": "start.json"}""",
        """{"tap": "gameMode"}""", """{"wait": 0.5}""", """{"screenshot": "inventory.png"}""", """{"dump": "inventory.json"}""",
        """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1.5}""", """{"screenshot": "gun.png"}""", """{"dump": "gun.json"}""",
        // Each control worked by a tap where it is drawn, and what it does seen in a dump.
        """{"tap": "gunUiManager/openSetting"}""", """{"wait": 0.4}""", """{"dump": "setting.json"}""", """{"tap": "gunUiManager/closeSetting"}""", """{"wait": 0.4}""",
        """{"tap": "gunUiManager/openChooseBG"}""", """{"wait": 0.8}""", """{"dump": "picker.json"}""", """{"tap": "gunUiManager/Back"}""", """{"wait": 0.8}""",
        """{"tap": "weatherBtn"}""", """{"wait": 0.3}""", """{"dump": "weather.json"}""", """{"tap": "gunUiManager/raintBtn"}""", """{"wait": 0.3}""", """{"screenshot": "rain.png"}""", """{"dump": "rain.json"}""",
        """{"tap": "gunUiManager/raintBtn"}""", """{"tap": "weatherBtn"}""", """{"wait": 0.3}""",
        """{"tap": "shakeToggle"}""", """{"dump": "shake.json"}""", """{"tap": "singleToggle"}""",
        """{"tap": "openGunInspectView"}""", """{"wait": 0.5}""", """{"dump": "inspect.json"}""", """{"tap": "closeGunInspectView"}""", """{"wait": 0.5}""",
        """{"tap": "gunUiManager/hideUiBtn"}""", """{"wait": 0.3}""", """{"dump": "hidden.json"}""", """{"tap": "gunUiManager/hideUiBtn"}""", """{"wait": 0.3}""",
        """{"tap": "gunUiManager/backToInventoryGun"}""", """{"wait": 0.5}""", """{"tap": "gunUiManager/backToHome"}""", """{"wait": 0.5}""",
        """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1}""",
        """{"press": "holdControl"}""", """{"wait": 0.8}""", """{"screenshot": "saber.png"}""", """{"dump": "saber.json"}""", """{"release": "holdControl"}""", """{"wait": 0.5}""",
        """{"tap": "setSaberColor"}""", """{"wait": 0.5}""", """{"dump": "colour.json"}""", """{"tap": "setSaberColor"}""", """{"wait": 0.5}""",
        """{"tap": "saberUiManager/backToHome"}""", """{"wait": 0.5}""", """{"dump": "home.json"}""",
    ];

    /// <summary>
    /// Two sizes at 16:9, one wider, and two upright at 9:16, so both orientations are run at more
    /// than one scale.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void Every_screen_fills_the_window_with_its_controls_in_view_and_the_gun_framed(int width, int height)
    {
        // Larger than every window above in both directions (the widest is 2560, the tallest
        // 1280), so a new size must fit in here too. Declared before the run, it is disposed after
        // it.
        using var display = VirtualDisplay.Sized(2600, 1400);
        using var run = AppRun.Sized(width, height);
        Assert.True(run.Run(display, Script) == 0, run.errors);

        foreach (var shot in new[] { "start", "inventory", "gun", "rain", "saber" })
        {
            var png = Png.Read(run.PathOf(shot + ".png"));
            // One screenshot pixel must be one window pixel, as the scale worked out in
            // AssertControls relies on it.
            Assert.Equal((width, height), (png.width, png.height));
            AssertNoBars(png, shot);
        }

        var gun = Dump.Load(run, "gun.json");
        var canvas = RectOf(gun, "MainCanvas");
        // The canvas is 1920 high as long as that leaves it at least 1080 wide; in a narrower
        // window the width would stay 1080 and the height grow. At 1280 × 720 the width is 1920 ×
        // 1280 / 720 ≈ 3413, so the height is 1920; 720 × 1280 gives exactly 1080 and still takes
        // the first case.
        Assert.Equal(1920f * width / height >= 1080 ? 1920f : 1080f * height / width, canvas[3], 1);
        AssertCovers(RectOf(gun, "backGround"), canvas, "the background");
        AssertControls(gun, Png.Read(run.PathOf("gun.png")), canvas, GunControls.Select(c => "gunUiManager/" + c), "the gun's game screen");
        AssertControls(Dump.Load(run, "saber.json"), Png.Read(run.PathOf("saber.png")), canvas, SaberControls.Select(c => "saberUiManager/" + c), "the saber's game screen");
        AssertFramed(gun, "inGameGunStage", canvas);
        AssertFramed(Dump.Load(run, "saber.json"), "inGameSaberStage", canvas);

        // Each of these dumps was taken before the script undid its tap, so it holds the state
        // that the tap alone brought about.
        Assert.True(Dump.Load(run, "setting.json").Shown("gunUiManager/settingPopUp"), "SETUP opens the settings");
        Assert.True(Dump.Load(run, "picker.json").Shown("gunUiManager/chooseBgPopUp"), "SCENE opens the background picker");
        Assert.True(Dump.Load(run, "weather.json").Field("MainCanvas/gunUiManager", "UiManager", "weatherActive").GetBoolean(), "WEATHER unfolds the fan");
        Assert.True(Dump.Load(run, "rain.json").Field("MainCanvas/gunUiManager", "UiManager", "rainActive").GetBoolean(), "RAIN from the fan starts the rain");
        Assert.True(Dump.Load(run, "shake.json").Field("MainCanvas/gunUiManager", "UiManager", "isShake").GetBoolean(), "SHAKE chooses the shake mode");
        Assert.True(Dump.Load(run, "inspect.json").Shown("gunUiManager/gunInspectScreen"), "INSPECT opens the inspection view");
        Assert.False(Dump.Load(run, "hidden.json").Shown("gunUiManager/gameScreenUiHolder"), "HIDE hides the controls");
        Assert.True(Dump.Load(run, "colour.json").Shown("saberUiManager/colorCloseBG"), "COLOUR opens the colour panel");
        // The tap was on the saber side but the start screen belongs to gunUiManager, so this also
        // shows that the side changed back.
        Assert.True(Dump.Load(run, "home.json").Shown("gunUiManager/startScreen"), "HOME goes back to the start screen");
    }

    /// <summary>No column or row at the frame's edge is the clear colour alone.</summary>
    private static void AssertNoBars(Png png, string shot)
    {
        // Walks n pixels from (x0, y0) by (dx, dy); a single pixel of another colour is enough to
        // clear the edge.
        bool Bare(int x0, int y0, int dx, int dy, int n)
        {
            for (int i = 0; i < n; i++)
                if (png[x0 + i * dx, y0 + i * dy] != Clear) return false;
            return true;
        }
        Assert.False(Bare(0, 0, 0, 1, png.height), $"{shot}: the left edge is a bar");
        Assert.False(Bare(png.width - 1, 0, 0, 1, png.height), $"{shot}: the right edge is a bar");
        Assert.False(Bare(0, 0, 1, 0, png.width), $"{shot}: the top edge is a bar");
        Assert.False(Bare(0, png.height - 1, 1, 0, png.width), $"{shot}: the bottom edge is a bar");
    }

    /// <summary>Each control lies inside the canvas, overlaps none of the others and is drawn where its rectangle is.</summary>
    private static void AssertControls(Dump dump, Png png, float[] canvas, IEnumerable<string> names, string screen)
    {
        var rects = names.Select(n => (name: n, rect: RectOf(dump, n))).ToList();
        // Pixels per canvas unit: 720 / 1920 = 0.375 in a 1280 × 720 window. A control at [40,
        // 100, 200, 80] is then sampled at column (40 + 14) × 0.375 = 20 and row (1920 - 100 - 40)
        // × 0.375 = 667, the height being subtracted from because rows count downwards.
        float scale = png.height / canvas[3];
        foreach (var (name, r) in rects)
        {
            Assert.True(dump.Shown(name), $"{screen}: {name} should show");
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[0] + r[2] <= canvas[2] && r[1] + r[3] <= canvas[3], $"{screen}: {name} at [{string.Join(", ", r)}] reaches out of the canvas [{string.Join(", ", canvas)}]");
            // Just inside the left end, on the middle line: the button's face, clear of its caption.
            var (pr, pg, pb) = png[(int)((r[0] + 14) * scale), (int)((canvas[3] - r[1] - r[3] / 2) * scale)];
            // Each channel may be up to 23 off, so red passes from 25 to 71. The clear colour's
            // red of 18 falls outside, and it is too dark for the test below, so an undrawn
            // control fails.
            bool steel = Math.Abs(pr - Steel.r) < 24 && Math.Abs(pg - Steel.g) < 24 && Math.Abs(pb - Steel.b) < 24;
            bool lit = pr > 150 || pb > 150 || (pr + pg + pb > 300);
            Assert.True(steel || lit, $"{screen}: {name} should be drawn at its rectangle, the pixel there is ({pr}, {pg}, {pb})");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].rect, rects[j].rect);
                // Two rectangles are apart when one ends before the other begins on either axis;
                // sharing an edge counts as apart.
                bool apart = a[0] + a[2] <= b[0] || b[0] + b[2] <= a[0] || a[1] + a[3] <= b[1] || b[1] + b[3] <= a[1];
                Assert.True(apart, $"{screen}: {rects[i].name} and {rects[j].name} overlap");
            }
    }

    /// <summary>The model in play, at rest as framed, lies inside the canvas with 4 % of each side to spare.</summary>
    private static void AssertFramed(Dump dump, string stage, float[] canvas)
    {
        var framing = dump.Object(stage).GetProperty("components").GetProperty("ModelFraming");
        float x = framing.GetProperty("shownX").GetSingle(), y = framing.GetProperty("shownY").GetSingle();
        float w = framing.GetProperty("shownWidth").GetSingle(), h = framing.GetProperty("shownHeight").GetSingle();
        // A model of no size could lie within the margins and pass the check below.
        Assert.True(w > 0 && h > 0, $"{stage} has framed nothing");
        // On a 1080 × 1920 canvas the margins are 43.2 and 76.8 units.
        float mx = canvas[2] * 0.04f, my = canvas[3] * 0.04f;
        Assert.True(x >= mx && y >= my && x + w <= canvas[2] - mx && y + h <= canvas[3] - my,
            $"{stage}: the model shows at [{x}, {y}, {w}, {h}] on a canvas of {canvas[2]} × {canvas[3]}");
    }

    /// <summary>
    /// Reaching past the canvas is fine; falling short is allowed by half a unit, for rounding.
    /// </summary>
    private static void AssertCovers(float[] r, float[] canvas, string what) =>
        Assert.True(r[0] <= 0.5f && r[1] <= 0.5f && r[0] + r[2] >= canvas[2] - 0.5f && r[1] + r[3] >= canvas[3] - 0.5f,
            $"{what} at [{string.Join(", ", r)}] should cover the canvas [{string.Join(", ", canvas)}]");

    /// <summary>
    /// Gives x, y, width and height in that order, which the other helpers index by position.
    /// </summary>
    private static float[] RectOf(Dump dump, string name) =>
        dump.Object(name).GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()).ToArray();
}
