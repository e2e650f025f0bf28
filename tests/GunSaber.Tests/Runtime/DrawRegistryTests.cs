/*
 * Tests that the lists in world.draws follow the object tree without waiting for a frame to end.
 * One test makes a change in mid-frame and checks the list at once, at drawing time and through
 * UiRaycast.Pick. Others check the order of canvases and graphics, and which canvas and masks a
 * graphic belongs to. The last makes 600 seeded random changes and compares the lists after each
 * with a fresh walk of the tree. The order expected is that of the hierarchy, except that canvases
 * go by sortingOrder first.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>The world's lists of what draws: who is in them, when, and in what order.</summary>
public class DrawRegistryTests
{
    /// <summary>Notes at drawing time whether a graphic is among those drawn.</summary>
    private sealed class Probe(Graphic watched) : IFrameRenderer
    {
        public readonly List<bool> drawn = new();

        public void Render(World world) => drawn.Add(world.draws.graphics.Contains(watched));
    }

    /// <summary>
    /// The text is both the case's label and the key of the switch in the test. The flag tells
    /// whether the image is drawn after the change, and its opposite is expected before, so a text
    /// without a matching case fails rather than passing unnoticed.
    /// </summary>
    public static TheoryData<string, bool> MidFrameChanges => new()
    {
        { "destroy the object", false },
        { "destroy the image", false },
        { "deactivate the object", false },
        { "deactivate the parent", false },
        { "disable the image", false },
        { "move under a hidden parent", false },
        { "activate a hidden object", true },
        { "move out of a hidden parent", true },
    };

    [Theory]
    [MemberData(nameof(MidFrameChanges))]
    public void A_change_in_the_middle_of_a_frame_takes_effect_at_once(string change, bool drawnAfter)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        canvas.AddComponent<Canvas>();
        var parent = UiKit.Panel("parent", canvas.transform, Vector2.Zero, new Vector2(100, 100), image: false);
        var hidden = UiKit.Panel("hidden", canvas.transform, Vector2.Zero, new Vector2(100, 100), image: false);
        hidden.SetActive(false);
        // Only "move out of a hidden parent" starts under the hidden panel: it is the one case
        // that both begins with "move" and ends up drawn. "move under a hidden parent" has the
        // flag false and so starts under the visible one.
        var target = UiKit.Panel("target", drawnAfter && change.StartsWith("move") ? hidden.transform : parent.transform, Vector2.Zero, new Vector2(50, 50));
        var image = target.GetComponent<Image>()!;
        if (change == "activate a hidden object") target.SetActive(false);
        var probe = new Probe(image);
        w.World.renderer = probe;
        w.Frames(1);

        // Starts as the wrong answer, so the test fails if the action does not run.
        bool duringUpdate = !drawnAfter;
        // The actor is added after the first frame and gets its action once AddComponent has
        // returned, so the change falls in the second frame. It sits on the canvas, which stays
        // active in each case.
        canvas.AddComponent<Actor>().act = () =>
        {
            switch (change)
            {
                case "destroy the object": w.World.Destroy(target); break;
                case "destroy the image": w.World.Destroy(image); break;
                case "deactivate the object": target.SetActive(false); break;
                case "deactivate the parent": parent.SetActive(false); break;
                case "disable the image": image.enabled = false; break;
                case "move under a hidden parent": target.transform.SetParent(hidden.transform); break;
                case "activate a hidden object": target.SetActive(true); break;
                case "move out of a hidden parent": target.transform.SetParent(parent.transform); break;
            }
            // Read straight after the change, while the frame is still going on, so a list that
            // was only brought up to date before drawing would fail.
            duringUpdate = w.World.draws.graphics.Contains(image);
        };
        w.Frames(1);

        // One entry for each of the two frames: "destroy the image", for example, gives true and
        // then false.
        Assert.Equal([!drawnAfter, drawnAfter], probe.drawn);
        Assert.Equal(drawnAfter, duringUpdate);
        // The other panels are made without an image, so once the target is gone nothing is left
        // at that point to pick.
        Assert.Equal(drawnAfter ? target : null, UiRaycast.Pick(w.World, UiKit.Centre(target)));
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_and_move_when_the_order_changes()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").AddComponent<Canvas>();
        var b = new GameObject("b").AddComponent<Canvas>();
        var c = new GameObject("c").AddComponent<Canvas>();
        // With equal sorting orders the hierarchy decides, which here is the order of creation.
        Assert.Equal([a, b, c], Canvases(w.World));

        a.sortingOrder = 2;
        c.sortingOrder = -1;
        // The orders are now a = 2, b = 0 and c = -1, giving c, b, a.
        Assert.Equal([c, b, a], Canvases(w.World));

        a.sortingOrder = 0;
        // a is level with b at 0 again and comes first as the earlier sibling.
        Assert.Equal([c, a, b], Canvases(w.World));

        b.transform.SetAsFirstSibling();
        // Moving b to the front settles its tie with a, but c stays ahead because its -1 outranks
        // any place in the hierarchy.
        Assert.Equal([c, b, a], Canvases(w.World));
    }

    private static List<Canvas> Canvases(World world) => Enumerable.Range(0, world.draws.canvases.Count).Select(i => world.draws.canvases[i]).ToList();

    [Fact]
    public void A_sibling_moved_to_the_front_is_drawn_and_touched_first()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var under = UiKit.Panel("under", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var over = UiKit.Panel("over", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var badge = UiKit.Panel("badge", over.transform, Vector2.Zero, new Vector2(20, 20));
        var centre = UiKit.Centre(under);
        // The badge is a child of the later sibling, so it is drawn last and lies on top, where a
        // touch lands first.
        Assert.Same(badge, UiRaycast.Pick(w.World, centre));

        // The first sibling is drawn first and so ends up underneath. The badge goes along with
        // its parent, which leaves "under" on top.
        over.transform.SetAsFirstSibling();

        Assert.Same(under, UiRaycast.Pick(w.World, centre));
        Assert.Equal(["over", "badge", "under"], Graphics(w.World).Select(g => g.name));
    }

    private static List<Graphic> Graphics(World world) => Enumerable.Range(0, world.draws.graphics.Count).Select(i => world.draws.graphics[i]).ToList();

    [Fact]
    public void A_graphic_moved_to_another_canvas_is_drawn_by_it_and_clipped_by_its_masks()
    {
        using var w = new TestWorld();
        var first = new GameObject("first", null, rect: true).AddComponent<Canvas>();
        var second = new GameObject("second", null, rect: true).AddComponent<Canvas>();
        var strip = UiKit.Panel("strip", second.transform, Vector2.Zero, new Vector2(100, 100), image: false);
        var mask = strip.AddComponent<Mask>();
        var item = UiKit.Panel("item", first.transform, Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;
        Assert.Same(first, item.canvas);
        Assert.Empty(item.masks);

        // No frame is run after the move, so the canvas and the masks must be right as soon as
        // SetParent returns.
        item.transform.SetParent(strip.transform);

        Assert.Same(second, item.canvas);
        Assert.Equal([mask], item.masks);
        // Destroys the component alone: the strip stays as the item's parent but no longer clips
        // it.
        w.World.Destroy(mask);
        Assert.Empty(item.masks);
    }

    /// <summary>
    /// Random changes of every kind, each followed by a comparison with the order a walk of the
    /// whole tree gives: what the lists keep by themselves must be what a walk would find.
    /// </summary>
    [Fact]
    public void After_any_sequence_of_changes_the_lists_hold_what_a_walk_of_the_tree_finds_in_its_order()
    {
        using var w = new TestWorld();
        // The seed is fixed, so the step number in a failure message leads back to the same
        // sequence of changes.
        var random = new Random(20250101);
        var objects = new List<GameObject>();
        for (int step = 0; step < 600; step++)
        {
            // Destroyed objects stay in the list and are filtered out here, which also covers
            // descendants that went with a destroyed parent.
            var live = objects.Where(o => o.IsAlive()).ToList();
            var pick = live.Count > 0 ? live[random.Next(live.Count)] : null;
            // With nothing alive the only possible step is to make an object, so pick is set in
            // the other cases.
            switch (pick is null ? 0 : random.Next(9))
            {
                // About two in three of these objects go under a random live one and the rest
                // become roots.
                case 0: objects.Add(Make(random, live.Count > 0 && random.Next(3) > 0 ? live[random.Next(live.Count)].transform : null)); break;
                case 1:
                    var parent = live[random.Next(live.Count)].transform;
                    // An object cannot go under itself or its own descendant, as that would close
                    // a loop in the tree. One in four of the moves let through goes to the root
                    // instead.
                    if (!IsUnder(parent, pick!.transform)) pick!.transform.SetParent(random.Next(4) == 0 ? null : parent);
                    break;
                // With few siblings an index of up to 3 can lie past the last one, and the lists
                // must agree with the tree then too.
                case 2: pick!.transform.SetSiblingIndex(random.Next(4)); break;
                case 3: pick!.SetActive(!pick.activeSelf); break;
                case 4: if (pick!.Components.Count > 0) pick.Components[random.Next(pick.Components.Count)].enabled ^= true; break;
                // Held back to one time in three because a whole subtree goes at once; otherwise
                // the tree would stay too small to test much.
                case 5: if (random.Next(3) == 0) w.World.Destroy(pick!); break;
                case 6: if (pick!.GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = random.Next(-2, 3); break;
                case 7: if (random.Next(5) == 0) w.World.DontDestroyOnLoad(pick!); break;
                case 8: objects.Add(Make(random, pick!.transform)); break;
            }
            AssertMatchesWalk(w.World, step);
        }
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        // Starts at t itself, so an object counts as being under itself.
        for (var p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static GameObject Make(Random random, Transform? parent)
    {
        var go = new GameObject("o", parent, rect: true);
        switch (random.Next(8))
        {
            case 0: go.AddComponent<Image>(); break;
            case 1: go.AddComponent<Text>(); break;
            // Only five orders, from -2 to 2, are possible, so ties are frequent and the fall-back
            // to hierarchy order gets tested.
            case 2: go.AddComponent<Canvas>().sortingOrder = random.Next(-2, 3); break;
            case 3: go.AddComponent<ModelRenderer>(); break;
            case 4: go.AddComponent<SpriteRenderer>(); break;
            case 5: go.AddComponent<ParticleSystem>(); break;
            case 6: go.AddComponent<CameraFilter>(); break;
            case 7: go.AddComponent<PointLight>(); break;
        }
        return go;
    }

    private static void AssertMatchesWalk(World world, int step)
    {
        // The reference result: objects in tree order, each with its components in their own
        // order, leaving out whatever is disabled or inactive.
        var walk = world.AllObjects().SelectMany(o => o.Components).Where(c => c.isActiveAndEnabled).ToList();
        Same(walk.OfType<Graphic>(), world.draws.graphics, step);
        // OrderBy is a stable sort, so canvases of equal order keep their order from the walk:
        // orders 0, -1, 0 give the second, then the first, then the third.
        Same(walk.OfType<Canvas>().OrderBy(c => c.sortingOrder), world.draws.canvases, step);
        Same(walk.OfType<ModelRenderer>(), world.draws.models, step);
        Same(walk.OfType<SpriteRenderer>(), world.draws.sprites, step);
        Same(walk.OfType<ParticleSystem>(), world.draws.particleSystems, step);
        Same(walk.OfType<CameraFilter>(), world.draws.cameraFilters, step);
        Same(walk.OfType<PointLight>(), world.draws.lights, step);
        foreach (var g in walk.OfType<Graphic>())
        {
            // Going up from the graphic, each canvas found replaces the one before, so the canvas
            // nearest the root wins. A canvas nested inside another does not take over its
            // graphics.
            Canvas? outermost = null;
            for (var t = g.transform; t is not null; t = t.parent)
                outermost = t.gameObject.GetComponent<Canvas>() ?? outermost;
            Assert.Same(outermost, g.canvas);
        }
    }

    /// <summary>
    /// Compares length and order as well as content. The message shows hash codes because the
    /// random objects all bear the name "o".
    /// </summary>
    private static void Same<T>(IEnumerable<T> expected, DrawList<T> actual, int step) where T : Component =>
        Assert.True(expected.SequenceEqual(Enumerable.Range(0, actual.Count).Select(i => actual[i])),
            $"after change {step}: expected {string.Join(", ", expected.Select(c => c.GetHashCode()))}, the list holds {string.Join(", ", Enumerable.Range(0, actual.Count).Select(i => actual[i].GetHashCode()))}");
}
