/*
 * Measures the sabers' inventory pictures by their pixels. Box finds the rectangle that the
 * visible saber occupies, and the tests compare it with the margin, the centre and the width of
 * the picture. The hilt test repeats the framing steps of SaberPictures, Turn, then Frame, then
 * Placed, to paint the hilt by itself at the scale it has beside its blade. The last test opens
 * the saber scene and compares the shapes of the pictures with those of the images showing them.
 */
using GunSaber.Content;
using GunSaber.Runtime;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests.Content;

/// <summary>The sabers' inventory pictures: every saber fills its preview and its cell, with the hilt taking most of it.</summary>
public class SaberPictureTests
{
    public static TheoryData<int> EverySaber => SaberTemplateTests.EverySaber;

    /// <summary>
    /// Built once in catalogue order, so a saber's id is also its index here. The whole array is
    /// needed because Turn takes all the models together.
    /// </summary>
    private static readonly SaberModel[] Models = TestAssets.Shared.SaberCatalogue.Select(e => SaberModel.Build(e.hilt, e.metal, e.accent)).ToArray();

    /// <summary>The box of a picture's pixels at least half opaque: left, top, right and bottom, in pixels.</summary>
    private static (int left, int top, int right, int bottom) Box(Sprite s)
    {
        // The box starts inside out, so the first visible pixel sets all four sides. A picture
        // with none gives (width, height, 0, 0), whose negative size then fails the fill check.
        var (left, top, right, bottom) = (s.width, s.height, -1, -1);
        // Pixels are four bytes each, row by row, with alpha last. Adding 1 on return makes right
        // and bottom exclusive, so right - left is the width in pixels.
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++)
                if (s.rgba[(y * s.width + x) * 4 + 3] >= 128)
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        return (left, top, right + 1, bottom + 1);
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void Each_picture_holds_its_saber_inside_a_margin_centred_and_filling_the_picture_to_that_margin_on_one_side(int id)
    {
        var data = TestAssets.Shared.Sabers[id];
        foreach (var picture in new[] { data.saberSprite!, data.fullSaberSprite! })
        {
            var (left, top, right, bottom) = Box(picture);
            // The guns' pictures keep a margin of 8 % of the height all round; so do the sabers'.
            float margin = 0.08f * picture.height - 2;
            // The margin is taken from the height on all four sides, less 2 px of tolerance: a
            // picture 200 px high needs 14 px clear.
            Assert.True(left >= margin && top >= margin && picture.width - right >= margin && picture.height - bottom >= margin,
                $"{picture.name}: the saber's box ({left}, {top})-({right}, {bottom}) comes within {margin} px of the edge of {picture.width} x {picture.height}");
            // A 400 x 200 picture has margins of 16 px, leaving a room of 368 x 168.
            float roomX = picture.width - 2 * 0.08f * picture.height, roomY = picture.height - 2 * 0.08f * picture.height;
            // The larger share counts, since a long saber reaches the margin on one axis and
            // leaves slack on the other.
            double fill = Math.Max((right - left) / roomX, (bottom - top) / roomY);
            Assert.True(fill >= 0.9, $"{picture.name}: the saber fills {fill:P0} of the room inside the margin");
            double offX = Math.Abs((left + right) / 2.0 - picture.width / 2.0) / picture.width, offY = Math.Abs((top + bottom) / 2.0 - picture.height / 2.0) / picture.height;
            Assert.True(offX <= 0.04 && offY <= 0.04, $"{picture.name}: the saber's box lies {offX:P1} across and {offY:P1} down off the middle");
        }
    }

    [Theory]
    [MemberData(nameof(EverySaber))]
    public void The_hilt_is_drawn_at_least_half_as_long_as_its_picture_is_wide(int id)
    {
        var entry = TestAssets.Shared.SaberCatalogue[id];
        foreach (var room in new[] { SaberPictures.PreviewRoom, SaberPictures.CellRoom })
        {
            // The hilt alone, painted where the picture's framing puts it.
            var turn = SaberPictures.Turn(Models, room);
            // The framing comes from the complete saber. Fitting the hilt by itself would enlarge
            // it and make the length check meaningless.
            var framing = SaberPictures.Frame(Models[id], turn, room);
            var hilt = ModelPainter.Paint("hilt", SaberPictures.Placed(Models[id], turn), room.width, room.height, framing.fit);
            var (left, top, right, bottom) = Box(hilt);
            // The diagonal of the box stands for the length, because the hilt may lie aslant. A
            // box of 240 x 70 in a picture 400 wide gives 250 / 400, or 62.5 %.
            double length = Math.Sqrt(Math.Pow(right - left, 2) + Math.Pow(bottom - top, 2)) / room.width;
            Assert.True(length >= 0.5, $"saber {id} ({entry.hilt}) in a {room.width} x {room.height} picture: the hilt spans {length:P0} of its width");
        }
    }

    [Fact]
    public void The_preview_and_every_cell_draw_their_picture_over_a_room_of_its_shape_so_no_saber_is_stretched()
    {
        using var s = new SaberScene(TestAssets.Shared.Sabers);
        // Pairs each cell's image with its saber's full picture, and adds the preview with the
        // sprite it is showing.
        var shown = s.Choose.saberItems.Select(c => (c.saberImg!, c.saberData.fullSaberSprite!)).Append((s.Choose.saberImg, s.Choose.saberImg.sprite!));
        Assert.All(shown, x =>
        {
            var (image, picture) = x;
            var room = image.rectTransform;
            // The cast keeps the division from being a whole-number one, which would hide
            // differences in shape.
            Assert.Equal(picture.width / (double)picture.height, room.width / (double)room.height, 3);
        });
    }
}
