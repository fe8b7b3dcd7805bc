/*
 * Checks where TextWrap.Lines breaks UTF-8 text by turning the byte ranges it writes back into
 * strings.
 */
using System.Text;
using SnackHeist.Desktop.Hud;

namespace SnackHeist.Tests.Desktop;

public class TextWrapTests
{
    // one unit of width per byte keeps the expected breaks easy to read
    private static readonly TextWidth Monospace = utf8 => utf8.Length;

    private static string[] Wrap(string text, float width, int maxLines = 8)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var lines = new TextLine[maxLines];
        int n = TextWrap.Lines(bytes, width, Monospace, lines);
        // Start and Length count bytes, not characters, so each line is cut from the encoded
        // array.
        return lines[..n].Select(l => Encoding.UTF8.GetString(bytes, l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// At width 15 "Grab the apple," fits exactly, while "then stand still" needs 16 and sends its
    /// last word on.
    /// </summary>
    [Theory]
    [InlineData("Grab the apple, then stand still", 100, new[] { "Grab the apple, then stand still" })]
    [InlineData("Grab the apple, then stand still", 15, new[] { "Grab the apple,", "then stand", "still" })]
    [InlineData("a  b   c", 4, new[] { "a  b", "c" })]
    [InlineData("  leading and trailing  ", 11, new[] { "leading and", "trailing" })]
    [InlineData("unbreakable word", 5, new[] { "unbreakable", "word" })]
    [InlineData("", 10, new string[0])]
    public void LinesBreakAtSpacesAndNeverCutAWord(string text, float width, string[] expected)
        => Assert.Equal(expected, Wrap(text, width));

    /// <summary>
    /// The array's length is the line limit: with three slots the last takes all 15 remaining
    /// bytes, though the width is 5.
    /// </summary>
    [Fact]
    public void WhatDoesNotFitTheLastLineGoesOnIt()
        => Assert.Equal(new[] { "one", "two", "three four five" }, Wrap("one two three four five", 5, maxLines: 3));
}
