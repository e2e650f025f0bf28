/*
 * Takes each gun in the catalogue through inspection, stripping and, when asked, scattering, then
 * measures the result in canvas units. Parts are projected through the camera to boxes, while
 * labels already have canvas rectangles. Faults are gathered in one list and asserted at the end,
 * so a single run reports every gun that needs adjusting. One RealGunSide serves all the guns,
 * which is why each pass of the loop must go back to the inventory before the next.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>
/// Every real gun's exploded view and the assembly challenge's scattered parts, as the camera sees
/// them, and the parts' labels, in a portrait and a landscape window. The scattered parts lie
/// jumbled, so they may come closer: a quarter of the smaller box rather than a tenth.
/// </summary>
public sealed class ExplodedViewTests
{
    public static TheoryData<float, float, bool> Shapes => new() { { 1080, 1920, false }, { 3413, 1920, false }, { 1080, 1920, true }, { 3413, 1920, true } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryPartStandsApartFromTheOthersAndEveryLabelClearOfTheOthersInsideTheWindow(float width, float height, bool scattered)
    {
        float most = scattered ? 0.25f : 0.1f;
        var size = new Vector2(width, height);
        using var side = new RealGunSide();
        // The window is resized before any gun is inspected, and the same size is passed to the
        // projection later; the two must agree or the boxes would be measured against another
        // window.
        side.W.World.ResizeCanvas(size);
        side.W.Frames();
        var faults = new List<string>();
        for (int id = 0; id < side.Choose.gunItems.Length; id++)
        {
            side.Inspect(id);
            side.Tap("stripGun");
            side.W.Seconds(1.2);
            if (scattered)
            {
                side.Tap("assembleChallenge");
                side.W.Seconds(0.8);
            }
            var strip = GunStrip.Instance!;
            var boxes = Enumerable.Range(0, strip.parts.Length).Select(i =>
            {
                // The smallest upright box round the projected corners stands for the part. A
                // slanted part fills only some of its box, so the overlap found can be larger than
                // what is seen.
                var corners = strip.Corners(i).Select(c => WorldCamera.ToCanvas(c, size)).ToArray();
                var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
                return (name: strip.partNames[i], min, max);
            }).ToArray();
            foreach (var b in boxes.Where(b => b.min.X < 0 || b.min.Y < 0 || b.max.X > width || b.max.Y > height))
                faults.Add($"gun {id}: the {b.name} ({b.min} to {b.max}) leaves the window");
            for (int a = 0; a < boxes.Length; a++)
                for (int b = a + 1; b < boxes.Length; b++)
                {
                    var lo = Vector2.Max(boxes[a].min, boxes[b].min);
                    var hi = Vector2.Min(boxes[a].max, boxes[b].max);
                    // Boxes that miss each other must be skipped: with gaps of -10 and -20 the
                    // product would come out as a positive area of 200.
                    if (hi.X <= lo.X || hi.Y <= lo.Y) continue;
                    float Area(Vector2 min, Vector2 max) => (max.X - min.X) * (max.Y - min.Y);
                    // Dividing by the smaller box keeps a small part from vanishing behind a large
                    // one. A 20 by 100 overlap of a 100 by 100 box with a larger one is 0.2, which
                    // passes when scattered and fails in the exploded view.
                    float share = Area(lo, hi) / MathF.Min(Area(boxes[a].min, boxes[a].max), Area(boxes[b].min, boxes[b].max));
                    if (share > most) faults.Add($"gun {id}: the {boxes[a].name} and the {boxes[b].name} overlap by {share:P0} of the smaller");
                }
            var labels = side.Find("gunInspectScreen").GetComponent<Workbench>()!.partLabels.Where(l => l.gameObject.activeInHierarchy)
                .Select(l => (name: l.gameObject.name, rect: ((RectTransform)l.transform).CanvasRect)).ToList();
            // Hidden labels were filtered out above, so a part whose label is switched off shows
            // up here as a missing one.
            if (labels.Count != strip.parts.Length) faults.Add($"gun {id}: {labels.Count} labels for {strip.parts.Length} parts");
            foreach (var (name, r) in labels.Where(l => l.rect.x < 0 || l.rect.y < 0 || l.rect.xMax > width || l.rect.yMax > height))
                faults.Add($"gun {id}: the label {name} leaves the window");
            // The comparisons are strict, so labels whose edges just touch do not count as
            // overlapping.
            for (int a = 0; a < labels.Count; a++)
                for (int b = a + 1; b < labels.Count; b++)
                    if (labels[a].rect.x < labels[b].rect.xMax && labels[b].rect.x < labels[a].rect.xMax && labels[a].rect.y < labels[b].rect.yMax && labels[b].rect.y < labels[a].rect.yMax)
                        faults.Add($"gun {id}: the labels {labels[a].name} and {labels[b].name} overlap");
            side.Tap("closeGunInspectView");
            side.W.Seconds(4);
            UiManager.Instance!.backToInventoryGun();
            side.W.Frames(2);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
