namespace Silverback.Desktop.Tests;

public class LineBreakerTests
{
    /// <summary>Every character 10 wide: a 50-wide line holds five.</summary>
    private static List<string> Lines(string text, float width = 50f)
    {
        var lines = new List<string>();
        for (int start = 0; start < text.Length;)
        {
            int next = LineBreaker.Next(text, start, width, 1f, 0f, _ => 10f, out int end);
            lines.Add(text[start..end]);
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
}
