/*
 * Plays one long script through the real program and afterwards judges the dumps and pictures it
 * left behind. BuildScript lists the steps and names the files, with Weather adding the same
 * overlay steps for the gun side and the saber side; the Assert methods then load those files by
 * the same names. A file renamed or a step moved in the script therefore has to be followed in the
 * matching Assert method. Dumps prove the state of objects, while pictures are compared by
 * counting changed pixels or averaging brightness in fixed regions.
 */
using System.Text.Json;

namespace GunSaber.EndToEnd;

/// <summary>
/// The dressing of both sides in the real program: each weather overlay on and off, a background
/// picked on each side, the gun inspected with vertical drags, and the network taken away and
/// given back on the loading scene and on the main scene.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class DressingRunTests(VirtualDisplay display)
{
    private const string GunSide = "gunUiManager";
    private const string SaberSide = "saberUiManager";
    /// <summary>
    /// Each name serves twice: in the names of the dumps and pictures, and, with "Effect" added, as
    /// the object whose filter is checked. Weather pairs the entries with its buttons by position,
    /// so the order counts.
    /// </summary>
    private static readonly string[] Overlays = ["rain", "snow", "fog"];

    /// <summary>
    /// Static fields are initialised in the order they are written, and BuildScript reads Overlays
    /// through Weather, so this field has to stay below Overlays; above it, Overlays would still be
    /// null.
    /// </summary>
    private static readonly string[] Script = BuildScript();

    private static string[] BuildScript()
    {
        var s = new List<string>
        {
            // On the loading scene, a few frames in: the window stops the bar; closing starts loading over.
            """{"frames": 4}""", """{"network": "down"}""", """{"dump": "loadingOpen.json"}""", """{"screenshot": "loadingOpen.png"}""",
            """{"wait": 1}""", """{"dump": "loadingStill.json"}""", """{"network": "up"}""",
            """{"tap": "CloseWindow"}""", """{"dump": "loadingClosed.json"}""",
            """{"wait": 3.5}""",
            """{"tap": "gameMode"}""", """{"wait": 0.4}""", """{"tap": "chooseGun3"}""", """{"tap": "gunUiManager/playBtn"}""", """{"wait": 1}""",
        };
        // The two sides name their weather button differently, weatherBtn here and weatherBtnClick
        // on the saber side, so the name is passed in. This must come before the inspection steps,
        // as gunClear.png, taken inside, is the picture they are compared with.
        Weather(s, GunSide, "weatherBtn", "gun");
        // gunBg.png is taken before Back is tapped, so the picker is still open in it. In the same
        // way turned.json is dumped inside the inspection view, and rested.json only 1.8 seconds
        // after it is closed, when the gun should have come to rest.
        s.AddRange([
            """{"tap": "gunUiManager/openChooseBG"}""", """{"wait": 0.8}""", """{"tap": "gunUiManager/SetBackground3"}""", """{"wait": 0.1}""",
            """{"dump": "gunBg.json"}""", """{"screenshot": "gunBg.png"}""", """{"tap": "Back"}""", """{"wait": 0.8}""",
            """{"tap": "openGunInspectView"}""", """{"wait": 0.5}""", """{"screenshot": "inspect.png"}""",
            """{"drag": "gunInspectScreen", "dx": 0, "dy": 500, "seconds": 0.6}""", """{"drag": "gunInspectScreen", "dx": 20, "dy": 450, "seconds": 0.6}""",
            """{"wait": 0.6}""", """{"dump": "turned.json"}""", """{"screenshot": "turned.png"}""",
            """{"tap": "closeGunInspectView"}""", """{"wait": 1.8}""", """{"dump": "rested.json"}""", """{"screenshot": "rested.png"}""",
            // On the main scene: the window freezes the game until its button closes it.
            """{"network": "down"}""", """{"wait": 0.5}""", """{"dump": "mainOpen.json"}""", """{"screenshot": "mainOpen.png"}""",
            """{"network": "up"}""", """{"tap": "CloseWindow"}""", """{"dump": "mainClosed.json"}""",
            """{"tap": "gunUiManager/backToInventoryGun"}""", """{"wait": 0.4}""", """{"tap": "gunUiManager/backToHome"}""", """{"wait": 0.4}""",
            """{"tap": "saberModeBtn"}""", """{"wait": 0.5}""", """{"tap": "chooseSaber2"}""", """{"tap": "saberUiManager/playBtn"}""", """{"wait": 1}""",
        ]);
        Weather(s, SaberSide, "weatherBtnClick", "saber");
        s.AddRange([
            """{"tap": "saberUiManager/openChooseBG"}""", """{"wait": 0.8}""", """{"tap": "saberUiManager/SetBackground2"}""", """{"wait": 0.1}""",
            """{"dump": "saberBg.json"}""", """{"screenshot": "saberBg.png"}""", """{"tap": "saberBack"}""", """{"wait": 0.8}""", """{"dump": "saberEnd.json"}""",
        ]);
        return s.ToArray();
    }

    /// <summary>The fan unfolded and dumped a tenth of a second later, then each overlay on, pictured, and off again.</summary>
    private static void Weather(List<string> s, string side, string button, string prefix)
    {
        // The clear picture is taken before the fan opens and is the baseline for all six overlay
        // pictures of this side. In these strings a single brace is JSON and a double one inserts
        // a value.
        s.AddRange([$$"""{"screenshot": "{{prefix}}Clear.png"}""", $$"""{"tap": "{{side}}/{{button}}"}""", """{"wait": 0.1}""", $$"""{"dump": "{{prefix}}Fan.json"}"""]);
        // Pairs rain with raintBtn, snow with snowBtn and fog with fogBtn. The button names are
        // spelt as the program's objects are, since a tap finds its target by name.
        foreach (var (overlay, name) in Overlays.Zip(["raintBtn", "snowBtn", "fogBtn"]))
            s.AddRange([
                $$"""{"tap": "{{side}}/{{name}}"}""", """{"wait": 0.4}""", $$"""{"dump": "{{prefix}}_{{overlay}}.json"}""", $$"""{"screenshot": "{{prefix}}_{{overlay}}.png"}""",
                $$"""{"tap": "{{side}}/{{name}}"}""", """{"wait": 0.2}""", $$"""{"screenshot": "{{prefix}}_{{overlay}}Off.png"}""",
            ]);
        s.AddRange([$$"""{"tap": "{{side}}/{{button}}"}""", """{"wait": 0.3}"""]);
    }

    [Fact]
    public void Weather_backgrounds_inspection_and_the_no_network_window_work_on_both_sides()
    {
        using var run = AppRun.Portrait();
        // The exit code is checked before any file is loaded, so a run that broke off shows its
        // own errors and not a missing dump.
        Assert.True(run.Run(display, Script) == 0, run.errors);

        AssertNetworkOnLoading(run);
        foreach (var (side, prefix) in new[] { (GunSide, "gun"), (SaberSide, "saber") }) AssertWeather(run, side, prefix);
        AssertBackgrounds(run);
        AssertInspection(run);
        AssertNetworkOnMain(run);
    }

    private static void AssertNetworkOnLoading(AppRun run)
    {
        var open = Dump.Load(run, "loadingOpen.json");
        Assert.Equal(0, open.Number("scene"));
        Assert.Equal(0, open.Number("timeScale"));
        Assert.True(open.Shown("NetwrokPopUpUI/NetworkWindowsUI"));
        // Kept for two checks: the dump a second later must show exactly this value, as the frozen
        // time lets nothing fill the bar, and it must exceed 1 so that the restart can be told
        // from it.
        double bar = open.Field("_loading", "Slider", "value").GetDouble();
        var still = Dump.Load(run, "loadingStill.json");
        Assert.Equal(bar, still.Field("_loading", "Slider", "value").GetDouble());
        Assert.Equal(0, still.Number("timeScale"));
        var closed = Dump.Load(run, "loadingClosed.json");
        Assert.Equal(0, closed.Number("scene"));
        Assert.Equal(1, closed.Number("timeScale"));
        // The reloaded scene brought a second controller, which gave way; neither window shows.
        Assert.All(closed.Objects("NetwrokPopUpUI/NetworkWindowsUI"), w => Assert.False(w.GetProperty("activeInHierarchy").GetBoolean()));
        // Only objects that carry the component are counted, so another object of the same name
        // without it would pass. Objects is used on this dump because Object and Shown fail when a
        // target names more than one.
        Assert.Single(closed.Objects("NetwrokPopUpUI"), o => o.GetProperty("components").TryGetProperty("NetwrokPopUpUI", out _));
        // Loading started over: the bar is back at the start, with at most this frame's fill.
        Assert.True(bar > 1, $"the bar had moved before the window opened ({bar})");
        // The bar stood above 1 before, so a value from 0 to 1 can only come from a fresh start,
        // not from loading that went on.
        Assert.InRange(closed.Field("_loading", "Slider", "value").GetDouble(), 0, 1);
        var window = Png.Read(run.PathOf("loadingOpen.png"));
        // Compares the mean brightness of a patch where the card lies, y 440 to 470, with one of
        // the same size near the top, y 100 to 130. Comparing within one picture avoids the need
        // for a second one without the window.
        Assert.True(Light(window, 200, 440, 140, 30) > Light(window, 200, 100, 140, 30) + 40, "the window's card and its title show over the loading screen");
    }

    private static void AssertWeather(AppRun run, string side, string prefix)
    {
        var fan = Dump.Load(run, $"{prefix}Fan.json");
        var button = fan.Object($"{side}/weatherBtnHolder");
        Assert.True(button.GetProperty("activeInHierarchy").GetBoolean());
        // Unfolded a tenth of a second on: 200, 345 and 490 units below the weather button.
        double top = Centre(fan.Object($"{side}/weatherBtnHolder")).y;
        // Heights grow upwards here, so a lower button has the smaller y: with the holder's centre
        // at 800, fogBtn is expected at 600, raintBtn at 455 and snowBtn at 310, to one decimal
        // place.
        foreach (var (name, drop) in new[] { ("fogBtn", 200.0), ("raintBtn", 345.0), ("snowBtn", 490.0) })
            Assert.Equal(top - drop, Centre(fan.Object($"{side}/weatherBtnHolder/{name}")).y, 1);

        var clear = Png.Read(run.PathOf($"{prefix}Clear.png"));
        foreach (var overlay in Overlays)
        {
            var on = Dump.Load(run, $"{prefix}_{overlay}.json");
            // Exactly one filter may be enabled. In the snow dump this also proves that the second
            // tap on the rain button switched rain off again.
            foreach (var other in Overlays)
                Assert.Equal(other == overlay, on.Object($"{side}/{other}Effect").GetProperty("components").GetProperty("CameraFilter").GetProperty("enabled").GetBoolean());
            // Two strips at the edges below the gun's light, clear of controls and of the gun or the blade.
            int changed = Beside(clear, Png.Read(run.PathOf($"{prefix}_{overlay}.png")));
            // The two strips hold 44,800 pixels together, so 100 is about 0.2 percent of them:
            // enough for sparse drops or flakes to count. The limit of 20 below leaves room for
            // small differences between frames.
            Assert.True(changed > 100, $"{side}: {overlay} should show over the game screen ({changed} pixels changed)");
            int after = Beside(clear, Png.Read(run.PathOf($"{prefix}_{overlay}Off.png")));
            Assert.True(after < 20, $"{side}: {overlay} should be gone once off ({after} pixels changed)");
        }
    }

    private static void AssertBackgrounds(AppRun run)
    {
        var gun = Dump.Load(run, "gunBg.json");
        Assert.Equal(3, gun.Field("MainCanvas/gunUiManager", "UiManager", "activeBgNo").GetInt32());
        AssertHighlighted(gun, GunSide, 3);
        var saber = Dump.Load(run, "saberBg.json");
        Assert.Equal(2, saber.Field("MainCanvas/saberUiManager", "SaberUiManager", "activeBgNo").GetInt32());
        // Read after the gun side has been left, so this one dump shows the saber's choice and,
        // below, that the gun side's number is its own.
        AssertHighlighted(saber, SaberSide, 2);
        // The gun side went back to its inventory (which resets its number) and the saber's choice did not touch it.
        Assert.Equal(0, saber.Field("MainCanvas/gunUiManager", "UiManager", "activeBgNo").GetInt32());
        Assert.False(Dump.Load(run, "saberEnd.json").Object($"{SaberSide}/chooseBgPopUp").GetProperty("activeInHierarchy").GetBoolean());
        var picture = Png.Read(run.PathOf("gunBg.png"));
        var clear = Png.Read(run.PathOf("gunClear.png"));
        // Both pictures come from the gun's game screen, one before the weather fan was opened and
        // one with the picker open, compared along a strip at the top.
        Assert.True(Changed(clear, picture, 10, 10, 520, 60) > 1000, "the picker should show over the game screen");
    }

    /// <summary>
    /// Checks all four cells, not just the chosen one: with 3 chosen, cells 1, 2 and 4 must carry
    /// cellNormal, so a highlight left on an earlier choice fails.
    /// </summary>
    private static void AssertHighlighted(Dump dump, string side, int chosen)
    {
        for (int id = 1; id <= 4; id++)
        {
            var sprite = dump.Object($"{side}/SetBackground{id}").GetProperty("components").GetProperty("Image").GetProperty("sprite").GetString();
            Assert.Equal(id == chosen ? "cellActive" : "cellNormal", sprite);
        }
    }

    private static void AssertInspection(AppRun run)
    {
        var turned = Dump.Load(run, "turned.json");
        var swipe = Swipe(turned);
        Assert.True(swipe.GetProperty("components").GetProperty("Gun").GetProperty("isPreview").GetBoolean());
        double tilt = swipe.GetProperty("components").GetProperty("SwipeDetector").GetProperty("xAngle").GetDouble();
        // The tilt rests at 90, as the check on the rested dump shows, and the difference is taken
        // without its sign, so a turn either way counts.
        Assert.True(Math.Abs(tilt - 90) > 20, $"the drags should have turned the gun (tilt {tilt})");

        var rested = Dump.Load(run, "rested.json");
        var rest = Swipe(rested).GetProperty("components");
        var detector = rest.GetProperty("SwipeDetector");
        Assert.False(rest.GetProperty("Gun").GetProperty("isPreview").GetBoolean());
        Assert.Equal(90, detector.GetProperty("xAngle").GetDouble(), 2);
        // At rest (-90, 0, -90) the angles read X 270 with Y and Z adding up to 270: looking
        // straight down, Y and Z turn about one axis.
        Assert.Equal(270, detector.GetProperty("eulerAngX").GetDouble(), 2);
        // The remainder is needed because the two angles may add up to a full turn more: 350 and
        // 280 make 630, which is 270 again.
        Assert.Equal(270, (detector.GetProperty("eulerAngY").GetDouble() + detector.GetProperty("eulerAngZ").GetDouble()) % 360, 2);
        Assert.Equal(Quaternion(detector, "StartRotation"), Quaternion(detector, "targetRotation"));
        Assert.True(rested.Shown($"{GunSide}/gameInspectScreen"));

        // The picture of the gun grows up to 1.6 times, as far as the screen's height allows; perspective bends the scale a little.
        Assert.InRange(Scale(turned, "inGameGunHolder") / Scale(rested, "inGameGunHolder"), 1.2, 1.7);
        // The light belongs to the inspection view alone, so it must show in the first dump and be
        // gone in the second.
        Assert.True(turned.Shown("inspectLight") && !rested.Shown("inspectLight"));
        var inspect = Png.Read(run.PathOf("inspect.png"));
        // The region spans x 60 to 480 and y 300 to 600 in the middle of the screen. The next
        // check compares two pictures of the inspection view itself, so only the drags can account
        // for a turned gun there.
        Assert.True(Changed(Png.Read(run.PathOf("gunClear.png")), inspect, 60, 300, 420, 300) > 2000, "the gun should stand larger, before its light");
        Assert.True(Changed(inspect, Png.Read(run.PathOf("turned.png")), 60, 300, 420, 300) > 500, "the turned gun should look different");
    }

    /// <summary>
    /// Mirrors the check on the loading scene, but closing the window here must resume the game
    /// where it was: the scene stays 1, time runs again and the gun's body comes back.
    /// </summary>
    private static void AssertNetworkOnMain(AppRun run)
    {
        var open = Dump.Load(run, "mainOpen.json");
        Assert.Equal(1, open.Number("scene"));
        Assert.Equal(0, open.Number("timeScale"));
        Assert.True(open.Shown("NetwrokPopUpUI/NetworkWindowsUI"));
        Assert.True(open.Field("RemoteConfig", "RemoteConfig", "isPopup").GetBoolean());
        Assert.False(Body(open), "the gun is put away while the window is open");
        var closed = Dump.Load(run, "mainClosed.json");
        Assert.Equal(1, closed.Number("timeScale"));
        Assert.False(closed.Shown("NetwrokPopUpUI/NetworkWindowsUI"));
        Assert.False(closed.Field("RemoteConfig", "RemoteConfig", "isPopup").GetBoolean());
        Assert.True(Body(closed));
        var picture = Png.Read(run.PathOf("mainOpen.png"));
        Assert.True(Light(picture, 200, 440, 140, 30) > Light(picture, 200, 100, 140, 30) + 40, "the window shows over the game");
    }

    /// <summary>
    /// Finds the gun by its component, not by its name, and fails unless exactly one object carries
    /// it. The inspection checks read SwipeDetector from this same object.
    /// </summary>
    private static JsonElement Swipe(Dump dump) => dump.Carrier("Gun");

    /// <summary>Whether the gun's visible body (the first child of the gun's object) shows.</summary>
    private static bool Body(Dump dump) => dump.Object(Swipe(dump).GetProperty("path").GetString() + "/pose").GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>
    /// Reads the first axis only, which is enough for the ratio of two dumps as long as the holder
    /// is scaled evenly.
    /// </summary>
    private static double Scale(Dump dump, string pathEnd) => dump.Object(pathEnd).GetProperty("scale")[0].GetDouble();

    /// <summary>
    /// Rounded to four decimals so that tiny float differences do not matter. The numbers are
    /// compared one by one, so a quaternion and its negative, though the same rotation, would count
    /// as different.
    /// </summary>
    private static float[] Quaternion(JsonElement component, string field) =>
        component.GetProperty(field).EnumerateArray().Select(v => MathF.Round(v.GetSingle(), 4)).ToArray();

    /// <summary>
    /// The rect is read as x, y, width and height, so [100, 200, 40, 20] has its centre at (120,
    /// 210).
    /// </summary>
    private static (double x, double y) Centre(JsonElement o)
    {
        var r = o.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        return (r[0] + r[2] / 2, r[1] + r[3] / 2);
    }

    /// <summary>Pixels of a region that differ clearly between two pictures.</summary>
    private static int Beside(Png a, Png b) => Changed(a, b, 8, 600, 112, 200) + Changed(a, b, 420, 600, 112, 200);

    /// <summary>
    /// A pixel counts when its three channel differences add up to more than 60: 20 in each channel
    /// makes 60 and does not count, 21, 20 and 20 does. This keeps faint noise out. The region must
    /// lie inside both pictures.
    /// </summary>
    private static int Changed(Png a, Png b, int x0, int y0, int w, int h)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) n++;
            }
        return n;
    }

    /// <summary>
    /// The mean over all pixels and the three channels, unweighted: a region of pixels (30, 60, 90)
    /// gives 60. The region must not be empty, as its area is the divisor.
    /// </summary>
    private static double Light(Png png, int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = png[x, y];
                sum += r + g + b;
            }
        return sum / (3.0 * w * h);
    }
}
