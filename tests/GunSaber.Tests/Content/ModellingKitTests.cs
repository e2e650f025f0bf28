/*
 * Builds small meshes with the modelling kit and checks their geometry directly, from vertex
 * positions, normals and triangle indices. The first tests share the ring from Ring, a rounded
 * square with a square hole, and probe it with Covers, which flattens triangles onto the XY plane.
 * The later ones build a slab, a lathe turn and an L of two blocks on their own builders. The last
 * test leaves the kit's primitives and builds whole guns from the shared catalogue.
 */
using System.Numerics;
using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

/// <summary>The modelling kit's tools make what a designer draws: openings stay open, rounds are smooth, creases hard, corners shaded.</summary>
public class ModellingKitTests
{
    private static ModelMesh Ring()
    {
        var b = new MeshBuilder();
        var shape = new Shape(Outline.Rectangle(-1, -1, 1, 1, 0.2f), Outline.Rectangle(-0.5f, -0.5f, 0.5f, 0.5f, 0.1f));
        Extrusion.Lay(b, shape, 0.3f, Edge.Round(0.05f));
        return b.Finish();
    }

    /// <summary>Whether some triangle, seen along Z, covers the point.</summary>
    private static bool Covers(ModelMesh m, Vector2 p)
    {
        // The point is inside when all three edge products share a sign, so either winding counts,
        // and a product of zero puts the edges inside too. A wall seen edge-on flattens to a line,
        // so probe points should keep off the walls' lines.
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            Vector2 a = Flat(m.positions[m.triangles[t]]), b = Flat(m.positions[m.triangles[t + 1]]), c = Flat(m.positions[m.triangles[t + 2]]);
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// The hole reaches 0.5 from the centre and the outline 1, so 0.75 and -0.8 fall in the solid
    /// band, (0.3, -0.2) in the opening and 1.2 outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.3f, -0.2f, false)]
    [InlineData(0.75f, 0f, true)]
    [InlineData(0f, -0.8f, true)]
    [InlineData(1.2f, 0f, false)]
    public void An_extruded_shape_with_a_hole_is_solid_round_the_hole_and_open_through_it(float x, float y, bool solid) =>
        Assert.Equal(solid, Covers(Ring(), new Vector2(x, y)));

    [Fact]
    public void Every_face_of_an_extrusion_faces_out()
    {
        var m = Ring();
        // The ring is centred on the origin in z: a face's normal points away from the middle plane on the front and back.
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var a = m.positions[m.triangles[t]];
            var n = Vector3.Cross(m.positions[m.triangles[t + 1]] - a, m.positions[m.triangles[t + 2]] - a);
            // With a depth of 0.3 the caps lie at z 0.15 and -0.15, hence 0.149. The second
            // condition keeps normals within about 26 degrees of the Z axis, which leaves out the
            // walls and zero-area triangles.
            if (MathF.Abs(a.Z) > 0.149f && MathF.Abs(n.Z) > 0.9f * n.Length()) Assert.True(MathF.Sign(n.Z) == MathF.Sign(a.Z), $"a cap face at z {a.Z} faces in");
        }
    }

    [Fact]
    public void A_rounded_corner_is_smooth_and_the_crease_to_the_face_stays_sharp()
    {
        var b = new MeshBuilder();
        Solids.Slab(b, Outline.Rectangle(0, 0, 2, 1, 0.3f), 0.5f, new Edge(0, 0));
        var m = b.Finish();
        // On the rounded corner of the outline, where the side wall meets the front face, each
        // position carries two normals: one of the smooth wall and one of the face. A faceted
        // round would add one per facet.
        var corner = Enumerable.Range(0, m.positions.Length).Where(i => m.positions[i].Z > 0.24f && m.positions[i].X < 0.29f && m.positions[i].Y < 0.29f
            && (m.positions[i].X > 0.01f || m.positions[i].Y > 0.01f)).GroupBy(i => m.positions[i]).ToList();
        // A square corner would have its vertex at the origin, which the filter drops, so the
        // count would be 0 and the check on normals below would pass on an empty list.
        Assert.True(corner.Count >= 3, $"{corner.Count} positions on the round");
        Assert.All(corner, g => Assert.Equal(2, g.Select(i => m.normals[i]).Distinct().Count()));
    }

    [Fact]
    public void A_lathe_turn_lies_at_its_radius_with_normals_pointing_away_from_the_axis()
    {
        var b = new MeshBuilder();
        Lathe.Lay(b, [new(0.5f, 0), new(0.5f, 2)]);
        var m = b.Finish();
        for (int i = 0; i < m.positions.Length; i++)
        {
            var p = m.positions[i];
            float r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            // Points on the axis belong to the closed ends and have no outward direction to
            // compare.
            if (r < 0.01f) continue;
            Assert.Equal(0.5f, r, 3);
            if (p.Y > 0.01f && p.Y < 1.99f) continue;
            var side = m.normals[i] with { Y = 0 };
            // An end face's normal runs along Y and shrinks to nothing once Y is cleared, so this
            // tests the wall's normals alone.
            if (side.Length() > 0.5f) Assert.True(Vector3.Dot(side, new Vector3(p.X, 0, p.Z)) > 0);
        }
        // Twelve steps round give 24 triangles for the wall and 12 for each of the two ends, 48 in
        // all.
        Assert.Equal(12 * 2 + 12 * 2, m.TriangleCount);
    }

    [Fact]
    public void Occlusion_darkens_the_inside_corner_of_an_l_more_than_an_open_face()
    {
        var b = new MeshBuilder();
        Solids.Block(b, 0, 0, 2, 0.2f, 1, 0);
        Solids.Block(b, 0, 0, 0.2f, 2, 1, 0);
        var occlusion = new Occlusion([(b, Vector3.Zero)]);
        // This point on the lying arm is 0.04 from the upright's face at x 0.2; the open one is
        // 1.6 away. A lower value means a darker spot.
        float corner = occlusion.Light(new Vector3(0.24f, 0.2f, 0), Vector3.UnitY);
        float open = occlusion.Light(new Vector3(1.8f, 0.2f, 0), Vector3.UnitY);
        Assert.True(corner < open - 0.1f, $"corner {corner}, open {open}");
        // Just under the L and facing down, nothing stands in the way, so the light must be full.
        Assert.Equal(1f, occlusion.Light(new Vector3(1.8f, -0.05f, 0), -Vector3.UnitY), 2);
    }

    [Fact]
    public void Every_gun_is_a_detailed_model_whose_parts_fit_one_upload_each()
    {
        var variants = GunArsenal.Variants(TestAssets.Shared.Catalogue);
        for (int i = 0; i < TestAssets.Shared.Catalogue.Count; i++)
        {
            var model = GunModel.Build(TestAssets.Shared.Catalogue[i], variants[i]);
            Assert.True(model.TriangleCount >= 2000, $"gun {i} has {model.TriangleCount} triangles");
            // A 16-bit index reaches vertices 0 to 65535, so a part may hold 65536 at most.
            Assert.All(model.parts, p => Assert.True(p.mesh.positions.Length <= ushort.MaxValue + 1, $"gun {i}'s {p.name} has {p.mesh.positions.Length} vertices"));
        }
    }
}
