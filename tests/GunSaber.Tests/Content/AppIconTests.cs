using GunSaber.Content;

namespace GunSaber.Tests.Content;

public sealed class AppIconTests
{
    private static (byte r, byte g, byte b, byte a) At(GunSaber.Runtime.Sprite icon, float fx, float fy)
    {
        int i = ((int)(fy * (icon.height - 1)) * icon.width + (int)(fx * (icon.width - 1))) * 4;
        return (icon.rgba[i], icon.rgba[i + 1], icon.rgba[i + 2], icon.rgba[i + 3]);
    }

    [Fact]
    public void The_icon_is_a_rounded_tile_with_the_orange_sight_over_the_blue_blade()
    {
        var icon = AppIcon.Paint(128);
        Assert.Equal((128, 128), (icon.width, icon.height));
        // Rounded corners are see-through; inside the tile everything is opaque.
        Assert.Equal(0, At(icon, 0, 0).a);
        Assert.Equal(0, At(icon, 1, 1).a);
        Assert.Equal(255, At(icon, 0.5f, 0.1f).a);
        // The sight's ring crosses the left of the centre: orange.
        var ring = At(icon, 0.3f, 0.5f);
        Assert.True(ring.r > 200 && ring.g is > 100 and < 170 && ring.b < 80, $"the ring should be orange, not {ring}");
        // Along the blade, away from the ring, the glow is blue or its core white.
        var blade = At(icon, 0.75f, 0.27f);
        Assert.True(blade.b > 200 && blade.b >= blade.r, $"the blade should be blue-white, not {blade}");
        // Far from both, the tile is dark.
        var tile = At(icon, 0.15f, 0.15f);
        Assert.True(tile.r + tile.g + tile.b < 200, $"the tile should be dark, not {tile}");
    }
}
