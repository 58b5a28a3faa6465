/*
 * Checks when a Text may rewrite its laid-out line in place and when it must build a new one. Each
 * test lays out a first content with GetLines, sets another, calls GetLines again with the same
 * width and wrap flag, and compares the two lists by reference. Reuse changes the bytes, width and
 * text inside the old list, so a caller still holding that list sees the new content. The last
 * test checks that this path allocates nothing.
 */
using Engine.Ui;
using TestSupport;

namespace Engine.Tests.Ui;

/// <summary>A one-line text whose content changes to a run of the same kind (a counter) keeps its laid-out line.</summary>
[Collection(AllocationMeasuringCollection.Name)]
public class TextRetakeTests
{
    /// <summary>
    /// Decodes just the first Utf8Length bytes, since the array may be longer than the text now in
    /// it.
    /// </summary>
    private static string Drawn(TextSegment s) => System.Text.Encoding.UTF8.GetString(s.Utf8, 0, s.Utf8Length);

    [Fact]
    public void A_counter_keeps_its_line_and_changes_its_bytes_and_width_in_place()
    {
        var text = new Text { FontSize = 10f, Content = "120" };
        var lines = text.GetLines(0f, false);
        text.Content = "7";
        Assert.Same(lines, text.GetLines(0f, false));
        var seg = Assert.Single(lines[0].Segments);
        Assert.Equal("7", Drawn(seg));
        // After "120" shrinks to "7" the terminator must directly follow the new text, or old
        // digits would still be read by code that stops at the zero.
        Assert.Equal(0, seg.Utf8[seg.Utf8Length]);
        Assert.Equal(5f, lines[0].Width);
        Assert.Equal("7", lines[0].Text);
    }

    [Fact]
    public void A_counter_that_gains_digits_keeps_its_line_too()
    {
        var text = new Text { FontSize = 10f, Content = "9" };
        var lines = text.GetLines(0f, false);
        text.Content = "1000";
        Assert.Same(lines, text.GetLines(0f, false));
        Assert.Equal("1000", Drawn(lines[0].Segments[0]));
        Assert.Equal(20f, lines[0].Width);
    }

    /// <summary>
    /// The rows leave the reusable shape in different ways: far more characters than before, wide
    /// characters, a second line, and a mix of runs. For "ab猫" the first segment holds just "ab".
    /// </summary>
    [Theory]
    [InlineData("12345678901234567890", "12345678901234567890", 1)]
    [InlineData("猫が", "猫が", 1)]
    [InlineData("a\nb", "a", 2)]
    [InlineData("ab猫", "ab", 1)]
    public void A_content_of_another_shape_is_laid_out_anew(string next, string firstRun, int lineCount)
    {
        var text = new Text { FontSize = 10f, Content = "12" };
        var lines = text.GetLines(0f, false);
        text.Content = next;
        var again = text.GetLines(0f, false);
        Assert.NotSame(lines, again);
        Assert.Equal(lineCount, again.Count);
        Assert.Equal(firstRun, Drawn(again[0].Segments[0]));
    }

    [Fact]
    public void A_wrapped_counter_keeps_its_line_while_it_fits_its_width_on_one_line()
    {
        var text = new Text { FontSize = 10f, Content = "2 / 5" };
        var lines = text.GetLines(40f, true);
        text.Content = "3 / 5";
        Assert.Same(lines, text.GetLines(40f, true));
        Assert.Equal("3 / 5", Drawn(lines[0].Segments[0]));
        text.Content = "10 / 500"; // exactly the width
        Assert.Same(lines, text.GetLines(40f, true));

        // Nine characters need 45 and the width is 40, so the line breaks after the slash and the
        // space there is dropped.
        text.Content = "100 / 500";
        var wrapped = text.GetLines(40f, true);
        Assert.NotSame(lines, wrapped);
        Assert.Equal(["100 /", "500"], wrapped.Select(l => l.Text));

        // Wrapping trims a line's ends, so a content with spaces there is laid out anew.
        text.Content = "3 / 5";
        var one = text.GetLines(40f, true);
        // Six characters take 30 and would fit, so the leading space alone forces the new layout.
        text.Content = " 4 / 5";
        var trimmed = text.GetLines(40f, true);
        Assert.NotSame(one, trimmed);
        Assert.Equal("4 / 5", trimmed[0].Text);
    }

    [Theory]
    [InlineData(false, "{0}")]
    [InlineData(true, "{0} / 999")]
    public void Counting_through_numbers_that_fit_lays_out_without_allocating(bool wrap, string format)
    {
        // The strings are made before measuring, so their own allocations do not count. All
        // numbers have three digits; "100 / 999" takes 45 of the 60 allowed.
        var contents = Enumerable.Range(100, 900).Select(i => string.Format(format, i)).ToArray();
        // Starting from the last content makes the first assignment in the loop a real change too,
        // from 999 to 100.
        var text = new Text { FontSize = 10f, Content = contents[^1] };
        float width = wrap ? 60f : 0f;
        text.GetLines(width, wrap);
        Assert.Equal(0, ThreadAllocations.Least(() =>
        {
            foreach (var c in contents)
            {
                text.Content = c;
                text.GetLines(width, wrap);
            }
        }));
    }
}
