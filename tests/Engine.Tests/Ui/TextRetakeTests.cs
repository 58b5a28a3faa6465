using Engine.Ui;
using TestSupport;

namespace Engine.Tests.Ui;

/// <summary>A one-line text whose content changes to a run of the same kind (a counter) keeps its laid-out line.</summary>
[Collection(AllocationMeasuringCollection.Name)]
public class TextRetakeTests
{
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
        Assert.Equal(0, seg.Utf8[seg.Utf8Length]);
        Assert.Equal(5f, lines[0].Width);
        Assert.Equal("7", lines[0].Text);
    }

    [Theory]
    [InlineData("12345", "12345", 1)]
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
    public void Counting_through_numbers_that_fit_lays_out_without_allocating()
    {
        var numbers = Enumerable.Range(100, 900).Select(i => i.ToString()).ToArray();
        var text = new Text { FontSize = 10f, Content = "999" };
        text.GetLines(0f, false);
        Assert.Equal(0, ThreadAllocations.Least(() =>
        {
            foreach (var n in numbers)
            {
                text.Content = n;
                text.GetLines(0f, false);
            }
        }));
    }
}
