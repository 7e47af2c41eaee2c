namespace Steelhammer.Engine.Tests;

public class RichTextTests
{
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
        Assert.Equal(["hello world", "again"], placed.Select(p => p.Text));
        Assert.Equal(new System.Numerics.Vector2(5f, 40f), placed[0].Position);
        Assert.Equal(new System.Numerics.Vector2(35f, 50f), placed[1].Position);
    }

    [Fact]
    public void Sizes_in_one_word_stay_on_one_line_and_share_the_baseline()
    {
        var runs = RichText.Parse("ab <size=20>4</size>2%", 10f);
        var placed = TextLayout.Layout(runs, new UiRect(0f, 0f, 50f, 100f), TextAnchor.UpperLeft, true, 1f, Monospace);
        Assert.Equal(["ab", "4", "2%"], placed.Select(p => p.Text));
        Assert.Equal(0f, placed[1].Position.X);
        Assert.Equal(20f, placed[2].Position.X);
        Assert.Equal(placed[0].Position.Y, placed[1].Position.Y - 10f);
        Assert.Equal(10f + 8f, placed[2].Position.Y);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        var runs = RichText.Parse("one two\nthree", 10f);
        var placed = TextLayout.Layout(runs, new UiRect(0f, 0f, 20f, 100f), TextAnchor.LowerRight, false, 1f, Monospace);
        Assert.Equal(["one two", "three"], placed.Select(p => p.Text));
        Assert.Equal(new System.Numerics.Vector2(-50f, 80f), placed[0].Position);
        Assert.Equal(new System.Numerics.Vector2(-30f, 90f), placed[1].Position);
    }

    [Theory]
    [InlineData("1", TextAnchor.MiddleCenter, true)]
    [InlineData("MISSION", TextAnchor.LowerRight, false)]
    [InlineData("42%", TextAnchor.UpperLeft, true)]
    [InlineData("x", TextAnchor.MiddleLeft, true)]
    public void A_one_word_label_is_laid_out_again_into_its_list_as_the_full_layout_places_it(string text, TextAnchor alignment, bool richText)
    {
        var box = new UiRect(3.3f, -7.1f, 91.7f, 40.9f);
        // An odd scale, as a pulsing button's label has.
        float Measure(string s, float size) => s.Length * size * 0.613f;
        var full = TextLayout.Layout(richText ? RichText.Parse(text, 17.3f) : [new TextRun(text, 17.3f)], box, alignment, true, 1.15f, Measure);
        var kept = new List<PlacedText>(4);
        Assert.True(TextLayout.TryLayoutWord(text, 17.3f, richText, box, alignment, 1.15f, Measure, kept));
        Assert.Equal(full, kept);
        Func<string, float, float> measure = Measure;
        Assert.Equal(0, SteadyAllocation.Bytes(() => TextLayout.TryLayoutWord(text, 17.3f, richText, box, alignment, 1.15f, measure, kept)));
    }

    [Theory]
    [InlineData("two words", true)]
    [InlineData("line\nbreak", false)]
    [InlineData("<size=20>4</size>2", true)]
    [InlineData("", true)]
    public void Any_other_text_takes_the_full_layout(string text, bool richText) =>
        Assert.False(TextLayout.TryLayoutWord(text, 10f, richText, new UiRect(0f, 0f, 50f, 20f), TextAnchor.MiddleCenter, 1f, Monospace, []));
}
