using System.Numerics;
using HexPop.Desktop.Typography;
using HexPop.Engine.UI;

namespace HexPop.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character 10 units wide at size 20 (so half the size), a space as wide as a letter.</summary>
    private sealed class MonoFont : IGlyphSource
    {
        public int PixelSize => 20;

        /// <summary>
        /// Given for PixelSize 20, so a layout at size 10 makes each character 5 wide.
        /// </summary>
        public float Advance(int codepoint) => 10;
    }

    private static readonly MonoFont Font = new();

    private static TextLayout Lay(string text, float width, float height = 1000, bool wrap = true, bool bestFit = false,
        TextAnchor alignment = TextAnchor.UpperLeft, float size = 20)
    {
        var layout = new TextLayout();
        layout.Build(text, size, 1f, new Vector2(width, height), wrap, bestFit, alignment, Font);
        return layout;
    }

    /// <summary>
    /// Glyphs that share a Y form one line. Spaces yield no glyph, which is why the expected
    /// strings run the words together.
    /// </summary>
    private static string Lines(TextLayout layout) =>
        string.Join("|", layout.Glyphs.GroupBy(g => g.Y).Select(line => new string(line.Select(g => (char)g.Codepoint).ToArray())));

    /// <summary>
    /// At width 75 "one two" takes 70 and fits; at 45 "three" needs 50, so it breaks after four
    /// letters.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, true, "onetwothree")]
    [InlineData("one two three", 75, true, "onetwo|three")]
    [InlineData("one two three", 55, true, "one|two|three")]
    [InlineData("one two three", 45, true, "one|two|thre|e")]
    [InlineData("abcdefgh", 45, true, "abcd|efgh")]
    [InlineData("ab\ncd", 1000, true, "ab|cd")]
    [InlineData("one two three", 45, false, "onetwothree")]
    public void BreaksLinesAtSpacesThenBetweenLetters(string text, float width, bool wrap, string expected) =>
        Assert.Equal(expected, Lines(Lay(text, width, wrap: wrap)));

    /// <summary>
    /// "abc" measures 30 by 20, leaving 70 by 80 free: centring takes half of that, the lower right
    /// corner all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 35, 40)]
    [InlineData(TextAnchor.LowerRight, 70, 80)]
    public void AlignsTheBlockInItsRectangle(TextAnchor alignment, float x, float y)
    {
        var first = Lay("abc", 100, 100, alignment: alignment).Glyphs[0];
        Assert.Equal((x, y), (first.X, first.Y));
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsAndKeepsTheSizeWhenItAlreadyDoes()
    {
        Assert.Equal(20, Lay("abcd", 100, 30, bestFit: true).FontSize);
        // Ten letters are 100 wide at size 20, so they fit a width of 50 only at size 10.
        var shrunk = Lay("abcdefghij", 50, 12, wrap: false, bestFit: true);
        Assert.Equal(10, shrunk.FontSize);
        Assert.Equal(1, shrunk.LineCount);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 20, 0)]
    [InlineData(3, 30, 0)]    // the space the line wrapped at ends the first line
    [InlineData(4, 0, 20)]    // the next word starts the second line
    [InlineData(7, 30, 20)]   // past the end
    public void PutsTheCaretBeforeItsCharacter(int index, float x, float y)
    {
        var layout = Lay("abc def", 45);
        Assert.Equal(new Vector2(x, y), layout.CaretPosition(index));
    }

    [Fact]
    public void AnEmptyTextStillHasACaretPlace() =>
        Assert.Equal(new Vector2(50, 0), Lay("", 100, alignment: TextAnchor.UpperCenter).CaretPosition(0));
}
