/*
 * Drives the app without a window by random input, and tests both the player and the rules it
 * checks. App joins a World, a settings file and a HeadlessHost, and MonkeyPlayer plays on them
 * and returns a MonkeySummary that the first tests judge. The later tests use no random input:
 * they bring a scene into a chosen state by hand and compare what ScreenRules.Broken reports with
 * what is expected.
 */
using System.Text.Json;
using GunSaber.Content;
using GunSaber.Desktop.Automation;
using GunSaber.Desktop.Automation.Monkey;
using GunSaber.Desktop.Hosting;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;

namespace GunSaber.Tests.Automation;

/// <summary>Random input on the real app, and the invariants it checks.</summary>
public sealed class MonkeyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and no prefs.json
    /// carries over from one case to the next.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("gunsaber-monkey-test-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>The app as the program starts it headless, with its settings in a file, from the loading scene.</summary>
    private sealed class App : IDisposable
    {
        /// <summary>
        /// The order matters: the canvas takes its shape and the scenes are registered before the
        /// loading scene is loaded. Without a canvas argument the World keeps the size it starts
        /// with.
        /// </summary>
        public App(string folder, Action<World>? register = null, System.Numerics.Vector2? canvas = null)
        {
            var log = new Logger();
            World = new World(new FileKeyValueStore(Path.Combine(folder, "prefs.json"), log), log);
            if (canvas is { } shape) World.ResizeCanvas(shape);
            (register ?? (w => AppScenes.Register(w, TestAssets.Shared)))(World);
            Host = new HeadlessHost(World, 1f / 60f);
            World.LoadSceneNow(GunSaber.Game.SceneIndex.Loading);
        }

        public World World { get; }
        public HeadlessHost Host { get; }

        /// <summary>
        /// Each call makes a new player from the seed but goes on with the same World, so a second
        /// Play starts from the state the first one left.
        /// </summary>
        public MonkeySummary Play(int events, int seed) => new MonkeyPlayer(World, Host, seed).Play(events);

        /// <summary>Every object's state, the part of the dump that owes nothing to the wall clock.</summary>
        public string Objects()
        {
            // Returned as raw JSON text, so two runs can be compared as plain strings.
            using var stream = new MemoryStream();
            StateDump.Write(World, stream);
            return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("objects").GetRawText();
        }

        /// <summary>
        /// The settings folder is not App's to delete; the test class removes it.
        /// </summary>
        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// One tall canvas and one wide one; 3413 is 1920 × 16 / 9, rounded.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(3413, 1920)]
    public void Twenty_thousand_random_events_over_every_screen_leave_no_exception_and_no_broken_invariant(int canvasWidth, int canvasHeight)
    {
        using var app = new App(data, canvas: new System.Numerics.Vector2(canvasWidth, canvasHeight));
        var summary = app.Play(20_000, seed: 2026);
        Assert.True(summary.passed, summary.ToString());
        Assert.Equal(20_000, summary.eventCount);
        // A floor of 5% for each kind of event counted: more than 1,000 of 20,000. Together with
        // the list of screens below, it keeps a run from passing because it hardly did anything.
        Assert.All(summary.events.Values, n => Assert.True(n > 1000, summary.ToString()));
        string[] screens =
        [
            "_loadingPopUp", "MainCanvas/gunUiManager", "MainCanvas/saberUiManager", "MainCanvas/gunUiManager/startScreen",
            "MainCanvas/gunUiManager/gunInventoryScreen", "MainCanvas/gunUiManager/gameInspectScreen",
            "MainCanvas/gunUiManager/settingPopUp", "MainCanvas/gunUiManager/reloadPopUp", "MainCanvas/gunUiManager/chooseBgPopUp",
        ];
        Assert.All(screens, s => Assert.Contains(s, summary.screensVisited));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        (MonkeySummary summary, string objects) Run(int seed, string folder)
        {
            // Runs sharing a folder would share prefs.json, and the second would start from the
            // settings the first had saved.
            Directory.CreateDirectory(folder);
            using var app = new App(folder);
            var summary = app.Play(1500, seed);
            return (summary, app.Objects());
        }
        var first = Run(5, Path.Combine(data, "a"));
        var again = Run(5, Path.Combine(data, "b"));
        var other = Run(6, Path.Combine(data, "c"));
        Assert.Equal(first.summary.ToString(), again.summary.ToString());
        Assert.Equal(first.objects, again.objects);
        // A different outcome for seed 6 shows that the seed steers the play; without it, a player
        // that ignored its seed would pass the two comparisons above.
        Assert.NotEqual(first.objects, other.objects);
    }

    /// <summary>A component that fails every frame once the main scene is up.</summary>
    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void An_exception_in_game_code_fails_the_run()
    {
        // The clean run comes first, so the failure after it can only come from the added
        // component.
        using var app = new App(data);
        var summary = app.Play(5, seed: 1);
        Assert.True(summary.passed, summary.ToString());
        new GameObject("faulty").AddComponent<Faulty>();
        summary = app.Play(5, seed: 1);
        Assert.False(summary.passed);
        Assert.True(summary.exceptions > 0);
        Assert.Contains("FAILED", summary.ToString());
    }

    [Fact]
    public void A_settings_file_that_no_longer_reads_back_fails_the_run()
    {
        using var app = new App(data);
        app.World.prefs.SetInt("isMusic", 0);
        // Damaged behind the app's back: the last event's check reads it before any new setting rewrites it.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ not json");
        // The summary keeps the unreadable store apart from the exceptions, and either one must
        // make passed false.
        var summary = app.Play(1, seed: 3);
        Assert.False(summary.storeReadable);
        Assert.False(summary.passed);
    }

    [Fact]
    public void A_saber_kept_in_play_behind_the_gun_side_holds_the_invariants_and_a_second_saber_breaks_them()
    {
        // Leaving the saber side with a saber still in its holder is allowed. The second saber is
        // put straight into the holder, past the screen's own controls, to reach a state that must
        // be reported.
        using var s = new GunSaber.Tests.SaberSide.SaberScene();
        s.PlaySaber(2);
        s.Tap("saberUiManager/backToHome");
        var found = ScreenRules.Broken(s.W.World, ScreenRules.Sides);
        Assert.True(found.Count == 0, string.Join(" | ", found));

        s.W.World.Instantiate(s.Sabers[3].saberPrefab, s.Choose.inGameSaberHolder);
        Assert.Contains(ScreenRules.Broken(s.W.World, ScreenRules.Sides), f => f.Contains("2 pieces in play at once on saberUiManager"));
    }

    /// <summary>
    /// Each row holds a name, the actions that reach the state, and a fragment of the expected
    /// message, or null where no rule is broken. In "two guns", PlayGun puts one piece in the
    /// holder and Instantiate adds another, hence "2 pieces in play".
    /// </summary>
    public static TheoryData<string, Action<GunScene>, string?> States => new()
    {
        { "start screen", _ => { }, null },
        { "playing", s => s.PlayGun(2), null },
        { "settings over the game", s => { s.PlayGun(2); s.Tap("openSetting"); }, null },
        { "two screens", s => s.Find("gunInventoryScreen").SetActive(true), "shows 2 screens" },
        { "no screen", s => s.Find("startScreen").SetActive(false), "shows 0 screens" },
        // The saber side's controller would hide the gun side as it is enabled: with it switched off both sides stay shown.
        { "both sides", s => { var saber = s.Find("saberUiManager"); saber.GetComponent<GunSaber.Game.SaberUiManager>()!.enabled = false; saber.SetActive(true); }, "2 sides shown" },
        { "reload popup over the inspection view", s => { s.PlayGun(2); s.Tap("openGunInspectView"); s.W.Frames(); s.Find("reloadPopUp").SetActive(true); }, null },
        { "reload popup over the inventory", s => { s.Tap("gameMode"); s.Find("reloadPopUp").SetActive(true); }, "reloadPopUp shows over gunInventoryScreen" },
        { "picker over the start screen", s => s.Find("chooseBgPopUp").SetActive(true), "chooseBgPopUp shows over startScreen" },
        { "switch against its setting", s => { s.PlayGun(2); s.Tap("openSetting"); s.Find("musicOn").SetActive(false); s.Find("musicOff").SetActive(true); }, "musicOn hidden, musicOff shows, while the stored setting is on" },
        { "both indicators", s => { s.PlayGun(2); s.Tap("openSetting"); s.Find("flashOff").SetActive(true); }, "flashOn shows, flashOff shows" },
        { "two guns", s => { s.PlayGun(2); s.W.World.Instantiate(s.Guns[3].gunPrefab, s.Choose.inGameGunHolder); }, "2 pieces in play" },
        { "a gun left on the inventory", s => { s.PlayGun(2); s.Find("gameInspectScreen").SetActive(false); s.Find("gunInventoryScreen").SetActive(true); }, "is in play while none of gameInspectScreen, gunInspectScreen shows" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_invariants_hold_on_the_screens_the_tables_allow_and_name_each_break(string situation, Action<GunScene> reach, string? broken)
    {
        // A null row demands an empty list of breaks. The other rows need just one message
        // containing the fragment, so further breaks reported for the same state do not fail them.
        using var s = new GunScene();
        reach(s);
        var found = ScreenRules.Broken(s.W.World, ScreenRules.Sides);
        if (broken is null) Assert.True(found.Count == 0, $"{situation}: {string.Join(" | ", found)}");
        else Assert.Contains(found, f => f.Contains(broken));
    }
}
