using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// What the part of a frame under the interface is drawn from — the window's canvas, the world's
/// place in it, the pictures of the canvases behind the world and the world's models, lights and
/// pictures — as numbers and references, so that two frames can be told apart without drawing
/// either. A frame with particles in flight, or with text or a clipped graphic behind the world,
/// is never taken for the same as another: they are drawn afresh every frame. The backdrop (the
/// window's canvas, the canvases behind the world and the pictures behind every model) is recorded
/// first and told apart on its own, so that it can be kept while the world over it moves.
/// </summary>
public sealed class UnderlayRecord
{
    // Room for a busy world from the start, so that a measured run never sees the arrays grow.
    private float[] numbers = new float[4096];
    private object?[] things = new object?[512];
    private int numberCount, thingCount, backdropNumbers, backdropThings;

    /// <summary>Whether this frame can be the same as another at all.</summary>
    public bool still { get; private set; }

    /// <summary>Whether this frame's backdrop can be the same as another's at all.</summary>
    public bool stillBackdrop { get; private set; }

    /// <summary>Whether the backdrop draws anything over the cleared frame: a bare one costs less to clear than to copy.</summary>
    public bool backdropDrawn => backdropThings > 0;

    public void Take(World world, CanvasView box, CanvasView worldBox, int renderWidth, int renderHeight)
    {
        // References of an earlier frame are not held on to: what they name may be gone.
        Array.Clear(things, 0, thingCount);
        numberCount = thingCount = 0;
        still = true;
        Add(renderWidth, renderHeight);
        Add(box);
        foreach (var (g, rt) in new CanvasLayer(world, behindWorld: true)) AddGraphic(g, rt, box);
        var draws = world.draws;
        for (int i = 0; i < draws.sprites.Count; i++)
            if (draws.sprites[i].backing) AddSprite(draws.sprites[i]);
        (backdropNumbers, backdropThings, stillBackdrop) = (numberCount, thingCount, still);
        Add(worldBox);
        for (int i = 0; i < draws.models.Count; i++) AddModel(draws.models[i]);
        for (int i = 0; i < draws.lights.Count; i++) AddLight(draws.lights[i]);
        for (int i = 0; i < draws.sprites.Count; i++)
            if (!draws.sprites[i].backing) AddSprite(draws.sprites[i]);
        for (int i = 0; i < draws.particleSystems.Count; i++)
            if (draws.particleSystems[i].particleCount > 0) still = false;
    }

    /// <summary>Whether both frames can be the same and are, number for number and reference for reference.</summary>
    public bool SameAs(UnderlayRecord other) =>
        still && other.still && Same(other, numberCount, thingCount, other.numberCount, other.thingCount);

    /// <summary>Whether both frames' backdrops can be the same and are, whatever the world over them does.</summary>
    public bool SameBackdropAs(UnderlayRecord other) =>
        stillBackdrop && other.stillBackdrop && Same(other, backdropNumbers, backdropThings, other.backdropNumbers, other.backdropThings);

    private bool Same(UnderlayRecord other, int numberLength, int thingLength, int otherNumbers, int otherThings)
    {
        if (numberLength != otherNumbers || thingLength != otherThings) return false;
        if (!numbers.AsSpan(0, numberLength).SequenceEqual(other.numbers.AsSpan(0, numberLength))) return false;
        for (int i = 0; i < thingLength; i++)
            if (!ReferenceEquals(things[i], other.things[i])) return false;
        return true;
    }

    private void AddGraphic(Graphic g, RectTransform rt, CanvasView box)
    {
        Add(g);
        if (g.masks.Count > 0) still = false;
        var rect = box.ToWindow(rt.CanvasRect);
        Add(rect.X, rect.Y, rect.Width, rect.Height);
        Add(rt.lossyScale.Y);
        Add(g.color);
        switch (g)
        {
            case Image image:
                Add(image.sprite);
                Add(image.cornerRadius);
                break;
            case RawImage raw: Add(raw.texture); break;
            default: still = false; break;
        }
    }

    private void AddModel(ModelRenderer model)
    {
        Add(model);
        Add(model.mesh);
        Add(model.transform.localToWorldMatrix);
        var primitives = model.primitives;
        Add(primitives.Count);
        foreach (var p in primitives)
        {
            Add((float)p.shape);
            Add(p.offset);
            Add(p.size);
            Add(p.angles);
            Add(p.color);
        }
    }

    private void AddLight(PointLight light)
    {
        Add(light);
        Add(light.transform.position);
        Add(light.transform.lossyScale.X, light.range, light.intensity);
        Add(light.color);
    }

    private void AddSprite(SpriteRenderer s)
    {
        Add(s);
        Add(s.sprite);
        Add(s.transform.localToWorldMatrix);
        Add(s.size, (float)s.blend, s.backing ? 1 : 0);
        Add(s.color);
    }

    private void Add(CanvasView view)
    {
        Add(view.scale, view.left, view.top);
        Add(view.canvas.X, view.canvas.Y);
    }

    private void Add(Matrix4x4 m)
    {
        Add(m.M11, m.M12, m.M13, m.M14);
        Add(m.M21, m.M22, m.M23, m.M24);
        Add(m.M31, m.M32, m.M33, m.M34);
        Add(m.M41, m.M42, m.M43, m.M44);
    }

    private void Add(Vector3 v) => Add(v.X, v.Y, v.Z);

    private void Add(Runtime.Color c) => Add(c.r, c.g, c.b, c.a);

    private void Add(float a, float b = 0, float c = 0, float d = 0)
    {
        if (numberCount + 4 > numbers.Length) Array.Resize(ref numbers, numbers.Length * 2);
        numbers[numberCount++] = a;
        numbers[numberCount++] = b;
        numbers[numberCount++] = c;
        numbers[numberCount++] = d;
    }

    private void Add(object? thing)
    {
        if (thingCount == things.Length) Array.Resize(ref things, things.Length * 2);
        things[thingCount++] = thing;
    }
}
