/*
 * Checks the parser for "key = text" lines: what it trims, skips and unescapes, and that a faulty
 * line is reported by its number.
 */
using Platform.Localization;

namespace Platform.Tests.Localization;

public class StringTableTests
{
    [Fact]
    public void Reads_keys_and_texts_skipping_comments_and_blank_lines_and_unescaping()
    {
        // The doubled backslashes reach the parser as single ones, so it must decode the escapes
        // itself. Only the first equals sign separates, giving "sum" the text "a = b".
        var table = StringTable.Parse("en", "# how to use this file\n\r\n  pause.title = Paused  \r\nhelp = one\\ntwo \\\\ three\nsum = a = b\nempty =\n");
        Assert.Equal(4, table.Count);
        Assert.True(table.TryGet("pause.title", out var title));
        Assert.Equal("Paused", title);
        Assert.True(table.TryGet("help", out var help));
        Assert.Equal("one\ntwo \\ three", help);
        Assert.True(table.TryGet("sum", out var sum));
        Assert.Equal("a = b", sum);
        Assert.True(table.TryGet("empty", out var empty));
        Assert.Equal("", empty);
        Assert.False(table.TryGet("Pause.Title", out _));
    }

    [Theory]
    [InlineData("a = 1\nno equals sign", "line 2")]
    [InlineData(" = text", "line 1")]
    [InlineData("a = 1\n\na = 2", "line 3")]
    public void A_broken_line_is_named(string text, string where)
    {
        var fault = Assert.Throws<FormatException>(() => StringTable.Parse("zh", text));
        Assert.Contains(where, fault.Message);
    }
}
