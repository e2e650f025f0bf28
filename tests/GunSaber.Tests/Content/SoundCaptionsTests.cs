/*
 * Checks which clip names get a caption, and that every gun class in the catalogue has a shot
 * caption of its own. Both tests ask one static SoundCaptions built from the shared catalogue.
 */
using GunSaber.Content;

namespace GunSaber.Tests.Content;

public class SoundCaptionsTests
{
    [Theory]
    [InlineData("gun0.shot", "Rifle shot")]
    [InlineData("popupChime", "Chime")]
    [InlineData("gun5.reload", "Reloading")]
    [InlineData("saber3.ignition", "Saber ignites")]
    [InlineData("saber3.clash2", "Blades clash")]
    [InlineData("saber0.blaster1", "Bolt deflected")]
    [InlineData("saber7.lockup", "Blades locked")]
    [InlineData("saber1.force", "Force push")]
    [InlineData("click", null)]
    [InlineData("music", null)]
    [InlineData("saber2.hum", null)]
    [InlineData("saber2.swingHigh", null)]
    [InlineData("gun4.shellDrop", null)]
    public void Sounds_that_tell_something_have_a_caption_and_the_rest_none(string clip, string? caption) =>
        Assert.Equal(caption, Captions.Of(clip));

    private static readonly SoundCaptions Captions = new(TestAssets.Shared.Catalogue);

    [Fact]
    public void A_shot_is_captioned_by_its_guns_class()
    {
        // Single throws unless all guns of a class share one caption. The last assertion then
        // compares the count of distinct captions with the count of classes, so no two classes may
        // share one.
        var byClass = TestAssets.Shared.Catalogue.GroupBy(e => e.traits.gunClass)
            .ToDictionary(g => g.Key, g => g.Select(e => Captions.Of($"gun{e.data.gunID}.shot")).Distinct().Single());
        Assert.Equal("Shotgun blast", byClass[GunClass.Shotgun]);
        Assert.Equal("Pistol shot", byClass[GunClass.Pistol]);
        Assert.Equal(byClass.Count, byClass.Values.Distinct().Count());
    }
}
