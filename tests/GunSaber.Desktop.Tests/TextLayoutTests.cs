/*
 * Lays out labels with `TextLayout` over a `GlyphAtlas` whose glyph images go to a `Shelf` instead
 * of a texture, so no window is needed. The atlas asks the shelf for a place when it makes a
 * glyph, and the layout turns text into quads that point at those places. The tests check glyph
 * reuse, when a layout is rebuilt, wrapping and alignment, taking their expected widths from the
 * glyphs themselves and not from fixed numbers.
 */
using Raylib_cs;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

/// <summary>Labels laid out from the distance-field glyphs, with a stand-in for the atlas that records what it is given.</summary>
public class TextLayoutTests
{
    /// <summary>Places glyphs side by side and counts them; it needs no window.</summary>
    private sealed class Shelf
    {
        private float x;
        public int placed;

        public Rectangle Place(Raylib_cs.Image glyph)
        {
            placed++;
            var r = new Rectangle(x, 0, glyph.Width, glyph.Height);
            // The gap of 2 moves x on even after a glyph of no width, so no two glyphs share an x
            // and the tests can tell them apart by it.
            x += glyph.Width + 2;
            return r;
        }
    }

    [Theory]
    [InlineData("SIMULATOR")]
    [InlineData("GUN & SABER")]
    [InlineData("100.0%")]
    [InlineData("Type : Electric Shotgun")]
    public void Every_visible_character_draws_a_glyph_of_its_own_made_once(string text)
    {
        var shelf = new Shelf();
        var glyphs = new GlyphAtlas(shelf.Place);
        // Glyphs placed while the atlas is being made are left out of the count.
        int before = shelf.placed;
        var layout = new TextLayout();
        layout.Update(glyphs, text, 48, TextAnchor.MiddleCenter, 2000, 100);

        // A space moves the text on but draws no quad. "100.0%" gives six quads from four glyphs,
        // since the three zeros share one.
        var visible = text.Where(c => c != ' ').ToList();
        Assert.Equal(visible.Count, layout.quads.Count);
        Assert.All(layout.quads, q => Assert.True(q.source.Width > 0 && q.size.X > 0, $"a glyph of '{text}' has no texels"));
        Assert.Equal(visible.Distinct().Count(), shelf.placed - before);
        // Distinct characters lie in distinct places of the atlas.
        Assert.Equal(visible.Distinct().Count(), layout.quads.Select(q => q.source.X).Distinct().Count());

        // The doubled text goes through a new layout but the same atlas, so no glyph is made a
        // second time.
        new TextLayout().Update(glyphs, text + text, 48, TextAnchor.MiddleCenter, 2000, 100);
        Assert.Equal(visible.Distinct().Count(), shelf.placed - before);
    }

    [Fact]
    public void A_character_the_font_set_lacks_draws_as_a_question_mark()
    {
        var glyphs = new GlyphAtlas(new Shelf().Place);
        var odd = new TextLayout();
        odd.Update(glyphs, "\u4E2D", 48, TextAnchor.MiddleCenter, 500, 100);
        var question = new TextLayout();
        question.Update(glyphs, "?", 48, TextAnchor.MiddleCenter, 500, 100);
        // The same source rectangle means that both draw the very same glyph in the atlas.
        Assert.Equal(question.quads.Single().source, odd.quads.Single().source);
    }

    /// <summary>
    /// Each row is set against a first layout of "12" at size 48 and width 400. As a float 400.0001
    /// does differ from 400, so the widths must be compared with some tolerance.
    /// </summary>
    public static TheoryData<string, string, float, float, bool> Changes => new()
    {
        { "nothing", "12", 48, 400, false },
        { "the width by the rounding of a pulse in scale", "12", 48, 400.0001f, false },
        { "text", "13", 48, 400, true },
        { "size", "12", 50, 400, true },
        { "width", "12", 48, 300, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_layout_is_made_again_only_when_what_it_depends_on_changes(string change, string text, float size, float width, bool madeAgain)
    {
        var glyphs = new GlyphAtlas(new Shelf().Place);
        var layout = new TextLayout();
        // The first update has nothing to reuse, so it must report that it made the layout.
        Assert.True(layout.Update(glyphs, "12", 48, TextAnchor.MiddleCenter, 400, 100));
        Assert.True(madeAgain == layout.Update(glyphs, text, size, TextAnchor.MiddleCenter, width, 100), $"a change of {change}");
    }

    [Fact]
    public void Words_wrap_to_the_width_and_line_breaks_start_new_lines()
    {
        var glyphs = new GlyphAtlas(new Shelf().Place);
        var one = new TextLayout();
        one.Update(glyphs, "tap to", 40, TextAnchor.UpperLeft, 10000, 500);
        // The right edge of the last glyph gives the width of "tap to" in this font.
        float twoWords = one.quads[^1].at.X + one.quads[^1].size.X;

        var layout = new TextLayout();
        // The 30 to spare keep "tap to" on one line without making room for "shoot now". A line's
        // count is of glyphs, not characters, so "tap to" counts 5.
        layout.Update(glyphs, "tap to shoot now\nreload", 40, TextAnchor.UpperLeft, twoWords + 30, 500);

        // "tap to" fills a line; "shoot now" is wider than it, so each word takes a line of its own.
        Assert.Equal([5, 5, 3, 6], layout.lines.Select(l => l.count));
        Assert.All(layout.lines, l => Assert.Equal(0, l.origin.X));
        Assert.True(layout.lines[1].origin.Y > layout.lines[0].origin.Y && layout.lines[2].origin.Y > layout.lines[1].origin.Y);
    }

    /// <summary>
    /// The shares say how much of the free room lies before the line: none, half or all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1, 1)]
    public void A_line_sits_in_its_rectangle_as_its_alignment_says(TextAnchor alignment, float acrossShare, float downShare)
    {
        var glyphs = new GlyphAtlas(new Shelf().Place);
        var layout = new TextLayout();
        layout.Update(glyphs, "AMMO", 40, alignment, 600, 200);
        var line = Assert.Single(layout.lines);
        float width = Advance(glyphs, "AMMO", 40);
        float lineHeight = 40 * TextLayout.LineSpacing;
        Assert.Equal((600 - width) * acrossShare, line.origin.X, 2);
        // The line's height is the text size times `LineSpacing`, and the text is centred in it.
        // Half of what the spacing adds therefore lies above the text, even at the top of the
        // rectangle.
        Assert.Equal((200 - lineHeight) * downShare + (lineHeight - 40) / 2, line.origin.Y, 2);
    }

    /// <summary>
    /// Advances are held for `BaseSize`, so their sum is scaled to the size asked for.
    /// </summary>
    private static float Advance(GlyphAtlas glyphs, string text, float size) =>
        text.Sum(c => glyphs[c].advance) * size / GlyphAtlas.BaseSize;
}
