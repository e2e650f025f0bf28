namespace GunSaber.EndToEnd;

/// <summary>The analyser on frames made for it: what counts as a flash and what does not.</summary>
public sealed class FlashAnalyserTests
{
    private const int W = 200, H = 100;

    /// <summary>A frame of one grey with a square of another covering a share of it.</summary>
    private static byte[] Frame(byte ground, (byte r, byte g, byte b) square, double share)
    {
        var rgb = new byte[W * H * 3];
        int side = (int)Math.Sqrt(share * W * H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var c = x < side && y < side ? square : (ground, ground, ground);
                (rgb[(y * W + x) * 3], rgb[(y * W + x) * 3 + 1], rgb[(y * W + x) * 3 + 2]) = c;
            }
        return rgb;
    }

    private static FlashReport Play(Func<int, byte[]> frame, int frames = 120)
    {
        var a = new FlashAnalyser();
        for (int i = 0; i < frames; i++) a.Add(W, H, frame(i));
        return a.Report();
    }

    [Theory]
    // a white square blinking every so many frames over a tenth of the frame: flashes a second
    [InlineData(3, 0.1, 10)]
    [InlineData(10, 0.1, 3)]
    [InlineData(30, 0.1, 1)]
    // the same over a hundredth of the frame: under the area that counts
    [InlineData(3, 0.01, 0)]
    public void A_blinking_square_flashes_as_often_as_it_blinks_when_it_is_large_enough(int every, double share, int perSecond)
    {
        var report = Play(i => Frame(20, i / every % 2 == 0 ? ((byte)20, (byte)20, (byte)20) : ((byte)255, (byte)255, (byte)255), share));
        Assert.Equal(perSecond, report.flashesPerSecond);
        Assert.Equal(0, report.redFlashesPerSecond);
    }

    [Fact]
    public void A_slow_swing_from_dark_to_bright_and_back_is_one_flash_and_a_bright_flicker_none()
    {
        // Up over half a second and down over the next half: one pair of transitions a second.
        var slow = Play(i => Frame(20, ((byte)(20 + 200 * (1 - Math.Abs(i % 60 - 30) / 30.0)), (byte)(20 + 200 * (1 - Math.Abs(i % 60 - 30) / 30.0)), (byte)(20 + 200 * (1 - Math.Abs(i % 60 - 30) / 30.0))), 0.2));
        Assert.Equal(1, slow.flashesPerSecond);
        // Between two states both brighter than 0.8 nothing counts.
        var bright = Play(i => Frame(20, i % 2 == 0 ? ((byte)240, (byte)240, (byte)240) : ((byte)255, (byte)255, (byte)255), 0.2));
        Assert.Equal(0, bright.flashesPerSecond);
    }

    [Fact]
    public void A_saturated_red_blink_is_a_red_flash_and_an_orange_one_is_not()
    {
        var red = Play(i => Frame(0, i / 6 % 2 == 0 ? ((byte)0, (byte)0, (byte)0) : ((byte)255, (byte)0, (byte)0), 0.2));
        Assert.Equal(5, red.redFlashesPerSecond);
        var orange = Play(i => Frame(0, i / 6 % 2 == 0 ? ((byte)0, (byte)0, (byte)0) : ((byte)255, (byte)160, (byte)0), 0.2));
        Assert.Equal(0, orange.redFlashesPerSecond);
        Assert.Equal(5, orange.flashesPerSecond);
    }
}
