using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

public sealed class LitFinishTests
{
    // Each surface is drawn by the program of its finish: the mirror-like metals and the lens show
    // the sharp studio and a tight highlight, the rest the blurred studio, and wood its grain.
    [Theory]
    [InlineData(Surface.Chrome, LitFinish.Polished)]
    [InlineData(Surface.Lens, LitFinish.Polished)]
    [InlineData(Surface.BlackSteel, LitFinish.Polished)]
    [InlineData(Surface.Brass, LitFinish.Polished)]
    [InlineData(Surface.BrushedSteel, LitFinish.Polished)]
    [InlineData(Surface.Gunmetal, LitFinish.Rough)]
    [InlineData(Surface.Polymer, LitFinish.Rough)]
    [InlineData(Surface.Paint, LitFinish.Rough)]
    [InlineData(Surface.Glow, LitFinish.Rough)]
    [InlineData(Surface.Wood, LitFinish.Wood)]
    public void A_surface_is_drawn_with_the_finish_of_its_roughness(Surface surface, LitFinish finish) =>
        Assert.Equal(finish, LitFinishes.Of(surface));
}
