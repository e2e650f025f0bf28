using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Tests.Desktop;

// Which pictures are copied from a kept picture, frame by frame. Nothing here is painted, so no
// window is needed: a picture is painted off screen only when it is first copied.
public sealed class BackdropCacheTests
{
    private static readonly Rectangle Source = new(10, 20, 270, 480);
    private static readonly Rectangle Screen = new(0, 0, 540, 960);

    [Fact]
    public void A_picture_is_copied_from_the_second_frame_running_that_draws_it_at_one_size()
    {
        using var cache = new BackdropCache();
        Assert.False(cache.Copies(Source, Screen));
        Assert.True(cache.Knows(Source, Screen));
        cache.EndFrame();
        Assert.True(cache.Copies(Source, Screen));
        // Within half a pixel it is the same size on screen.
        Assert.True(cache.Knows(Source, Screen with { X = 0.3f, Width = 540.1f }));
        cache.EndFrame();
        Assert.False(cache.Copies(Source, Screen with { Width = 541 }), "at another size it is drawn afresh");
        Assert.False(cache.Copies(Source with { X = 300 }, Screen), "another part of the atlas is another picture");
    }

    [Fact]
    public void A_picture_not_drawn_in_a_frame_is_let_go_at_its_end()
    {
        using var cache = new BackdropCache();
        cache.Copies(Source, Screen);
        cache.EndFrame();
        cache.EndFrame();
        Assert.False(cache.Knows(Source, Screen));
        Assert.False(cache.Copies(Source, Screen));
    }
}
