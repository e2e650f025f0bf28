/*
 * Fires guns of the shared catalogue in a running scene and measures how the body moves, when the
 * flash shows, where the case goes and what the haptics receive. The constructor loads the app,
 * enters gun mode and keeps the inventory screen's ChooseGun; a test then picks a gun, plays it
 * and reaches it through Gun.Instance. FireOnce joins those steps with one shot and a recording,
 * and Leave returns to the inventory so that the same scene can choose another gun. xUnit creates
 * the class anew for each test case, so no world is carried over from one to the next.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.Game;

namespace GunSaber.Tests.Content;

/// <summary>What a shot does on screen with the real catalogue: the kick, the flash, the smoke and the case.</summary>
public sealed class ShotFeelTests : IDisposable
{
    private readonly (TestWorld w, ChooseGun choose) scene;

    public ShotFeelTests()
    {
        var w = new TestWorld();
        AppScenes.Register(w.World, TestAssets.Shared);
        w.World.LoadSceneNow(SceneIndex.Loading);
        // The loading scene needs time to run through before UiManager.Instance and the inventory
        // screen can be used below.
        w.Seconds(4);
        UiManager.Instance!.gunMode();
        w.Frames();
        // Single throws unless exactly one object has this name, so a missing or doubled screen
        // fails here and not later in a test.
        scene = (w, w.World.AllObjects().Single(o => o.name == "gunInventoryScreen").GetComponent<ChooseGun>()!);
    }

    public void Dispose() => scene.w.Dispose();

    /// <summary>Plays the gun, fires once and records the body's offset from rest (back, tip) each frame.</summary>
    private (List<(float back, float tip)> kick, List<bool> flash, Gun gun) FireOnce(int id, int frames)
    {
        var (w, choose) = scene;
        choose.gunItems[id].chooseGun();
        choose.Play();
        w.Frames(3);
        var gun = Gun.Instance!;
        var body = gun.transform.Find($"{GunModel.Pose}/{GunModel.Body}")!;
        // Read before the shot, because every recorded offset is measured from it.
        var rest = body.localPosition;
        var flash = gun.GetComponent<GunKick>()!.flash!;
        var kick = new List<(float, float)>();
        var shown = new List<bool>();
        gun.Shoot();
        for (int i = 0; i < frames; i++)
        {
            // The frame runs before the sample is taken, so entry 0 is the first frame after the
            // shot and not the rest pose.
            w.Frames();
            // Turns the X axis with the body and reads its angle in degrees: a result of (0.995,
            // 0.0998) gives about 5.7, muzzle up. The distance back is positive when the body's X
            // falls below rest, as from 0.5 to 0.4, which gives 0.1.
            var turned = Vector3.Transform(Vector3.UnitX, body.localRotation);
            kick.Add((rest.X - body.localPosition.X, MathF.Atan2(turned.Y, turned.X) * 180 / MathF.PI));
            shown.Add(flash.activeInHierarchy);
        }
        return (kick, shown, gun);
    }

    private void Leave()
    {
        UiManager.Instance!.backToInventoryGun();
        scene.w.Frames();
    }

    public static TheoryData<int> Ids => new(Enumerable.Range(0, 18));

    [Theory]
    [InlineData(GunClass.Smg, 0.6f)]
    [InlineData(GunClass.Pistol, 0.8f)]
    [InlineData(GunClass.AssaultRifle, 1f)]
    [InlineData(GunClass.ElectricShotgun, 1.5f)]
    [InlineData(GunClass.ElectricSniper, 1.5f)]
    [InlineData(GunClass.Sniper, 1.8f)]
    [InlineData(GunClass.Shotgun, 1.9f)]
    public void A_shot_pulses_as_strongly_as_its_class_kicks(GunClass c, float strength)
    {
        var haptics = new RecordingHaptics();
        scene.w.World.platform.haptics = haptics;
        // The setting is static, so the test sets it itself and does not rely on what ran before.
        GlobalValues.isVibration = true;
        // Takes the first gun of the class in catalogue order; First throws if the class has no
        // gun.
        int id = TestAssets.Shared.Catalogue.Select((e, i) => (e, i)).First(p => p.e.gunClass == c).i;
        FireOnce(id, 1);
        Leave();
        // Comparing the whole list also proves that the shot sent exactly one pulse.
        Assert.Equal([strength], haptics.pulses);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_shot_kicks_the_body_back_and_up_at_once_and_eases_back_to_rest_within_80_to_150_ms(int id)
    {
        var (kick, flash, gun) = FireOnce(id, 12);
        var feel = gun.GetComponent<GunKick>()!;
        Assert.InRange(feel.recoverySeconds, 0.08f, 0.15f);
        Assert.True(kick[0].back > 0 && kick[0].tip > 0, $"{gun.gunItem.gunName}: the first frame should show the kick, not {kick[0]}");
        // Ease-out: each frame comes back, by less than the frame before.
        int settled = (int)MathF.Ceiling(feel.recoverySeconds / TestWorld.Step);
        // The number of return frames is rounded up. If a step were 1/60 s, a recovery of 0.12 s
        // would give 7.2, so 8: frames 1 to 7 must each come closer to rest, and frames 8 to 11
        // must already be there.
        for (int i = 1; i < settled; i++)
        {
            // Steps back of 0.04, 0.025 and 0.015 pass both checks here, since each is smaller
            // than the last; the 1e-5 only absorbs rounding.
            Assert.True(kick[i].back < kick[i - 1].back, $"{gun.gunItem.gunName}: the body should come back at frame {i}");
            if (i > 1) Assert.True(kick[i - 1].back - kick[i].back <= kick[i - 2].back - kick[i - 1].back + 1e-5f, $"{gun.gunItem.gunName}: the return should slow down");
        }
        Assert.All(kick.Skip(settled), k => Assert.True(MathF.Abs(k.back) < 1e-4f && MathF.Abs(k.tip) < 0.01f, $"{gun.gunItem.gunName} did not settle: {k}"));
        // The flash shows in the shot's frame and the next two, then is gone.
        Assert.Equal([true, true, true, false], flash.Take(4));
        Leave();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void The_light_behind_the_gun_stays_where_it_is_at_rest_while_the_body_kicks(int id)
    {
        var (w, choose) = scene;
        choose.gunItems[id].chooseGun();
        choose.Play();
        w.Frames(3);
        var gun = Gun.Instance!;
        var body = gun.transform.Find($"{GunModel.Pose}/{GunModel.Body}")!;
        // The light hangs under the pose, beside the body and not beneath it, which is why the
        // body's kick does not carry it along.
        var spot = gun.transform.Find($"{GunModel.Pose}/{GunTemplates.Backing}")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(spot.backing);
        var (bodyAtRest, spotAtRest) = (body.position, spot.transform.position);
        gun.Shoot();
        w.Frames();
        // Without this check the next one would also pass if no kick had happened at all.
        Assert.True(Vector3.Distance(body.position, bodyAtRest) > 1e-3f, "the body kicks");
        Assert.True(Vector3.Distance(spot.transform.position, spotAtRest) < 1e-5f, $"the light moved by {spot.transform.position - spotAtRest}");
        Leave();
    }

    [Fact]
    public void Heavier_classes_kick_harder_and_nudge_the_view_more()
    {
        var byClass = TestAssets.Shared.Guns.Select((g, i) => (c: GunClasses.Of(g.animationType).gunClass, i)).GroupBy(p => p.c).ToDictionary(g => g.Key, g => g.First().i);
        float Strength(GunClass c)
        {
            // One frame is enough, because the kick is at its strongest in the first frame after
            // the shot.
            var (kick, _, gun) = FireOnce(byClass[c], 1);
            float nudge = gun.GetComponent<ShotPulse>()!.strength;
            Leave();
            return kick[0].tip * nudge;
        }
        float smg = Strength(GunClass.Smg), rifle = Strength(GunClass.AssaultRifle), shotgun = Strength(GunClass.Shotgun), sniper = Strength(GunClass.Sniper);
        // The sniper and the shotgun are each held against the rifle but not against each other,
        // so their own order is free.
        Assert.True(smg < rifle && rifle < sniper && rifle < shotgun, $"SMG {smg}, rifle {rifle}, sniper {sniper}, shotgun {shotgun}");
    }

    [Fact]
    public void Automatic_fire_kicks_and_flashes_on_every_shot()
    {
        var (w, choose) = scene;
        choose.gunItems[3].chooseGun();
        choose.Play();
        w.Frames(3);
        var gun = Gun.Instance!;
        var kick = gun.GetComponent<GunKick>()!;
        int flashes = 0, shots = 0;
        bool was = false;
        for (int frame = 0; frame < 60; frame++)
        {
            // Asking canFire on every frame fires as fast as the gun itself allows.
            if (gun.canFire) { gun.Shoot(); shots++; }
            w.Frames();
            // Counts only the change from dark to lit, so a flash that lasts three frames counts
            // once. Two shots whose flashes ran together would count as one and push the total
            // down.
            if (kick.flashing && !was) flashes++;
            was = kick.flashing;
        }
        Assert.True(shots >= 8, $"{shots} shots in a second");
        Assert.InRange(flashes, shots - 1, shots);
        Leave();
    }

    [Fact]
    public void The_flash_rides_the_muzzle_as_the_body_kicks_and_a_case_flies_out_and_lands_on_the_floor()
    {
        var (w, choose) = scene;
        choose.gunItems[0].chooseGun();
        choose.Play();
        w.Frames(3);
        var gun = Gun.Instance!;
        var kick = gun.GetComponent<GunKick>()!;
        var body = gun.transform.Find($"{GunModel.Pose}/{GunModel.Body}")!;
        // Kept in the body's own space: if the parent and this local position are unchanged after
        // the shot, the flash has moved exactly as the body has.
        var flashInBody = kick.flash!.transform.localPosition;
        gun.Shoot();
        w.Frames();
        Assert.Same(body, kick.flash.transform.parent);
        Assert.Equal(flashInBody, kick.flash.transform.localPosition);
        // The muzzle point is given in body space, so it has to be transformed after the kick to
        // find where the muzzle is now.
        var muzzleNow = body.TransformPoint(kick.muzzlePoint);
        Assert.True(Vector3.Distance(gun.gunFirePS!.transform.position, muzzleNow) < 1e-3f, "the muzzle's particles should leave the kicked muzzle");

        var cases = gun.transform.Children.Where(c => c.name == "shell" && c.gameObject.activeSelf).ToList();
        var shell = Assert.Single(cases);
        float lowest = float.MaxValue, landedAt = -1;
        for (int frame = 1; frame < 150; frame++)
        {
            w.Frames();
            if (!shell.gameObject.activeSelf) break;
            // Only the first touch is recorded. If the case never reaches the floor the value
            // stays at -1, which fails the range check below.
            if (landedAt < 0 && shell.position.Y <= kick.floorY + 1e-4f) landedAt = frame * TestWorld.Step;
            lowest = MathF.Min(lowest, shell.position.Y);
        }
        Assert.True(lowest >= kick.floorY - 1e-4f, "the case stops at the floor");
        Assert.InRange(landedAt, kick.landSeconds - 0.05f, kick.landSeconds + 0.05f);
        // The landing time is tied to the gun's fire time: 0.1 s allows a landing between 0.6 and
        // 1.1 s.
        Assert.InRange(kick.landSeconds, gun.gunItem.gunFireTime + 0.5f, gun.gunItem.gunFireTime + 1f);
        Leave();
    }

    /// <summary>The kick, the flash and the case answer the gun's shot, not the muzzle's particles starting on their own.</summary>
    [Fact]
    public void Only_a_shot_kicks_flashes_and_throws_a_case()
    {
        var (w, choose) = scene;
        choose.gunItems[3].chooseGun();
        choose.Play();
        w.Frames(3);
        var gun = Gun.Instance!;
        var kick = gun.GetComponent<GunKick>()!;
        // Counts afresh on each call and leaves out inactive shells, so a case that is switched
        // off does not count as thrown.
        int Cases() => gun.transform.Children.Count(c => c.gameObject.name == "shell" && c.gameObject.activeSelf);
        gun.gunFirePS!.Play();
        gun.bulletShellPS!.Play();
        w.Frames();
        Assert.Equal((false, 0), (kick.flashing, Cases()));
        // The same gun now fires for real, which shows that the zeros above came from the missing
        // shot and not from a broken count.
        gun.Shoot();
        w.Frames();
        Assert.Equal((true, 1), (kick.flashing, Cases()));
    }
}
