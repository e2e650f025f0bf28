/*
 * Measures the synthesised shots, reloads, interface cues and music against numeric targets, with
 * Spectrum doing the signal analysis. Guns pairs catalogue entries with their sound sets, so a
 * test can judge a clip by its gun's class, reload time or fire time. Levels are mostly compared
 * in relation to other sounds, not as absolute values, so changing one group of sounds can make
 * the test of another fail. One test instantiates the gun prefabs to confirm that the measured
 * clips are the ones the guns play.
 */
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The synthesised sounds, measured as a listener's meter would: level, spectrum, onsets.</summary>
public class GunSoundTests
{
    /// <summary>
    /// Spectrum receives bare sample arrays, so the sample rate has to be passed along with them;
    /// frequencies and onset times come out wrong if it differs from the rate the clips were made
    /// at.
    /// </summary>
    private const int Rate = Synth.Rate;

    /// <summary>
    /// Zip pairs the two sequences by position, so catalogue and sound sets must be in the same
    /// order. It also stops at the shorter one, leaving surplus entries untested.
    /// </summary>
    private static IEnumerable<(GunEntry entry, GunSoundSet sounds)> Guns =>
        TestAssets.Shared.Catalogue.Zip(TestAssets.Shared.GunSounds);

    private static double Loudness(AudioClip c) => Spectrum.Loudness(c.ToFloats(), Rate);

    [Fact]
    public void Shots_are_louder_for_heavier_classes_shotgun_and_sniper_4_to_6_dB_over_pistol_and_smg()
    {
        var loudness = Guns.Select(g => (g.entry.gunClass, dB: Loudness(g.sounds.shot))).ToList();
        var light = loudness.Where(l => l.gunClass is GunClass.Pistol or GunClass.Smg).Select(l => l.dB).ToList();
        // Pistols and SMGs together form the zero point for the other classes. They must first lie
        // within 1.5 dB of their own average, or the reference would mean little.
        double reference = light.Average();
        Assert.All(light, dB => Assert.InRange(dB, reference - 1.5, reference + 1.5));
        foreach (var (c, dB) in loudness)
        {
            // Bounds are in dB over the reference. With a reference of -20, a sniper shot at -15
            // is 5 over and passes, while an assault rifle at -15 exceeds its limit of 4 and
            // fails. The last arm takes the pistols and SMGs.
            var (low, high) = c switch
            {
                GunClass.Shotgun or GunClass.Sniper => (4.0, 6.0),
                GunClass.AssaultRifle => (1.0, 4.0),
                GunClass.ElectricShotgun or GunClass.ElectricSniper => (2.5, 5.5),
                _ => (-1.5, 1.5),
            };
            Assert.True(dB - reference >= low && dB - reference <= high,
                $"a {c} shot is {dB - reference:F1} dB over pistol and SMG; it should be {low} to {high}");
        }
    }

    [Fact]
    public void Every_shot_carries_at_least_40_percent_of_its_energy_above_1_kHz_and_almost_none_below_80_Hz()
    {
        foreach (var (entry, sounds) in Guns)
        {
            double bright = Spectrum.ShareAbove(sounds.shot.ToFloats(), Rate, 1000);
            // ShareAbove returns a fraction of the energy, so what it leaves out of 1 is the part
            // below 80 Hz.
            double subBass = 1 - Spectrum.ShareAbove(sounds.shot.ToFloats(), Rate, 80);
            Assert.True(bright >= 0.4, $"{entry.data.gunName}: only {bright:P0} of the shot lies above 1 kHz");
            Assert.True(subBass < 0.03, $"{entry.data.gunName}: {subBass:P0} of the shot lies below 80 Hz");
        }
    }

    /// <summary>
    /// Distance between two shots: the RMS over third-octave bands (100 Hz to 12.5 kHz) of the
    /// difference of their band levels, each relative to its own total energy.
    /// </summary>
    [Fact]
    public void Every_pair_of_shots_differs_in_spectrum_guns_of_one_class_by_at_least_2_dB()
    {
        var guns = Guns.ToArray();
        for (int a = 0; a < guns.Length; a++)
            for (int b = a + 1; b < guns.Length; b++)
            {
                double apart = Spectrum.BandDistance(guns[a].sounds.shot.ToFloats(), guns[b].sounds.shot.ToFloats(), Rate);
                // Guns of one class have to be told apart by spectrum and need the larger
                // distance; across classes 1 dB is enough.
                double needed = guns[a].entry.gunClass == guns[b].entry.gunClass ? 2.0 : 1.0;
                Assert.True(apart >= needed, $"{guns[a].entry.data.gunName} and {guns[b].entry.data.gunName} lie only {apart:F2} dB apart");
            }
    }

    [Fact]
    public void No_clip_clips_and_every_clip_is_heard()
    {
        var clips = Guns.SelectMany(g => new[] { g.sounds.shot, g.sounds.shellDrop, g.sounds.reload })
            .Append(TestAssets.Shared.Sounds.click).Append(TestAssets.Shared.Sounds.popupChime).Append(TestAssets.Shared.Music);
        foreach (var clip in clips)
        {
            // The peak is taken over absolute values so that negative swings count as well.
            // Staying under 0.95 keeps about 0.4 dB of headroom below full scale.
            float peak = clip.ToFloats().Max(MathF.Abs);
            Assert.True(peak < 0.95f, $"{clip.name} peaks at {peak}");
            Assert.True(Spectrum.Loudness(clip.ToFloats(), Rate) > -40, $"{clip.name} is too quiet to hear");
        }
    }

    [Fact]
    public void Interface_sounds_sit_about_10_dB_under_the_quietest_shot()
    {
        // Cues are tied to the quietest shot, so they stay below the other shots too. If that shot
        // measures -18, a cue must land between -30 and -26.
        double quietest = Guns.Min(g => Loudness(g.sounds.shot));
        foreach (var cue in new[] { TestAssets.Shared.Sounds.click, TestAssets.Shared.Sounds.popupChime })
            Assert.InRange(Loudness(cue) - quietest, -12, -8);
    }

    [Fact]
    public void The_music_as_played_sits_near_minus_22_dB_with_most_of_its_energy_above_200_Hz()
    {
        var s = TestAssets.Shared.Music.ToFloats();
        // Volume scales the amplitude, which in decibels is an addition: a volume of 0.5 would add
        // about -6 dB. Changing either the clip or SideDressing.MusicVolume therefore moves this
        // result.
        double played = Spectrum.RmsDb(s) + 20 * Math.Log10(SideDressing.MusicVolume);
        Assert.InRange(played, -23, -20.5);
        Assert.True(Spectrum.ShareAbove(s, Rate, 200) >= 0.5, "the music should carry on small speakers");
        Assert.True(played < Guns.Min(g => Loudness(g.sounds.shot)) - 3, "the music should sit under the shots");
    }

    [Fact]
    public void The_music_loops_without_a_click()
    {
        var music = TestAssets.Shared.Music;
        var s = music.ToFloats();
        Assert.InRange(music.length, 8f, 16f);
        // The step from the last sample to the first is no larger than the steps inside the loop.
        float join = MathF.Abs(s[0] - s[^1]);
        var steps = Enumerable.Range(1, s.Length - 1).Select(i => MathF.Abs(s[i] - s[i - 1])).Order().ToArray();
        // Index of the 99.9% point in the sorted steps. Using the maximum would let one sharp
        // attack inside the loop hide an audible jump at the join.
        float ordinary = steps[(int)(steps.Length * 0.999)];
        Assert.True(join <= ordinary, $"the join jumps {join}; 99.9% of the steps inside are at most {ordinary}");
    }

    [Fact]
    public void Every_playable_gun_carries_its_own_sounds()
    {
        using var w = new TestWorld();
        // The clips are read from the components of an instantiated prefab, so this tests the
        // wiring of the guns and not just the list of sound sets. They are collected before the
        // copy is destroyed.
        var clips = TestAssets.Shared.Guns.Select(g =>
        {
            var copy = w.World.Instantiate(g.gunPrefab, null);
            var gun = copy.GetComponent<Gun>()!;
            var set = (gun.shootAudio!.clip!, gun.reloadAudio!.clip!, gun.bulletdropAudio!.clip!);
            w.World.Destroy(copy);
            return set;
        }).ToArray();
        Assert.Equal(clips.Length, clips.Select(c => c.Item1).Distinct().Count());
        Assert.Equal(clips.Length, clips.Select(c => c.Item2).Distinct().Count());
        // Distinct clips could still sit on the wrong guns; comparing the sequences in order shows
        // that gun i plays the shot of sound set i.
        Assert.Equal(TestAssets.Shared.GunSounds.Select(s => s.shot), clips.Select(c => c.Item1));
    }

    /// <summary>
    /// A reload is heard as its steps: a magazine gun's release, drop and seating fall on the
    /// animation's beats and its action follows; a shotgun pushes shells in, then pumps.
    /// </summary>
    [Fact]
    public void Every_reload_is_made_of_steps_on_the_animation_s_beats()
    {
        foreach (var (entry, sounds) in Guns)
        {
            float length = entry.data.gunReloadTime;
            var onsets = Spectrum.Onsets(sounds.reload.ToFloats(), Rate);
            string name = entry.data.gunName;
            Assert.True(onsets.Count >= 5, $"{name}: the reload has {onsets.Count} steps: {string.Join(", ", onsets.Select(o => o.ToString("F2")))}");
            bool shotgun = entry.gunClass is GunClass.Shotgun or GunClass.ElectricShotgun;
            // Beats are fractions of the reload time. Magazine guns must match the first three,
            // shotguns only the first.
            var beats = shotgun ? [GunMotion.ReloadBeats[0].at] : GunMotion.ReloadBeats.Take(3).Select(b => b.at);
            // With a reload of 2 s, a beat at 0.3 needs an onset between 0.57 and 0.63 s. Extra
            // onsets between the beats are allowed.
            foreach (float beat in beats)
                Assert.True(onsets.Any(o => Math.Abs(o - beat * length) < 0.03),
                    $"{name}: nothing starts on the beat at {beat * length:F2} s; steps at {string.Join(", ", onsets.Select(o => o.ToString("F2")))}");
            // Something must still start in the last 30% of the reload, after 1.4 s when it lasts
            // 2 s, so the sound does not end long before the animation.
            Assert.Contains(onsets, o => o > 0.7 * length);
        }
    }

    [Fact]
    public void A_shotgun_s_shot_ends_with_its_pump_worked_back_and_forth()
    {
        foreach (var (entry, sounds) in Guns.Where(g => g.entry.gunClass is GunClass.Shotgun or GunClass.ElectricShotgun))
        {
            // Onsets up to 0.2 s are counted as part of the blast. Of the later ones at least two
            // are needed, and the last must start before gunFireTime has passed.
            var late = Spectrum.Onsets(sounds.shot.ToFloats(), Rate).Where(o => o > 0.2).ToList();
            Assert.True(late.Count >= 2, $"{entry.data.gunName}: after the blast {late.Count} sounds start, a pump makes two");
            Assert.True(late[^1] < entry.data.gunFireTime, $"{entry.data.gunName}: the pump should be done before the gun is ready again");
        }
    }
}
