/*
 * Builds saber records, and the object trees they spawn, for scenes that run on test data. Make
 * fills each record, lets the caller adjust it, then attaches a template that calls Playable to
 * assemble a new tree around that same record.
 */
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.GunSide;

namespace GunSaber.Tests.SaberSide;

/// <summary>A small catalogue of plain sabers: a blade with its two sprites, light particles, sparks and the three sounds.</summary>
public static class TestSabers
{
    public static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>
    /// Ids equal array positions, and types alternate: index 1 gives "Saber 1", "Staff", "2 kg" and
    /// id 1.
    /// </summary>
    public static SaberData[] Make(int count = 8, Action<SaberData>? adjust = null)
    {
        var sabers = new SaberData[count];
        for (int i = 0; i < count; i++)
        {
            var data = new SaberData
            {
                saberName = "Saber " + i,
                saberType = i % 2 == 0 ? "Single" : "Staff",
                saberWeight = (1 + i) + " kg",
                saberID = i,
                saberSprite = new Sprite("preview" + i, 1, 1, new byte[4]),
                fullSaberSprite = new Sprite("cell" + i, 1, 1, new byte[4]),
                totalEnergy = 5,
            };
            // Runs after the defaults, so it can override them, but before the prefab is set, so a
            // prefab assigned here would be replaced.
            adjust?.Invoke(data);
            // Captures this pass's own record, so each template builds from its own data and sees
            // the adjusted values.
            data.saberPrefab = new Template("saber" + i, parent => Playable(parent, data));
            sabers[i] = data;
        }
        return sabers;
    }

    private static GameObject Playable(Transform? parent, SaberData data)
    {
        var root = new GameObject("saber" + data.saberID, parent);
        var saber = root.AddComponent<LightSaber>();
        saber.saberData = data;
        // A designer value the record's energy replaces.
        saber.energy = 99f;
        saber.psMaxSize = 0.6f;
        saber.saberLight = new GameObject("saberLight", root.transform);
        saber.mainColor = new GameObject("mainColor", saber.saberLight.transform).AddComponent<SpriteRenderer>();
        saber.mainColor.color = Green;
        saber.glowColor = new GameObject("glowColor", saber.saberLight.transform).AddComponent<SpriteRenderer>();
        saber.lightParticles = new GameObject("lightParticles", root.transform);
        saber.lightParticles.AddComponent<ParticleSystem>().loop = true;
        // Unlike the light particles, the sparks are not stored in a saber field; they are
        // reachable only through the hierarchy.
        new GameObject("sparks", root.transform).AddComponent<ParticleSystem>().loop = true;
        saber.startAudio = Source(root, "startAudio", loop: false);
        saber.idleAudio = Source(root, "idleAudio", loop: true);
        saber.stopAudio = Source(root, "stopAudio", loop: false);
        return root;
    }

    /// <summary>
    /// Each sound gets its own child object but shares one clip, so sources differ by name and
    /// looping, and only the idle one loops.
    /// </summary>
    private static AudioSource Source(GameObject root, string name, bool loop)
    {
        var source = new GameObject(name, root.transform).AddComponent<AudioSource>();
        source.clip = TestCatalogue.Blip;
        source.loop = loop;
        return source;
    }
}
