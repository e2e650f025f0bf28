/*
 * Builds the busy scene whose frame time the desktop benchmark measures, with a flag for each
 * layer so that one can be timed alone. Build runs inside the world's own build callback, adds the
 * chosen models and sparks, then a canvas that parents the labels. With no layer chosen the canvas
 * still stands, giving the empty figure that each layer's cost is reckoned from.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>What the busy desktop scene holds; the layers can be built one by one to split its cost.</summary>
[Flags]
internal enum SceneLayers
{
    /// <summary>
    /// Values are single bits so that layers combine; the names travel to the child process as text
    /// and are parsed back there.
    /// </summary>
    None = 0,
    Labels = 1,
    Models = 2,
    Particles = 4,
    /// <summary>
    /// Build ignores this flag: the benchmark adds the filter to the window host instead.
    /// </summary>
    Filter = 8,
    All = Labels | Models | Particles | Filter,
}

/// <summary>The measured busy desktop scene: 500 particles, 20 text labels and 10 lit models.</summary>
internal static class DesktopScene
{
    public static void Build(World world, SceneLayers layers) => world.Build(() =>
    {
        if (layers.HasFlag(SceneLayers.Models)) Models();
        if (layers.HasFlag(SceneLayers.Particles)) Sparks();
        var canvas = new GameObject("Canvas", null, rect: true);
        var root = (RectTransform)canvas.transform;
        root.sizeDelta = new Vector2(1080, 1920);
        root.localPosition = new Vector3(540, 960, 0);
        canvas.AddComponent<Canvas>();
        if (layers.HasFlag(SceneLayers.Labels)) Labels(canvas.transform);
        return canvas;
    });

    private static void Models()
    {
        for (int m = 0; m < 10; m++)
        {
            var model = new GameObject($"model{m}").AddComponent<ModelRenderer>();
            // Two columns, five rows: m / 2 is integer division, so model 7 stands at x 2.5, y 3.
            model.transform.position = new Vector3(-2.5f + m % 2 * 5f, -6f + m / 2 * 3f, 2f);
            model.transform.localEulerAngles = new Vector3(20, m * 36, 0);
            var hue = Color.HSVToRGB(m / 10f, 0.7f, 0.9f);
            model.primitives.Add(new Primitive(PrimitiveShape.Cube, Vector3.Zero, new Vector3(2.4f, 0.6f, 0.5f), Vector3.Zero, hue));
            model.primitives.Add(new Primitive(PrimitiveShape.Cylinder, new Vector3(1.4f, 0.1f, 0), new Vector3(0.3f, 1.2f, 0.3f), new Vector3(0, 0, 90), new Color(0.3f, 0.3f, 0.35f)));
            model.primitives.Add(new Primitive(PrimitiveShape.Sphere, new Vector3(-0.9f, -0.6f, 0), new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero, hue));
        }
    }

    private static void Sparks()
    {
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.loop = true;
        sparks.maxParticles = 500;
        sparks.burstCount = 500;
        // 500 a second living 3 seconds would come to 1500, so maxParticles sets the load.
        sparks.rateOverTime = 500;
        sparks.startLifetime = 3f;
        sparks.startSpeed = 1.5f;
        sparks.startSize = 0.25f;
        sparks.spreadAngle = 80f;
        sparks.startColor = new Color(1f, 0.7f, 0.3f);
        sparks.Play();
    }

    private static void Labels(Transform canvas)
    {
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject($"label{i}", canvas, rect: true);
            var rt = (RectTransform)go.transform;
            rt.sizeDelta = new Vector2(900, 80);
            // Rows 80 high every 90 units, from 860 down to -850.
            rt.localPosition = new Vector3(0, 860 - i * 90, 0);
            var label = go.AddComponent<Text>();
            label.text = $"Label {i}: the quick brown fox jumps over the lazy dog";
            // Cycles through sizes 40, 44, 48 and 52.
            label.fontSize = 40 + i % 4 * 4;
        }
    }
}
