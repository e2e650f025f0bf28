using System.Numerics;
using GunSaber.Content;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Content;

public class GunPictureTests
{
    [Fact]
    public void EveryPictureShowsItsGunOnATransparentBackground()
    {
        foreach (var g in TestAssets.Shared.Guns)
        {
            var s = g.gunSprite!;
            int opaque = Enumerable.Range(0, s.width * s.height).Count(i => s.rgba[i * 4 + 3] == 255);
            Assert.InRange(opaque, s.width * s.height / 20, s.width * s.height / 2);
            Assert.Equal(0, s.rgba[3]);
            Assert.Equal(0, s.rgba[^1]);
        }
    }

    [Fact]
    public void NoTwoPicturesAreTheSame()
    {
        var pictures = TestAssets.Shared.Guns.Select(g => g.gunSprite!.rgba).ToArray();
        for (int a = 0; a < pictures.Length; a++)
            for (int b = a + 1; b < pictures.Length; b++)
                Assert.False(pictures[a].AsSpan().SequenceEqual(pictures[b]), $"pictures {a} and {b} are the same");
    }

    [Fact]
    public void ThePainterShadesAFaceTurnedToTheLightBrighterThanOneTurnedAway()
    {
        var b = new MeshBuilder().Paint(new Color(0.5f, 0.5f, 0.5f), Surface.Paint);
        b.At(Matrix4x4.CreateRotationY(-MathF.PI / 4), () => Solids.Block(b, -1, -0.5f, 1, 0.5f, 1, 0));
        var s = ModelPainter.Paint("cube", [(Matrix4x4.Identity, b.Finish())], 64, 32);
        byte Red(int x, int y) => s.rgba[(y * 64 + x) * 4];
        // Turned 45 degrees about Y, the left face looks towards the light and the right one away.
        Assert.True(Red(22, 16) > Red(42, 16));
    }

    [Fact]
    public void A_picture_painted_in_buffers_lent_from_another_is_the_same_as_painted_alone()
    {
        static ModelMesh Block(float width)
        {
            var b = new MeshBuilder().Paint(new Color(0.7f, 0.3f, 0.2f), Surface.Paint);
            Solids.Block(b, -width, -0.5f, width, 0.5f, 1, 0);
            return b.Finish();
        }
        // A wide block fills a large picture's buffers with its depth, colour and shadow; a narrow
        // one painted after it in a smaller picture must show nothing of it.
        var first = ModelPainter.Paint("narrow", [(Matrix4x4.Identity, Block(0.3f))], 48, 32);
        ModelPainter.Paint("wide", [(Matrix4x4.Identity, Block(1.5f))], 96, 64, new ModelPainter.Fit(Vector2.Zero, 20));
        var again = ModelPainter.Paint("narrow", [(Matrix4x4.Identity, Block(0.3f))], 48, 32);
        Assert.Equal(first.rgba, again.rgba);
    }
}
