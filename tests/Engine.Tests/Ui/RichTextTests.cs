/*
 * Checks how text with size tags becomes runs and how runs become placed lines. RichText.Parse
 * yields the runs, and TextLayout.Layout wraps, aligns and places them in a box.
 * TextLayout.TryLayoutPlain is the shortcut for text in one size: it fills lists the caller keeps,
 * and is held to the exact result of the full layout, which Full computes. Made-up measuring
 * functions stand in for a font, so expected positions can be worked out by hand.
 */
namespace Steelhammer.Engine.Tests;

public class RichTextTests
{
    /// <summary>
    /// Text outside a tag has the default size, 20. Sizes nest, so a closing tag returns to the
    /// enclosing size, and an unclosed tag lasts to the end. A size that is not a number or is 0
    /// leaves the tag in the text as written, as does a closing tag with nothing to close.
    /// </summary>
    [Theory]
    [InlineData("<size=35>42%</size>", "42%@35")]
    [InlineData("a<size=10>b</size>c", "a@20|b@10|c@20")]
    [InlineData("<size=30>a<size=10>b</size>c</size>d", "a@30|b@10|c@30|d@20")]
    [InlineData("<size=12.5>x", "x@12.5")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>@20")]
    [InlineData("<size=0>x", "<size=0>x@20")]
    [InlineData("</size>x <b>", "</size>x <b>@20")]
    [InlineData("5 < 6", "5 < 6@20")]
    public void Size_tags_split_text_into_runs(string text, string expected)
    {
        var runs = RichText.Parse(text, 20f);
        Assert.Equal(expected, string.Join("|", runs.Select(r => $"{r.Text}@{r.Size}")));
    }

    /// <summary>Every character is as wide as the font size, so widths are easy to follow.</summary>
    static float Monospace(string text, float size) => text.Length * size;

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_each_line()
    {
        var runs = RichText.Parse("hello world again", 10f);
        var placed = TextLayout.Layout(runs, new UiRect(0f, 0f, 120f, 100f), TextAnchor.MiddleCenter, true, 1f, Monospace);
        // At 10 per character "hello world" is 110 wide and fits in 120; with " again" it would be
        // 170. Centring gives x = (120 - 110) / 2 = 5 and (120 - 50) / 2 = 35, and the two lines
        // of 10 start at y = (100 - 20) / 2 = 40.
        Assert.Equal(["hello world", "again"], placed.Select(p => p.Text));
        Assert.Equal(new System.Numerics.Vector2(5f, 40f), placed[0].Position);
        Assert.Equal(new System.Numerics.Vector2(35f, 50f), placed[1].Position);
    }

    [Fact]
    public void Sizes_in_one_word_stay_on_one_line_and_share_the_baseline()
    {
        var runs = RichText.Parse("ab <size=20>4</size>2%", 10f);
        var placed = TextLayout.Layout(runs, new UiRect(0f, 0f, 50f, 100f), TextAnchor.UpperLeft, true, 1f, Monospace);
        // The tag splits "42%" into two runs but not into two words. After "ab " only 20 of the 50
        // is left, so the whole 40-wide word moves down.
        Assert.Equal(["ab", "4", "2%"], placed.Select(p => p.Text));
        Assert.Equal(0f, placed[1].Position.X);
        Assert.Equal(20f, placed[2].Position.X);
        Assert.Equal(placed[0].Position.Y, placed[1].Position.Y - 10f);
        // The second line starts at y = 10. The smaller run sits 8 lower than the larger one, 0.8
        // of the difference in size, which puts both on one baseline.
        Assert.Equal(10f + 8f, placed[2].Position.Y);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        var runs = RichText.Parse("one two\nthree", 10f);
        var placed = TextLayout.Layout(runs, new UiRect(0f, 0f, 20f, 100f), TextAnchor.LowerRight, false, 1f, Monospace);
        Assert.Equal(["one two", "three"], placed.Select(p => p.Text));
        // Lines wider than the box keep their right edge and run out on the left: 20 - 70 = -50
        // and 20 - 50 = -30.
        Assert.Equal(new System.Numerics.Vector2(-50f, 80f), placed[0].Position);
        Assert.Equal(new System.Numerics.Vector2(-30f, 90f), placed[1].Position);
    }

    /// <summary>Widths that do not add up (a word and a space measure other than the two together), as a real font's.</summary>
    static float Uneven(ReadOnlySpan<char> text, float size) => text.Length * size * 0.613f + MathF.Sqrt(text.Length) * 0.37f;

    /// <summary>
    /// The reference result: cuts the text first, then sends it through the general layout as
    /// parsed runs, or as a single run when rich text is off. Size 17.3 and line spacing 1.15 must
    /// match what the tests pass to TryLayoutPlain.
    /// </summary>
    static List<PlacedText> Full(string text, int length, bool richText, UiRect box, TextAnchor alignment, bool wrap)
    {
        var shown = text[..length];
        return TextLayout.Layout(richText ? RichText.Parse(shown, 17.3f) : [new TextRun(shown, 17.3f)], box, alignment, wrap, 1.15f,
            (s, size) => Uneven(s, size));
    }

    /// <summary>
    /// A length of -1 means the whole text; 23 and 37 cut it in the middle of a word. The long word
    /// is about 278 wide, more than the box's 191.7, so it cannot fit on any line.
    /// </summary>
    [Theory]
    [InlineData("1", -1, TextAnchor.MiddleCenter, true, true)]
    [InlineData("MISSION", -1, TextAnchor.LowerRight, false, true)]
    [InlineData("42%", -1, TextAnchor.UpperLeft, true, false)]
    [InlineData("Gang lookouts are loitering on the avenue by Vask Park.", -1, TextAnchor.MiddleLeft, true, true)]
    [InlineData("Gang lookouts are loitering on the avenue by Vask Park.", 23, TextAnchor.MiddleLeft, true, true)]
    [InlineData("Gang lookouts are loitering on the avenue by Vask Park.", 37, TextAnchor.UpperRight, true, false)]
    [InlineData("  two  spaces   and a tail   ", -1, TextAnchor.MiddleCenter, false, true)]
    [InlineData("one\n\nthree lines\n", -1, TextAnchor.LowerLeft, true, true)]
    [InlineData("a verylongwordthatdoesnotfit b", -1, TextAnchor.UpperCenter, true, true)]
    [InlineData("5 < 6 <size=x>", -1, TextAnchor.MiddleCenter, false, true)]
    [InlineData("", -1, TextAnchor.MiddleCenter, true, true)]
    public void A_text_in_one_size_is_laid_out_into_its_list_as_the_full_layout_places_it(string text, int length, TextAnchor alignment,
        bool richText, bool wrap)
    {
        if (length < 0) length = text.Length;
        var box = new UiRect(3.3f, -7.1f, 191.7f, 140.9f);
        var kept = new List<PlacedText>();
        var lines = new List<PlainLine>();
        Assert.True(TextLayout.TryLayoutPlain(text, length, 17.3f, richText, box, alignment, wrap, 1.15f, Uneven, kept, lines));
        Assert.Equal(Full(text, length, richText, box, alignment, wrap), kept);
        // Laid out again (a pulsing button's label), it allocates nothing.
        Assert.Equal(0, SteadyAllocation.Bytes(() => TextLayout.TryLayoutPlain(text, length, 17.3f, richText, box, alignment, wrap, 1.15f, Uneven,
            kept, lines)));
    }

    [Fact]
    public void A_typed_text_keeps_the_strings_of_its_lines_that_did_not_change()
    {
        const string text = "Gang lookouts are loitering on the avenue by Vask Park. Defeat all three.";
        var box = new UiRect(0f, 0f, 191.7f, 140.9f);
        var kept = new List<PlacedText>();
        var lines = new List<PlainLine>();
        TextLayout.TryLayoutPlain(text, 40, 17.3f, true, box, TextAnchor.MiddleLeft, true, 1.15f, Uneven, kept, lines);
        // "Gang lookouts are" is about 182 wide and the next word does not fit in 191.7, so with
        // 40 characters shown the first line is already final.
        var first = kept[0].Text;
        for (int shown = 41; shown <= text.Length; shown++)
        {
            TextLayout.TryLayoutPlain(text, shown, 17.3f, true, box, TextAnchor.MiddleLeft, true, 1.15f, Uneven, kept, lines);
            Assert.Equal(Full(text, shown, true, box, TextAnchor.MiddleLeft, true), kept);
            // Compares the reference, not the characters: a line that did not change must keep its
            // string object. This relies on passing the same two lists to each call.
            Assert.Same(first, kept[0].Text);
        }
    }

    /// <summary>
    /// False tells the caller that the text needs the full layout, since this one has two sizes. 18
    /// is the length of the whole text, tags included.
    /// </summary>
    [Fact]
    public void Rich_text_with_a_size_tag_takes_the_full_layout() =>
        Assert.False(TextLayout.TryLayoutPlain("<size=20>4</size>2", 18, 10f, true, new UiRect(0f, 0f, 50f, 20f), TextAnchor.MiddleCenter, true, 1f,
            Uneven, [], []));
}
