using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

/// <summary>Text is measured with the headless estimate: each character half its size wide.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// "hello world" is 110 wide, so it breaks at 100 but fits at exactly 110. The space at the
    /// break stays with the first line. At 45, four letters fit per line, and an empty line between
    /// two breaks still counts towards the height.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, new[] { "hello ", "world foo" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("abcdefghij", 45f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    public void Lines_wrap_between_words_and_inside_words_longer_than_the_line(string content, float width, string[] lines)
    {
        var layout = Generate(content, new Vector2(width, 1000));
        // Start and Length index into the layout's plain text, so the lines are cut from that and
        // not from the source string.
        Assert.Equal(lines, layout.Lines.Select(l => layout.Plain.Substring(l.Start, l.Length)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f));
        Assert.Equal(lines.Length * 20f, layout.Height);
    }

    [Fact]
    public void Alignment_places_each_line_and_truncation_drops_lines_below_the_rectangle()
    {
        var centred = Generate("hello world foo", new Vector2(100, 1000), TextAnchor.MiddleCenter);
        // The space that ends "hello " is left out of the width: (100 - 50) / 2 = 25. The second
        // line is 90 wide, which gives 5.
        Assert.Equal([25f, 5f], centred.Lines.Select(l => l.OffsetX));
        var right = Generate("hello", new Vector2(100, 1000), TextAnchor.UpperRight);
        Assert.Equal(50f, right.Lines[0].OffsetX);

        // Three lines need 60 units and the rectangle has 50, so the two that fit whole are kept
        // and FitsHeight tells that something was dropped.
        var truncated = Generate("a\nb\nc", new Vector2(100, 50));
        Assert.Equal(2, truncated.Lines.Count);
        Assert.False(truncated.FitsHeight);
        var overflowing = Generate("a\nb\nc", new Vector2(100, 50), vertical: VerticalWrapMode.Overflow);
        Assert.Equal(3, overflowing.Lines.Count);
    }

    /// <summary>
    /// Ten letters fill 100 units at size 20, since 10 × 20 / 2 = 100; that limits the rows that
    /// expect 20. In the third row the height of 18 is the limit. In the last nothing fits, and the
    /// result is the smallest allowed size, 5.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 100f, 30f, HorizontalWrapMode.Overflow, 20f)]
    [InlineData("abcdefghij", 100f, 30f, HorizontalWrapMode.Wrap, 20f)]
    [InlineData("abcdefghij", 1000f, 18f, HorizontalWrapMode.Wrap, 18f)]
    [InlineData("abcdefghij abcdefghij", 100f, 80f, HorizontalWrapMode.Wrap, 20f)]
    [InlineData("a very long text that cannot fit", 10f, 10f, HorizontalWrapMode.Wrap, 5f)]
    public void Best_fit_picks_the_largest_size_at_which_the_text_fits(string content, float width, float height, HorizontalWrapMode wrap, float size)
    {
        // The plain size of 14 is not used for the result; the search runs between 5 and 40.
        var settings = new TextSettings(content, 14, FontStyle.Normal, 1f, false, TextAnchor.UpperLeft, wrap, VerticalWrapMode.Truncate,
            true, 5, 40, new Vector2(width, height));
        Assert.Equal(size, TextGenerator.Generate(settings, ApproximateTextMeasurer.Instance).FontSize);
    }

    [Fact]
    public void Rich_text_markup_becomes_styled_spans_and_unknown_tags_stay_as_written()
    {
        // Nested tags combine, so "c" is both bold and italic, and a closing tag restores what was
        // in force before. The final </i> closes nothing and <x> is unknown, so both stay as text
        // in one span.
        var spans = RichText.Parse("a<b>b<i>c</i></b><color=#FF0000>d</color><size=40>e</size></i><x>", FontStyle.Normal);
        Assert.Equal(
            [
                new TextSpan("a", FontStyle.Normal, null, null),
                new TextSpan("b", FontStyle.Bold, null, null),
                new TextSpan("c", FontStyle.BoldAndItalic, null, null),
                new TextSpan("d", FontStyle.Normal, Color.Red, null),
                new TextSpan("e", FontStyle.Normal, null, 40f),
                new TextSpan("</i><x>", FontStyle.Normal, null, null),
            ],
            spans);
        Assert.Equal("abcde</i><x>", RichText.Strip("a<b>b<i>c</i></b><color=#FF0000>d</color><size=40>e</size></i><x>"));
    }

    [Fact]
    public void A_text_draws_its_runs_where_its_alignment_puts_them()
    {
        using var ui = new UiFixture();
        var text = UIBuilder.CreateText(ui.Root, "ab <b>cd</b>", 20);
        text.RectTransform.SizeDelta = new Vector2(200, 100);
        text.Alignment = TextAnchor.LowerRight;
        text.Color = Color.Blue;

        var runs = ui.Draw().Where(c => c.Kind == "text").ToList();
        // The space between the words is not part of the first drawn run, though it still counts
        // in the 50 units of width.
        Assert.Equal(["ab", "cd"], runs.Select(r => r.Text));
        Assert.Equal([FontStyle.Normal, FontStyle.Bold], runs.Select(r => r.Style));
        Assert.All(runs, r => Assert.Equal(Color.Blue, r.Color));
        // Right edge of the 200-unit box at window x 960 + 100; "ab cd" is 50 units wide.
        Assert.Equal(1060f - 50f, runs[0].Rect.X, 2);
        // Window y grows downward: the box's bottom is 540 + 50, and the line's top is one line
        // height of 20 above it.
        Assert.Equal(540f + 50f - 20f, runs[0].Rect.Y, 2);
        Assert.Equal(50f, text.PreferredWidth, 2);
    }

    [Fact]
    public void Runs_are_measured_whole_so_glyph_spacing_between_words_is_not_lost()
    {
        // Like a real font: 10 units a glyph and 2 between glyphs, so "ab cd" is 58, not 20 + 2 + 10 + 20 + 2.
        var layout = TextGenerator.Generate(new TextSettings("ab <b>cd</b>", 20, FontStyle.Normal, 1f, true, TextAnchor.UpperLeft,
            HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, false, 1, 1, new Vector2(1000, 100)), new SpacedMeasurer());
        var runs = layout.Lines[0].Runs;
        // "ab " with its space is three glyphs and two gaps, 30 + 4 = 34, which is where "cd"
        // starts. "cd" adds 20 + 2 = 22, for a line width of 56.
        Assert.Equal(34f, runs[1].X);
        Assert.Equal(34f + 22f, layout.Lines[0].Width);
    }

    private sealed class SpacedMeasurer : ITextMeasurer
    {
        /// <summary>
        /// There is one gap fewer than there are glyphs; the Max keeps an empty string at width 0
        /// instead of -2.
        /// </summary>
        public Vector2 Measure(string text, float size, FontStyle style) => new(text.Length * 10f + Math.Max(0, text.Length - 1) * 2f, size);
    }

    private static TextLayout Generate(string content, Vector2 extents, TextAnchor alignment = TextAnchor.UpperLeft,
        VerticalWrapMode vertical = VerticalWrapMode.Truncate) =>
        TextGenerator.Generate(new TextSettings(content, 20, FontStyle.Normal, 1f, true, alignment, HorizontalWrapMode.Wrap, vertical,
            false, 1, 1, extents), ApproximateTextMeasurer.Instance);
}
