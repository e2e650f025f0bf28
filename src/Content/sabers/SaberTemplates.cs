using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Builds a saber's playable template: LightSaber and the swing on the root; the hilt that the
/// swing turns, carrying the hilt model, the blade (glow, coloured body, white core and swing
/// halo, drawn from the emitter up, its length the blade object's Y scale) and the light
/// particles with the sparks; the five sounds beside the hilt; then the moves beside the swing
/// and the blade's style, with the font's short sounds.
/// </summary>
public static class SaberTemplates
{
    /// <summary>The blade's length in saber units at a Y scale of 1; lit it stands 2.5 times that.</summary>
    public const float BladeUnit = 3.2f;

    /// <summary>The light particles' Z scale when lit: the lit blade's length.</summary>
    public const float LitParticleLength = BladeUnit * LightSaber.LitLength;

    public static Template Playable(SaberEntry entry, SaberModel model, SaberSoundSet sounds, BladePictures.Layers layers, Sprite spot) =>
        new(entry.data.saberName, parent =>
        {
            var root = new GameObject(entry.data.saberName, parent);
            var hilt = new GameObject(nameof(SaberSwing.hilt), root.transform);
            hilt.AddComponent<ModelRenderer>().mesh = model.hilt;
            BackingSpot(hilt.transform, model, spot);
            var emitter = new Vector3(0, model.emitterY, 0);

            var blade = new GameObject(nameof(LightSaber.saberLight), hilt.transform);
            blade.transform.localPosition = emitter;
            var glow = Layer(blade, nameof(LightSaber.glowColor), layers.glow, 1.6f, BladeUnit * 1.12f, SpriteBlend.Additive, entry.blade.WithAlpha(0.5f));
            glow.gameObject.AddComponent<BladeFlicker>().offset = entry.data.saberID * 1.7f;
            var body = Layer(blade, nameof(LightSaber.mainColor), layers.body, 0.5f, BladeUnit * 1.03f, SpriteBlend.Alpha, entry.blade);
            var core = Layer(blade, "core", layers.core, 0.3f, BladeUnit, SpriteBlend.Additive, Color.white);
            core.gameObject.AddComponent<BladeFlicker>().amount = 0.04f;
            var swingGlow = Layer(blade, "swingGlow", layers.glow, 2.4f, BladeUnit * 1.2f, SpriteBlend.Additive, entry.blade.WithAlpha(0f));

            var saber = root.AddComponent<LightSaber>();
            saber.saberData = entry.data;
            saber.saberLight = blade;
            saber.mainColor = body;
            saber.glowColor = glow;
            saber.lightParticles = LightParticles(hilt.transform, emitter);
            saber.psMaxSize = LitParticleLength;
            saber.startAudio = Audio(root, nameof(LightSaber.startAudio), sounds.ignition, loop: false);
            saber.idleAudio = Audio(root, nameof(LightSaber.idleAudio), sounds.hum, loop: true);
            saber.stopAudio = Audio(root, nameof(LightSaber.stopAudio), sounds.extinction, loop: false);

            var swing = root.AddComponent<SaberSwing>();
            swing.hilt = hilt.transform;
            swing.saberLight = blade;
            swing.swingGlow = swingGlow;
            swing.swingHigh = Audio(root, nameof(SaberSwing.swingHigh), sounds.swingHigh, loop: true, volume: 0f);
            swing.swingLow = Audio(root, nameof(SaberSwing.swingLow), sounds.swingLow, loop: true, volume: 0f);
            BladeLight(root, hilt.transform, blade, model);
            var moves = sounds.moves.Result;
            SaberMoveParts.Add(root, swing, entry.blade, moves, layers);
            SaberStyleParts.Add(root, swing, entry.data.saberID, moves.font, layers);
            return root;
        });

    /// <summary>The blade's light, a little above the emitter and towards the viewer, reaching down the whole hilt.</summary>
    private static void BladeLight(GameObject root, Transform hilt, GameObject blade, SaberModel model)
    {
        var light = new GameObject(nameof(Game.BladeLight.bladeLight), hilt).AddComponent<PointLight>();
        light.transform.localPosition = new Vector3(0, model.emitterY + 0.5f, -0.6f);
        light.range = SaberModel.Length * 1.6f;
        light.intensity = 0;
        var glow = root.AddComponent<BladeLight>();
        glow.bladeLight = light;
        glow.saberLight = blade;
    }

    /// <summary>
    /// A soft light behind the hilt that turns with it, added to what lies behind so it never
    /// darkens a background: the dark metal of the hilt stands out on any of them.
    /// </summary>
    private static void BackingSpot(Transform hilt, SaberModel model, Sprite spot)
    {
        var (min, max) = model.hilt.Bounds();
        var go = new GameObject("backing", hilt);
        // Centred on the hilt as drawn: it faces the viewer, so the middle of its box is the middle of its outline.
        go.transform.localPosition = new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, 0.8f);
        // The spot's picture is an oval twice as wide as tall; stood on end it follows the hilt.
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = spot;
        renderer.blend = SpriteBlend.Additive;
        // Laid with what lies behind the world, so a lit saber held still draws only its blade afresh.
        renderer.backing = true;
        renderer.size = (max.Y - min.Y) * 2.6f;
        renderer.color = new Color(0.45f, 0.47f, 0.5f, 1f);
    }

    /// <summary>
    /// One picture of the blade, standing on the emitter: its width in saber units, and its
    /// length at a blade scale of 1 (longer than the blade for a layer that spreads past it).
    /// </summary>
    internal static SpriteRenderer Layer(GameObject blade, string name, Sprite picture, float width, float length, SpriteBlend blend, Color color)
    {
        var go = new GameObject(name, blade.transform);
        // The picture's longer side is its length; it is widened to the width asked for.
        float pictureWidth = length * picture.width / picture.height;
        go.transform.localPosition = new Vector3(0, BladeUnit / 2, 0);
        go.transform.localScale = new Vector3(width / pictureWidth, 1, 1);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = picture;
        renderer.size = length;
        renderer.blend = blend;
        renderer.color = color;
        return renderer;
    }

    /// <summary>
    /// The light particles' object turned so that its Z axis runs up the blade (its Z scale is
    /// the blade's length, its X the band's width, its Y flattened into the screen), holding
    /// the glowing motes drifting up the blade and the sparks that crackle along it.
    /// </summary>
    private static GameObject LightParticles(Transform hilt, Vector3 emitter)
    {
        var band = new GameObject(nameof(LightSaber.lightParticles), hilt);
        band.transform.localPosition = emitter;
        band.transform.localEulerAngles = new Vector3(-90, 0, 0);
        Particles(band, "motes", burst: 12, rate: 50, lifetime: 0.9f, speed: 0.7f, size: 0.22f, spread: 8);
        Particles(band, "sparks", burst: 24, rate: 40, lifetime: 0.3f, speed: 2.2f, size: 0.08f, spread: 30);
        return band;
    }

    /// <summary>
    /// A looping system of the band, emitting along its own Y, which it turns to lie along the
    /// band's Z, up the blade; at their fastest and longest-lived its particles just reach the tip.
    /// </summary>
    private static void Particles(GameObject band, string name, int burst, float rate, float lifetime, float speed, float size, float spread)
    {
        var ps = new Emitter(at: Vector3.Zero, angles: new Vector3(90, 0, 0), burst: burst, rate: rate, duration: 1f,
            lifetime: lifetime, speed: speed, size: size, color: Color.white, spread: spread, fall: 0).Make(band, name);
        ps.loop = true;
        ps.maxParticles = 128;
    }

    internal static AudioSource Audio(GameObject root, string name, AudioClip clip, bool loop, float volume = 1f)
    {
        var source = new GameObject(name, root.transform).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
