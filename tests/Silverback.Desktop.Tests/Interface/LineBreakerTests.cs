/*
 * Checks how text is cut into lines and how a width is chosen that evens them out. Lines walks a
 * text with LineBreaker.Next as a caller would, starting each line where the last call said to go
 * on, and both the plain and the balanced cases compare its result.
 */
namespace Silverback.Desktop.Tests;

public class LineBreakerTests
{
    /// <summary>Every character 10 wide: a 50-wide line holds five.</summary>
    private static List<string> Lines(string text, float width = 50f)
    {
        var lines = new List<string>();
        for (int start = 0; start < text.Length;)
        {
            // The end of the visible text and the start of the next line differ where a space or
            // newline is dropped: "ab cd ef" gives end 5 and next 6, so the space at 5 shows on
            // neither line.
            int next = LineBreaker.Next(text, start, width, 1f, 0f, _ => 10f, out int end);
            lines.Add(text[start..end]);
            // Without progress the loop would run forever, so a stuck breaker fails here instead.
            Assert.True(next > start, "every line moves on");
            start = next;
        }
        return lines;
    }

    [Theory]
    [InlineData("short", new[] { "short" })]
    [InlineData("one two three", new[] { "one", "two", "three" })]
    [InlineData("ab cd ef", new[] { "ab cd", "ef" })]
    [InlineData("first\nsecond", new[] { "first", "secon", "d" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("unbreakable", new[] { "unbre", "akabl", "e" })]
    [InlineData("hi there", new[] { "hi", "there" })]
    public void LinesBreakAtSpacesAndNewlinesAndCutWordsLongerThanALine(string text, string[] expected) =>
        Assert.Equal(expected, Lines(text));

    [Fact]
    public void ANarrowBoxStillShowsOneCharacterALine() =>
        Assert.Equal(["a", "b", "c"], Lines("abc", width: 3f));

    [Theory]
    [InlineData("aaa bb cc dd", 90f, new[] { "aaa bb", "cc dd" })]   // not "aaa bb cc" over "dd"
    [InlineData("one two three four five", 240f, new[] { "one two three four five" })]   // fits: left alone
    [InlineData("ab cd\nef gh ij kl", 90f, new[] { "ab cd", "ef gh", "ij kl" })]
    [InlineData("abcdefgh ij", 50f, new[] { "abcd", "efgh", "ij" })]   // a word too long for the line is cut evenly too
    public void BalancedWidthEvensTheLinesWithoutAddingOne(string text, float width, string[] expected)
    {
        // For "aaa bb cc dd" at 90, nine characters fit and the plain break leaves "dd" alone. Any
        // width from 60 to just under 90 still takes two lines but gives "aaa bb" and "cc dd".
        float balanced = LineBreaker.BalancedWidth(text, width, 1f, 0f, _ => 10f);
        Assert.True(balanced <= width);
        Assert.Equal(expected, Lines(text, balanced));
    }
}
