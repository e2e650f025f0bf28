/*
 * Paints the options screen from what OptionsMenu and KeyMap hold at that moment, and changes no
 * setting or binding itself; the one thing kept from frame to frame is the scroll position. Draw
 * lays out the window afresh, lets FollowFocus settle the scroll, then paints the rows from the
 * top and the rebinding question last, so that it covers them. OptionsInput reads the same scroll
 * and the same OptionsLayout to find what a click hits, so positions shared with the mouse belong
 * in the layout and not here.
 */
using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Input;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Desktop.Options;

/// <summary>
/// Draws the options screen over everything while it shows, on a backdrop nothing beneath shows
/// through: the rows of <see cref="OptionsMenu"/> as <see cref="OptionsLayout"/> lays them out,
/// the focused one outlined, and the question of a rebinding in a box of its own.
/// </summary>
public sealed class OptionsScreen(OptionsMenu menu, KeyMap keys, FrameRenderer renderer) : IScreenFilter
{
    private static readonly Raylib_cs.Color Backdrop = new(10, 12, 17, 255);
    private static readonly Raylib_cs.Color Row = new(26, 30, 40, 255);
    private static readonly Raylib_cs.Color Focus = new(255, 190, 90, 255);
    private static readonly Raylib_cs.Color Words = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Muted = new(170, 178, 192, 255);
    /// <summary>
    /// Shared by switched-on pills, the filled part of a volume bar and the SWAP answer, as Off is
    /// by their opposites, so a new shade here changes them all.
    /// </summary>
    private static readonly Raylib_cs.Color On = new(70, 170, 110, 255);
    private static readonly Raylib_cs.Color Off = new(70, 76, 90, 255);
    private static readonly Raylib_cs.Color Cell = new(44, 50, 64, 255);


    /// <summary>The first row shown; moved only as far as keeps the focused row in view.</summary>
    public int scroll { get; private set; }

    public void Draw(Rectangle area, double seconds, float intensity = 1f)
    {
        // While hidden the scroll stays as it was; OptionsMenu.Open puts the focus on row 0, and
        // the next Draw scrolls back up to it.
        if (!menu.shown) return;
        var layout = new OptionsLayout(area);
        // Must run before the rows are drawn, since they are placed by scroll, and after the
        // layout is made, since the window's shape decides how many rows show.
        FollowFocus(layout);
        Raylib.DrawRectangleRec(area, Backdrop);
        Write("OPTIONS", layout.column.X, area.Y + layout.rowHeight * 0.8f, layout.text * 1.5f, Focus);
        for (int r = scroll; r < menu.rows.Count && layout.Shows(r, scroll); r++) DrawRow(r, layout.Row(r, scroll), layout);
        string hint = menu.rebinding is null ? "Arrows or d-pad move, Enter or A changes, Escape or B closes" : "";
        // The hint is empty while a binding is being changed; Fit then returns the size unchanged
        // instead of dividing by a length of zero.
        Write(hint, layout.column.X, layout.bottom + layout.rowHeight * 0.3f, Fit(hint, layout.column.Width, layout.text * 0.8f), Muted);
        if (menu.rebinding is { } rebinding) DrawQuestion(rebinding, layout);
    }

    /// <summary>Scrolls the fewest rows that bring the focused one into view.</summary>
    public void FollowFocus(OptionsLayout layout)
    {
        // With 10 rows showing and scroll at 0, focus on row 12 gives 12 - 10 + 1 = 3, so rows 3
        // to 12 show; focus moved up to row 2 then gives scroll 2.
        int shown = layout.visibleRows;
        if (menu.focus < scroll) scroll = menu.focus;
        else if (menu.focus >= scroll + shown) scroll = menu.focus - shown + 1;
        // The heading above the first focusable rows shows with them.
        if (scroll == 1) scroll = 0;
        // Pulls the list back when a taller window shows more rows, leaving no gap under the last.
        // The inner Max keeps the upper bound from going below zero when all rows fit, which
        // Math.Clamp would answer with an exception.
        scroll = Math.Clamp(scroll, 0, Math.Max(0, menu.rows.Count - shown));
    }

    /// <summary>
    /// Turns the list without moving the focus, so the next Draw still runs FollowFocus on the
    /// result.
    /// </summary>
    public void Scroll(int rows, OptionsLayout layout) =>
        scroll = Math.Clamp(scroll + rows, 0, Math.Max(0, menu.rows.Count - layout.visibleRows));

    private void DrawRow(int r, Rectangle rect, OptionsLayout layout)
    {
        var row = menu.rows[r];
        float px = layout.text;
        if (row.kind == OptionKind.Heading)
        {
            Write(row.label, rect.X, rect.Y + rect.Height * 0.5f, px * 1.1f, Focus);
            return;
        }
        Raylib.DrawRectangleRounded(rect, 0.3f, 6, Row);
        bool focused = r == menu.focus;
        // Keeps the label clear of what stands to its right: the volume bar starts at 0.46 of the
        // row's width and a binding's key cell at 0.52. A switch's pill starts only at 0.8, so its
        // label gets 1.6 times this width, about 0.7.
        float labelWidth = rect.Width * (row.kind == OptionKind.Binding ? 0.5f : 0.44f);
        float middle = rect.Y + rect.Height * 0.5f;
        switch (row.kind)
        {
            case OptionKind.Volume:
            {
                Write(row.label, rect.X + px * 0.6f, middle, Fit(row.label, labelWidth, px), Words);
                int percent = menu.Volume(r);
                var bar = OptionsLayout.Bar(rect);
                Raylib.DrawRectangleRounded(bar, 1f, 6, Off);
                Raylib.DrawRectangleRounded(bar with { Width = bar.Width * percent / 100f }, 1f, 6, On);
                // The inverse of how OptionsInput turns a pointer position into a percentage, so
                // the knob stays under a dragging pointer: on a bar 200 wide, 25 % puts it 50 from
                // the left end.
                float knob = bar.X + bar.Width * percent / 100f;
                Raylib.DrawCircleV(new Vector2(knob, bar.Y + bar.Height / 2), rect.Height * 0.26f, Words);
                Write($"{percent} %", rect.X + rect.Width * 0.87f, middle, px, Words);
                break;
            }
            case OptionKind.Switch:
            {
                Write(row.label, rect.X + px * 0.6f, middle, Fit(row.label, labelWidth * 1.6f, px), Words);
                // The full-screen row answers from the window's state through a delegate, the
                // other switches from the stored options.
                bool on = menu.IsOn(r);
                var pill = OptionsLayout.Pill(rect);
                Raylib.DrawRectangleRounded(pill, 1f, 8, on ? On : Off);
                Write(on ? "ON" : "OFF", pill.X + pill.Width * 0.3f, middle, px, Words);
                break;
            }
            case OptionKind.Binding:
            {
                Write(row.label, rect.X + px * 0.6f, middle, Fit(row.label, labelWidth, px), Words);
                bool fixedRow = !KeyMap.Rebindable(row.binding);
                // A binding that cannot be changed has both cells muted and neither outlined, even
                // when its row has the focus.
                DrawCell(OptionsLayout.Cell(rect, pad: false), KeyText(row.binding), focused && !menu.padColumn && !fixedRow, fixedRow, px);
                DrawCell(OptionsLayout.Cell(rect, pad: true), PadText(row.binding), focused && menu.padColumn && !fixedRow, fixedRow, px);
                break;
            }
            case OptionKind.Button:
                Write(row.label, rect.X + (rect.Width - row.label.Length * px * OptionsLayout.Advance) / 2, middle, px, Words);
                break;
        }
        // A rebindable row already shows its focus on one of its two cells; a fixed one is
        // outlined whole, or the focus would vanish while passing over it.
        if (focused && (row.kind != OptionKind.Binding || !KeyMap.Rebindable(row.binding)))
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 6, MathF.Max(2f, rect.Height * 0.06f), Focus);
    }

    private void DrawCell(Rectangle cell, string text, bool focused, bool fixedRow, float px)
    {
        Raylib.DrawRectangleRounded(cell, 0.3f, 6, Cell);
        if (focused) Raylib.DrawRectangleRoundedLinesEx(cell, 0.3f, 6, MathF.Max(2f, cell.Height * 0.07f), Focus);
        Write(text, cell.X + px * 0.4f, cell.Y + cell.Height / 2, Fit(text, cell.Width - px * 0.8f, px), fixedRow ? Muted : Words);
    }

    private void DrawQuestion(Rebinding r, OptionsLayout layout)
    {
        var box = layout.Question;
        Raylib.DrawRectangleRounded(box, 0.15f, 8, Row);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.15f, 8, 3f, Focus);
        string what = menu.rows[r.row].label;
        float px = layout.text, left = box.X + px, width = box.Width - 2 * px;
        if (!r.asking)
        {
            string ask = r.pad ? $"Press a gamepad button for \"{what}\"" : $"Press a key for \"{what}\"";
            // B is itself a possible answer while a gamepad button is awaited, so only Escape is
            // offered as the way out there.
            string cancel = r.pad ? "Escape cancels" : "Escape or B cancels";
            Write(ask, left, box.Y + box.Height * 0.35f, Fit(ask, width, px), Words);
            Write(cancel, left, box.Y + box.Height * 0.65f, Fit(cancel, width, px), Muted);
            return;
        }
        string control = r.pad ? Bindings.PadName(r.control) : Bindings.KeyName(r.key);
        // The list is not null here, because asking is true only when it is set. Its numbers index
        // Bindings.All, not the menu's rows.
        string uses = string.Join(", ", r.others!.Select(o => $"\"{Bindings.All[o].what}\""));
        string line = $"{control} already works {uses}.";
        string swap = "Swap them? Enter or A swaps, Escape or B cancels";
        Write(line, left, box.Y + layout.rowHeight * 0.7f, Fit(line, width, px), Words);
        Write(swap, left, box.Y + layout.rowHeight * 1.6f, Fit(swap, width, px), Muted);
        // The layout puts the swap answer on the left and cancel on the right; OptionsInput tests
        // clicks against these same two rectangles.
        foreach (bool answer in new[] { true, false })
        {
            var b = layout.Answer(answer);
            Raylib.DrawRectangleRounded(b, 1f, 8, answer ? On : Off);
            string word = answer ? "SWAP" : "CANCEL";
            Write(word, b.X + (b.Width - word.Length * px * OptionsLayout.Advance) / 2, b.Y + b.Height / 2, px, Words);
        }
    }

    private string KeyText(int binding)
    {
        // The dots mark only the cell whose new key is awaited. Once the swap question is up, the
        // cell shows its present key again, as nothing is bound until the answer.
        if (menu.rebinding is { asking: false, pad: false } r && menu.rows[r.row].binding == binding) return "...";
        // A binding without a key shows a dash, so its cell is not left blank.
        return keys.Key(binding) is var k and not Runtime.KeyCode.None ? Bindings.KeyName(k) : "—";
    }

    private string PadText(int binding)
    {
        if (menu.rebinding is { asking: false, pad: true } r && menu.rows[r.row].binding == binding) return "...";
        return keys.Pad(binding) is var p and not PadControl.None ? Bindings.PadName(p) : "—";
    }

    /// <summary>A text size at most <paramref name="px"/> at which the words fit the width.</summary>
    private static float Fit(string words, float width, float px) =>
        words.Length == 0 ? px : MathF.Min(px, width / (words.Length * OptionsLayout.Advance));

    /// <summary>Writes a line whose middle is at the height given.</summary>
    private void Write(string words, float x, float middle, float px, Raylib_cs.Color colour) =>
        renderer.DrawText(words, new Vector2(x, middle - px * 0.6f), px, colour);
}
