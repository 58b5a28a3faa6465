/*
 * Pins how TextLayout.Build cuts a string into lines and segments, and when a Text component
 * reuses its result. Most tests call the static builder with the headless measurer at font size
 * 10, so a narrow character is 5 wide, a wide one 10, and the expected widths can be worked out by
 * hand. The last test goes through a Text in a UiFixture, because the caching lives in the
 * component and not in the builder.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TextLayoutTests
{
    // The headless measurer gives narrow characters half the font size and wide (CJK) ones the full size.
    [Fact]
    public void Wrapping_breaks_at_spaces_to_fit_the_width()
    {
        // Two words and their space take 9 * 5 = 45, one more than the 44 allowed, so each word
        // gets its own line.
        var lines = TextLayout.Build("aaaa bbbb cccc", 10f, 44f, wrap: true, ApproximateTextMeasurer.Instance);
        Assert.Equal(new[] { "aaaa", "bbbb", "cccc" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Width <= 44f));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_between_characters()
    {
        // 25 / 5 leaves room for exactly five letters, and there is no space to break at.
        var lines = TextLayout.Build("abcdefghij", 10f, 25f, wrap: true, ApproximateTextMeasurer.Instance);
        Assert.Equal(new[] { "abcde", "fghij" }, lines.Select(l => l.Text));
    }

    [Fact]
    public void Cjk_text_breaks_between_any_two_characters_and_newlines_always_break()
    {
        // Three wide characters measure exactly 30: a line may fill its width completely.
        var lines = TextLayout.Build("猫が箱に入る\nok", 10f, 30f, wrap: true, ApproximateTextMeasurer.Instance);
        Assert.Equal(new[] { "猫が箱", "に入る", "ok" }, lines.Select(l => l.Text));
        // The empty line between two newlines is kept.
        var unwrapped = TextLayout.Build("one\n\ntwo", 10f, 0f, wrap: false, ApproximateTextMeasurer.Instance);
        Assert.Equal(new[] { "one", "", "two" }, unwrapped.Select(l => l.Text));
    }

    [Fact]
    public void Mixed_lines_split_into_runs_of_wide_and_narrow_characters_for_two_fonts()
    {
        var line = TextLayout.Build("ab猫が cd", 10f, 0f, false, ApproximateTextMeasurer.Instance)[0];
        Assert.Equal(new[] { false, true, false }, line.Segments.Select(s => s.Wide));
        // The space joins the narrow run after the wide one: " cd" is 3 * 5 = 15.
        Assert.Equal(new[] { 10f, 20f, 15f }, line.Segments.Select(s => s.Width));
        Assert.Equal(45f, line.Width);
        // The emoji is two UTF-16 units in C#, yet it must not split the run around it.
        var emoji = TextLayout.Build("a😀b", 10f, 0f, false, ApproximateTextMeasurer.Instance)[0];
        Assert.Single(emoji.Segments);
    }

    [Fact]
    public void Lines_carry_null_terminated_utf8_for_drawing()
    {
        var line = TextLayout.Build("é猫", 10f, 0f, false, ApproximateTextMeasurer.Instance)[0];
        Assert.Equal(new byte[] { 0xC3, 0xA9, 0xE7, 0x8C, 0xAB, 0 }, line.Utf8);
    }

    [Fact]
    public void A_text_lays_out_again_only_when_something_changed()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("t", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40));
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Wrap = true;
        text.Content = "aaaa bbbb";
        var first = text.GetLines(40, true);
        // Same content and same arguments must return the very same list.
        Assert.Same(first, text.GetLines(40, true));
        Assert.Equal(2, text.LineCount);
        text.Content = "aaaa";
        Assert.Equal(1, text.LineCount);
        Assert.Equal(20f, text.PreferredWidth);
    }
}
