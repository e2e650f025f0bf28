/*
 * Drives the real controls by keys and a scripted gamepad and checks what the game or the window
 * did. BoundScene builds the scene and hands input to BoundDevices, whose Frame polls the keys,
 * then the pad, then steps the world; RecordedWindow takes the window's part. A test sets a key,
 * button or axis and then runs Frame to have it polled, while Tap and Seconds go to the scene
 * without passing through Frame. The expected counts rest on gun 3 starting in single mode with 30
 * rounds, unless a test adjusts the catalogue.
 */
using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Input;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;

namespace GunSaber.Tests.Desktop;

/// <summary>The bound controls and a scripted gamepad on a world, read before each frame as the hosts read them.</summary>
public sealed class BoundDevices
{
    public readonly ScriptedGamepads pads = new();
    private readonly TestWorld w;
    private readonly BoundControls bindings;
    private readonly GamepadInput gamepad;

    /// <summary>
    /// One key map goes to both readers, so a rebinding given by a test holds for keys and pad
    /// alike.
    /// </summary>
    public BoundDevices(TestWorld w, IWindowActions? window = null, KeyMap? keys = null)
    {
        this.w = w;
        bindings = new BoundControls(w.World, window, keys);
        gamepad = new GamepadInput(pads, w.World.log, keys);
    }

    /// <summary>Frames as a host runs them: the devices are read, then the world steps.</summary>
    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            // The pad acts through the same BoundControls as the keys. Both are read before the
            // step, so a press is already a touch in the world after a single Frame.
            bindings.PollKeys();
            gamepad.Poll(bindings);
            w.Frames();
        }
    }

    /// <summary>A key down for a frame and up the next, as a script's key step and a quick press give.</summary>
    public void Key(KeyCode key)
    {
        // The second frame lets the release be polled; without it a following press of the same
        // key would look like one long hold. One call therefore steps two frames.
        w.World.input.SetKey(key, true);
        Frame();
        w.World.input.SetKey(key, false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, as Key does. Tests that use it set pads.slot first, since a pad without a
    /// slot counts as unplugged.
    /// </summary>
    public void Button(GamepadButton button)
    {
        pads.Hold(button);
        Frame();
        pads.Hold(button, false);
        Frame();
    }
}

/// <summary>The real main scene with the bound controls and a scripted gamepad, stepped as the hosts step it.</summary>
public sealed class BoundScene : IDisposable
{
    public readonly GunScene s;
    private readonly BoundDevices devices;

    public BoundScene(GunData[]? guns = null, IWindowActions? window = null, KeyMap? keys = null)
    {
        s = new GunScene(guns);
        devices = new BoundDevices(s.W, window, keys);
    }

    public void Dispose() => s.Dispose();

    public ScriptedGamepads pads => devices.pads;

    public void Frame(int n = 1) => devices.Frame(n);

    public void Key(KeyCode key) => devices.Key(key);

    public void Button(GamepadButton button) => devices.Button(button);

    /// <summary>
    /// Rounds left, not rounds fired: tests subtract it from the full magazine, as in 30 - Bullets.
    /// </summary>
    public int Bullets => s.Gun.bulletsRemain;

    /// <summary>
    /// Read from the interface's flags in this order; single is what remains when none of the three
    /// is set.
    /// </summary>
    public string Mode => s.Ui.isBurst ? "burst" : s.Ui.isAuto ? "auto" : s.Ui.isShake ? "shake" : "single";
}

/// <summary>The window's side of the bindings, as a record of what was asked.</summary>
public sealed class RecordedWindow : IWindowActions
{
    /// <summary>
    /// Calls in the order they came, so a test can compare the whole sequence at once.
    /// </summary>
    public readonly List<string> asked = new();
    public bool listShown;

    public void ToggleFullScreen() => asked.Add("full screen");

    public void ToggleOptions() => asked.Add("options");

    public void ToggleBindingsList()
    {
        // Flipped before it is recorded, so the entry names the new state.
        listShown = !listShown;
        asked.Add(listShown ? "list shown" : "list hidden");
    }

    /// <summary>
    /// The result says whether there was a list to close: true means Escape or B has been used up,
    /// false leaves it free to go back. A call with no list shown leaves no record.
    /// </summary>
    public bool CloseBindingsList()
    {
        bool was = listShown;
        listShown = false;
        if (was) asked.Add("list closed");
        return was;
    }
}

/// <summary>Keys and a scripted gamepad on the real main scene, through the bound controls.</summary>
public sealed class BindingTests
{
    /// <summary>
    /// Plays the same seven steps twice, by taps and by keys, and compares bullets and mode after
    /// each step.
    /// </summary>
    [Fact]
    public void Keys_play_a_game_as_taps_do()
    {
        var steps = new (KeyCode key, string control)[]
        {
            (KeyCode.Space, "fireControl"), (KeyCode.Alpha2, "burstToggle"), (KeyCode.Space, "fireControl"),
            (KeyCode.Alpha3, "autoToggle"), (KeyCode.Alpha4, "shakeToggle"), (KeyCode.Alpha1, "singleToggle"),
            (KeyCode.Space, "fireControl"),
        };
        var tapped = new List<(int, string)>();
        using (var t = new BoundScene())
        {
            t.s.PlayGun(3);
            foreach (var (_, control) in steps)
            {
                t.s.Tap(control);
                // Long enough for a burst to finish, so the count is steady when it is read.
                t.s.W.Seconds(0.6);
                tapped.Add((t.Bullets, t.Mode));
            }
        }
        var keyed = new List<(int, string)>();
        using (var k = new BoundScene())
        {
            // This run also goes in by key: G leads from the start screen to the inventory, where
            // taps choose and play the gun.
            k.Key(KeyCode.G);
            k.s.Tap("chooseGun3");
            k.s.Tap("playBtn");
            foreach (var (key, _) in steps)
            {
                k.Key(key);
                k.s.W.Seconds(0.6);
                keyed.Add((k.Bullets, k.Mode));
            }
        }
        Assert.Equal(tapped, keyed);
        // Single 1, burst 5 and single 1 from 30 leave 23; choosing auto and shake spends nothing.
        Assert.Equal((30 - 1 - 5 - 1, "single"), keyed[^1]);
    }

    [Fact]
    public void Space_held_is_a_held_finger_and_automatic_fire_lasts_as_long()
    {
        using var r = new BoundScene();
        var s = r.s;
        s.PlayGun(3);
        r.Key(KeyCode.Alpha3);
        // Set directly because Key would let go again after one frame.
        s.W.World.input.SetKey(KeyCode.Space, true);
        r.Frame(60);
        int whileHeld = 30 - r.Bullets;
        s.W.World.input.SetKey(KeyCode.Space, false);
        r.Frame(60);
        // The range leaves room for the rate of fire. The strict check is that the count stays put
        // for 60 frames after the release.
        Assert.InRange(whileHeld, 5, 10);
        Assert.Equal(whileHeld, 30 - r.Bullets);
    }

    [Fact]
    public void Escape_closes_the_popup_first_then_goes_back_screen_by_screen()
    {
        using var r = new BoundScene();
        var s = r.s;
        s.PlayGun(3);
        s.Tap("openSetting");
        Assert.True(s.Shown("settingPopUp"));
        var path = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            r.Key(KeyCode.Escape);
            s.W.Seconds(0.5);
            // The popup is looked for first because the game screen may still be shown beneath it.
            path.Add(s.Shown("settingPopUp") ? "settings" : s.Shown("gameInspectScreen") ? "game"
                : s.Shown("gunInventoryScreen") ? "inventory" : s.Shown("startScreen") ? "home" : "?");
        }
        // On the start screen Escape has nothing to go back to.
        Assert.Equal(["game", "inventory", "home", "home"], path);
    }

    [Fact]
    public void A_binding_whose_control_is_hidden_covered_or_not_built_does_nothing()
    {
        using var r = new BoundScene();
        var s = r.s;
        s.PlayGun(3);
        // The cases run in order on one scene and build on each other: the popup opened in the
        // third still covers the modes in the fourth, and the fifth closes it before hiding the
        // interface, which stays hidden for the sixth.
        var cases = new (string why, Action setUp, KeyCode key)[]
        {
            ("the reload popup is not up", () => { }, KeyCode.R),
            ("the start screen is hidden", () => { }, KeyCode.G),
            ("the settings popup covers the trigger", () => s.Tap("openSetting"), KeyCode.Space),
            ("the settings popup covers the modes", () => { }, KeyCode.Alpha2),
            ("the interface is hidden", () => { r.Key(KeyCode.Escape); s.Tap("hideUiBtn"); }, KeyCode.Escape),
            ("the inspection view's close button is not built on this side yet", () => { }, KeyCode.I),
        };
        foreach (var (why, setUp, key) in cases)
        {
            setUp();
            s.W.Seconds(0.5);
            // Read after the set-up has settled, so that a change made by setUp is not put down to
            // the key.
            var before = (r.Bullets, r.Mode, s.Shown("settingPopUp"), s.Shown("gameScreenUiHolder"), s.Shown("gameInspectScreen"), s.Shown("gunInventoryScreen"));
            r.Key(key);
            s.W.Seconds(0.5);
            Assert.True(before == (r.Bullets, r.Mode, s.Shown("settingPopUp"), s.Shown("gameScreenUiHolder"), s.Shown("gameInspectScreen"), s.Shown("gunInventoryScreen")),
                $"{key} changed something while {why}");
        }
        // Shown again, the interface answers the same keys.
        r.Key(KeyCode.H);
        r.Key(KeyCode.Alpha2);
        Assert.Equal("burst", r.Mode);
    }

    [Fact]
    public void Keys_that_name_the_saber_side_do_nothing_until_it_is_built()
    {
        using var r = new BoundScene();
        var s = r.s;
        r.Key(KeyCode.L);
        s.W.Seconds(0.5);
        Assert.True(s.Shown("saberUiManager"));
        foreach (var key in new[] { KeyCode.Space, KeyCode.R, KeyCode.H, KeyCode.W, KeyCode.B })
            r.Key(key);
        // Touches that have ended are passed over; what must not be there is a finger still down.
        Assert.DoesNotContain(s.W.World.input.Touches, t => t.phase != TouchPhase.Ended);
        r.Key(KeyCode.Escape);
        s.W.Seconds(0.5);
        Assert.True(s.Shown("startScreen"));
    }

    [Fact]
    public void W_works_the_weather_button_of_the_side_showing()
    {
        using var r = new BoundScene();
        var s = r.s;
        s.PlayGun(1);
        r.Key(KeyCode.W);
        Assert.True(s.Ui.weatherActive);
        // Backs out to the start screen first, since that is where L leads to the other side.
        s.Tap("backToInventoryGun");
        s.Tap("gunUiManager/backToHome");
        r.Key(KeyCode.L);
        s.Tap("saberUiManager/playBtn");
        r.Key(KeyCode.W);
        Assert.True(SaberUiManager.Instance!.weatherActive);
    }

    [Fact]
    public void The_trigger_fires_as_a_held_finger_and_the_shoulders_step_through_the_modes_the_gun_offers()
    {
        using var r = new BoundScene();
        var s = r.s;
        r.pads.slot = 0;
        s.PlayGun(3);
        // The trigger axis runs from -1 at rest to 1 fully pulled. Two frames of pull are one held
        // finger, so single mode spends one round, 30 to 29.
        r.pads.Set(GamepadAxis.RightTrigger, 1f);
        r.Frame(2);
        r.pads.Set(GamepadAxis.RightTrigger, -1f);
        r.Frame(2);
        Assert.Equal(29, r.Bullets);

        var seen = new List<string>();
        // From single the right shoulder gives burst, auto, shake and wraps round to single. The
        // fifth press gives burst again, from which the left shoulder steps back to single.
        for (int i = 0; i < 5; i++) { r.Button(GamepadButton.RightTrigger1); seen.Add(r.Mode); }
        r.Button(GamepadButton.LeftTrigger1);
        seen.Add(r.Mode);
        Assert.Equal(["burst", "auto", "shake", "single", "burst", "single"], seen);

        // Automatic fire for as long as the trigger is held, here as a trigger reported as a button.
        r.Button(GamepadButton.RightTrigger1);
        // The second press: the first went from single to burst, this one goes on to auto.
        r.Button(GamepadButton.RightTrigger1);
        Assert.Equal("auto", r.Mode);
        r.pads.Hold(GamepadButton.RightTrigger2);
        r.Frame(30);
        r.pads.Hold(GamepadButton.RightTrigger2, false);
        // Counted from 29, as the single shot above had already spent one round.
        int fired = 29 - r.Bullets;
        r.Frame(30);
        Assert.InRange(fired, 3, 6);
        Assert.Equal(29 - fired, r.Bullets);
    }

    [Fact]
    public void The_shoulders_skip_the_modes_a_gun_does_not_offer()
    {
        // With burst and shake taken away only single and auto remain, so the right shoulder
        // alternates between them and the left steps back from auto to single.
        using var r = new BoundScene(TestCatalogue.Make(adjust: g => { g.Burst = false; g.Shake = false; }));
        r.pads.slot = 0;
        r.s.PlayGun(3);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++) { r.Button(GamepadButton.RightTrigger1); seen.Add(r.Mode); }
        r.Button(GamepadButton.LeftTrigger1);
        seen.Add(r.Mode);
        Assert.Equal(["auto", "single", "auto", "single"], seen);
    }

    [Fact]
    public void A_confirms_the_reload_and_B_goes_back()
    {
        // Two rounds run dry in two taps, and the half-second reload ends within the one second
        // waited below.
        using var r = new BoundScene(TestCatalogue.Make(adjust: g => { g.totalBullets = 2; g.gunReloadTime = 0.5f; }));
        var s = r.s;
        r.pads.slot = 0;
        s.PlayGun(3);
        void Press(GamepadButton b)
        {
            r.Button(b);
            s.W.Seconds(0.4);
        }
        // With rounds left there is nothing to confirm, so A must not bring the popup up.
        Press(GamepadButton.RightFaceDown);
        Assert.False(s.Shown("reloadPopUp"));
        s.Tap("fireControl");
        s.W.Seconds(0.4);
        s.Tap("fireControl");
        s.W.Seconds(0.4);
        Assert.True(s.Shown("reloadPopUp"));
        // The popup covers the back button: B does nothing until the gun is reloaded.
        Press(GamepadButton.RightFaceRight);
        Assert.True(s.Shown("reloadPopUp"));
        Press(GamepadButton.RightFaceDown);
        s.W.Seconds(1);
        Assert.False(s.Shown("reloadPopUp"));
        Assert.Equal(2, s.Gun.bulletsRemain);
        Press(GamepadButton.RightFaceRight);
        Assert.True(s.Shown("gunInventoryScreen"));
    }

    [Fact]
    public void The_left_stick_drags_the_held_finger_from_where_it_went_down()
    {
        using var r = new BoundScene();
        var s = r.s;
        r.pads.slot = 0;
        s.PlayGun(3);
        // The finger's id is a base plus the binding's row in the table, so it is worked out here
        // and follows the table if rows move.
        int finger = BoundControls.PadFingers + Array.IndexOf(Bindings.All, Bindings.Fire);
        Touch Held() => s.W.World.input.Touches.Single(t => t.fingerId == finger);

        // The stick alone must put no finger down; it moves one that the trigger holds.
        r.pads.Set(GamepadAxis.LeftX, 0.5f);
        r.Frame();
        Assert.DoesNotContain(s.W.World.input.Touches, t => t.fingerId == finger);

        r.pads.Set(GamepadAxis.RightTrigger, 1f);
        r.Frame();
        // The stick is still half over when the finger lands. The cases below measure from this
        // point and expect the full reach, so the landing point must not include the stick's
        // offset.
        var start = Held().position;
        Assert.Equal(TouchPhase.Began, Held().phase);
        // A push of 0.1 each way is too small to count and gives no offset. (3, 4) has length 5,
        // so it is cut to length 1, (0.6, 0.8), and then y is turned over.
        var cases = new (float x, float y, Vector2 expected)[]
        {
            (1f, 0f, new Vector2(GamepadInput.SwingReach, 0)),
            // Raylib's stick is positive downwards; the canvas is y up.
            (0f, 1f, new Vector2(0, -GamepadInput.SwingReach)),
            (0.1f, -0.1f, Vector2.Zero),
            (3f, 4f, new Vector2(0.6f, -0.8f) * GamepadInput.SwingReach),
        };
        foreach (var (x, y, expected) in cases)
        {
            r.pads.Set(GamepadAxis.LeftX, x);
            r.pads.Set(GamepadAxis.LeftY, y);
            r.Frame();
            Assert.True(Vector2.Distance(start + expected, Held().position) < 0.01f, $"stick ({x}, {y}) put the finger at {Held().position - start}");
        }
        r.pads.Set(GamepadAxis.RightTrigger, -1f);
        r.Frame();
        // The touch is still listed in the frame that ends it, which is why Held can find it.
        Assert.Equal(TouchPhase.Ended, Held().phase);
    }

    [Fact]
    public void A_pad_plugged_in_while_running_is_picked_up_and_one_pulled_out_lets_go()
    {
        using var r = new BoundScene();
        var s = r.s;
        s.PlayGun(3);
        r.Key(KeyCode.Alpha3);
        // No slot is set yet, so this pull belongs to no connected pad and ten frames fire
        // nothing.
        r.pads.Set(GamepadAxis.RightTrigger, 1f);
        r.Frame(10);
        Assert.Equal(30, r.Bullets);

        // Slots count from 0, so 2 is the third. The trigger is already pulled when the pad
        // appears, and that must be enough to fire.
        r.pads.slot = 2;
        r.Frame(30);
        int fired = 30 - r.Bullets;
        Assert.True(fired > 0, "the pad plugged into the third slot should fire");
        Assert.Contains(s.W.Lines(LogLevel.Info), l => l == "Gamepad 2 connected: Scripted Pad");

        // The trigger axis is not set back, so only the loss of the pad can lift the finger; the
        // steady count afterwards shows that it did.
        r.pads.slot = null;
        r.Frame(30);
        Assert.Equal(30 - fired, r.Bullets);
        Assert.Contains(s.W.Lines(LogLevel.Info), l => l == "Gamepad 2 disconnected.");
    }

    [Fact]
    public void F11_and_F1_ask_the_window_and_Escape_or_B_close_the_list_before_going_back()
    {
        var window = new RecordedWindow();
        using var r = new BoundScene(window: window);
        r.pads.slot = 0;
        r.s.PlayGun(3);
        r.Key(KeyCode.F11);
        r.Key(KeyCode.F1);
        r.Key(KeyCode.Escape);
        Assert.True(r.s.Shown("gameInspectScreen"), "Escape should only have closed the list");
        r.Key(KeyCode.F1);
        r.Button(GamepadButton.RightFaceRight);
        Assert.True(r.s.Shown("gameInspectScreen"), "B should only have closed the list");
        // F1 shows the list and hides it again, so the next Escape finds none to close and goes
        // back a screen.
        r.Key(KeyCode.F1);
        r.Key(KeyCode.F1);
        r.Key(KeyCode.Escape);
        r.s.W.Seconds(0.5);
        Assert.True(r.s.Shown("gunInventoryScreen"), "with the list hidden Escape goes back");
        // The last Escape adds no entry, because CloseBindingsList records only a list that was
        // shown.
        Assert.Equal(["full screen", "list shown", "list closed", "list shown", "list closed", "list shown", "list hidden"], window.asked);
    }
}
