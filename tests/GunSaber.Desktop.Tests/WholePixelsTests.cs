using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Tests.Desktop;

public sealed class WholePixelsTests
{
    // A picture copied texel for texel must lie on whole pixels; its edges go to
    // the nearest pixel edge, so neighbouring pictures neither overlap nor leave a gap.
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0f, 0f, 540f, 960f)]
    [InlineData(230.4f, 0f, 539.2f, 960f, 230f, 0f, 540f, 960f)]
    [InlineData(10.6f, 20.5f, 100.8f, 50.2f, 11f, 20f, 100f, 51f)]
    [InlineData(5f, 5f, 0.2f, 0.2f, 5f, 5f, 1f, 1f)]
    public void A_window_rectangle_is_placed_on_the_pixels_its_edges_round_to(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var at = WholePixels.Snap(new Rectangle(x, y, w, h));
        Assert.Equal((ex, ey, ew, eh), (at.X, at.Y, at.Width, at.Height));
    }
}
