/*
 * Checks the sabers of the shared test catalogue, both as plain data and as live objects. Tests
 * that need a running saber open a SaberScene, play a saber by id and read it through the scene's
 * Saber; the hilt and picture tests read the shared assets directly and need no scene. One id
 * indexes both Sabers and SaberCatalogue, so the two lists must keep the same order. Each scene is
 * disposed when its test ends.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Content;

/// <summary>The catalogue's own sabers in the real scene: what each template carries, and how its blade lights.</summary>
public class SaberTemplateTests
{
    /// <summary>
    /// The ids are written out, so a saber added to the catalogue is checked by the theories only
    /// once its index is added here.
    /// </summary>
    public static TheoryData<int> EverySaber => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    private static SaberScene Scene() => new(TestAssets.Shared.Sabers);

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Every_template_wires_the_blade_its_light_its_particles_and_its_sounds(int id)
    {
        using var s = Scene();
        s.PlaySaber(id);
        var saber = s.Saber;
        var entry = TestAssets.Shared.SaberCatalogue[id];
        // Same instance, not merely equal values: the live saber must refer to the catalogue's own
        // asset.
        Assert.Same(TestAssets.Shared.Sabers[id], saber.saberData);
        Assert.Equal(entry.blade, saber.lightColor);
        Assert.Equal(SaberTemplates.LitParticleLength, saber.psMaxSize);
        // The object names are compared with the field names through nameof, so renaming one of
        // these fields means renaming the object in the template too.
        Assert.Equal(nameof(LightSaber.saberLight), saber.saberLight.name);
        Assert.Equal(nameof(LightSaber.lightParticles), saber.lightParticles.name);
        Assert.Equal(nameof(LightSaber.glowColor), saber.glowColor.gameObject.name);
        Assert.Equal(nameof(LightSaber.mainColor), saber.mainColor.gameObject.name);
        // The glow's light adds up over any background; the body covers it, so the blade shows on bright skies too.
        Assert.Equal(SpriteBlend.Additive, saber.glowColor.blend);
        Assert.Equal(SpriteBlend.Alpha, saber.mainColor.blend);
        var core = saber.saberLight.transform.Find("core")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal((SpriteBlend.Additive, Color.white), (core.blend, core.color));
        Assert.Equal(2, s.Particles.Count());
        Assert.All(new[] { saber.glowColor, saber.mainColor, core }, r => Assert.Same(saber.saberLight.transform, r.transform.parent));
        foreach (var (source, loops) in new[] { (saber.startAudio, false), (saber.idleAudio, true), (saber.stopAudio, false) })
        {
            Assert.NotNull(source);
            Assert.Equal(loops, source!.loop);
            Assert.NotNull(source.clip);
        }
        var swing = saber.GetComponent<SaberSwing>()!;
        Assert.True(swing.swingHigh!.loop && swing.swingLow!.loop);
        Assert.Same(saber.saberLight, swing.saberLight);
        Assert.Equal("hilt", swing.hilt.name);
    }

    [Fact]
    public void No_two_sabers_share_a_hilt_a_hum_or_a_picture()
    {
        // The hilts are built afresh from the catalogue and only their vertex positions are
        // compared, so two that differ just in metal or accent colour would count as alike.
        var hilts = TestAssets.Shared.SaberCatalogue.Select(e => SaberModel.Build(e.hilt, e.metal, e.accent).hilt).ToArray();
        for (int a = 0; a < hilts.Length; a++)
            for (int b = a + 1; b < hilts.Length; b++)
                Assert.False(hilts[a].positions.AsSpan().SequenceEqual(hilts[b].positions), $"hilts {a} and {b} are built alike");
        var sabers = TestAssets.Shared.Sabers;
        Assert.Equal(sabers.Length, sabers.Select(d => d.saberPrefab.name).Distinct().Count());
        foreach (var pictures in new[] { sabers.Select(d => d.saberSprite!.rgba), sabers.Select(d => d.fullSaberSprite!.rgba) })
        {
            var list = pictures.ToList();
            for (int a = 0; a < list.Count; a++)
                for (int b = a + 1; b < list.Count; b++) Assert.False(list[a].AsSpan().SequenceEqual(list[b]), $"pictures {a} and {b} are the same");
        }
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void The_pictures_show_the_lit_saber_with_its_white_hot_core_inside_the_blade_s_colour(int id)
    {
        var data = TestAssets.Shared.Sabers[id];
        var blade = TestAssets.Shared.SaberCatalogue[id].blade;
        foreach (var picture in new[] { data.saberSprite!, data.fullSaberSprite! })
        {
            // A pixel takes four bytes, red to alpha, so index 3 is the first pixel's alpha and
            // the last byte is the last pixel's. Both corners must be fully transparent.
            Assert.Equal(0, picture.rgba[3]);
            Assert.Equal(0, picture.rgba[^1]);
            // The white-hot core runs down the middle along the saber's length.
            int whiteHot = 0, tinted = 0;
            for (int i = 0; i < picture.width * picture.height; i++)
            {
                byte r = picture.rgba[i * 4], g = picture.rgba[i * 4 + 1], b = picture.rgba[i * 4 + 2], a = picture.rgba[i * 4 + 3];
                // White is tested first, so no pixel counts twice: 250, 250, 250 at alpha 255 is
                // white-hot and never reaches the hue test.
                if (a > 200 && r > 240 && g > 240 && b > 240) whiteHot++;
                else if (a > 60 && Close(blade, r, g, b)) tinted++;
            }
            // Both limits grow with the picture's longer side: at 300 pixels, more than 100 must
            // be white-hot and more than 150 tinted.
            int length = Math.Max(picture.width, picture.height);
            Assert.True(whiteHot > length / 3, $"{picture.name}: {whiteHot} white-hot pixels");
            Assert.True(tinted > length / 2, $"{picture.name}: {tinted} pixels in the blade's colour");
        }
    }

    /// <summary>A pixel whose hue is the blade's: its channels in the same order of strength.</summary>
    private static bool Close(Color blade, byte r, byte g, byte b)
    {
        // Compares directions, so brightness drops out: for a pure blue blade a dark blue pixel
        // scores about 1 and a mid grey about 0.58, under the 0.9 limit. The small offset keeps a
        // black pixel from being a zero vector, whose normalized form is NaN. Pure white is
        // refused because it could pass for a pale blade.
        var c = new Vector3(r, g, b) / 255f;
        var want = Vector3.Normalize(new Vector3(blade.r, blade.g, blade.b));
        return Vector3.Dot(Vector3.Normalize(c + new Vector3(1e-4f)), want) > 0.9f && c != Vector3.One;
    }

    [Fact]
    public void A_lit_blade_stands_on_the_emitter_with_its_light_particles_running_up_its_length()
    {
        using var s = Scene();
        s.PlaySaber(2);
        s.Press("holdControl");
        // The checks below need the blade at full length and particles already spread along it, so
        // time must pass after the press.
        s.W.Seconds(1.2);
        var saber = s.Saber;
        var emitter = saber.saberLight.transform.position;
        var tip = saber.saberLight.transform.TransformPoint(new Vector3(0, SaberTemplates.BladeUnit, 0));
        Assert.Equal(SaberTemplates.LitParticleLength * saber.transform.lossyScale.Y, tip.Y - emitter.Y, 3);
        Assert.Equal(emitter.X, tip.X, 3);
        // Particle positions are local to their system, so they are taken to world space before
        // being compared with the emitter and the tip.
        var live = s.Particles.SelectMany(ps => ps.Live.ToArray().Select(p => ps.transform.TransformPoint(p.position))).ToList();
        Assert.True(live.Count > 20, $"{live.Count} particles");
        Assert.All(live, p =>
        {
            Assert.True(p.Y >= emitter.Y - 0.01f, $"a particle at {p.Y} lies below the emitter at {emitter.Y}");
            Assert.InRange(p.X, emitter.X - 0.3f, emitter.X + 0.3f);
        });
        // They spread over the blade, not in a clump at the emitter.
        Assert.True(live.Max(p => p.Y) - live.Min(p => p.Y) > 0.6f * (tip.Y - emitter.Y), $"the particles lie between {live.Min(p => p.Y)} and {live.Max(p => p.Y)}");
        Assert.All(live, p => Assert.True(p.Y <= tip.Y + 0.05f, $"a particle at {p.Y} flies past the tip at {tip.Y}"));
        Assert.All(s.Particles, ps => Assert.Equal(TestAssets.Shared.SaberCatalogue[2].blade, ps.startColor));
    }
}
