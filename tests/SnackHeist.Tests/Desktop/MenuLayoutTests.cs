/*
 * Checks the menu's geometry for many window sizes. Update takes the window's size and a row count
 * and has to come first, since the panel, the rows, the text size and the hit test are all read
 * from its result.
 */
using System.Numerics;
using SnackHeist.Desktop.Shell;

namespace SnackHeist.Tests.Desktop;

public class MenuLayoutTests
{
    /// <summary>
    /// Wide, tall, huge and tiny windows, so that width and height each get to be the tight side.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 1280, 720 }, { 800, 450 }, { 720, 1280 }, { 3840, 2160 }, { 2560, 600 }, { 320, 240 }, { 200, 900 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryRowOfTheLongestPageFitsInsideTheWindowWithoutOverlap(int width, int height)
    {
        var layout = new MenuLayout();
        layout.Update(width, height, 9);
        Assert.True(layout.TextSize >= MenuLayout.MinTextSize);
        Assert.True(layout.Panel.X >= 0 && layout.Panel.Right <= width && layout.Panel.Y >= 0 && layout.Panel.Bottom <= height,
            $"panel {layout.Panel} leaves a {width}x{height} window");
        for (int i = 0; i < layout.RowCount; i++)
        {
            var row = layout.Row(i);
            Assert.True(row.X >= layout.Panel.X && row.Right <= layout.Panel.Right && row.Bottom <= layout.Panel.Bottom);
            if (i > 0) Assert.True(row.Y >= layout.Row(i - 1).Bottom - 0.01f);
            // Drawing and hit testing must agree: a point a quarter along a row and halfway down
            // it has to find that same row.
            Assert.Equal(i, layout.RowAt(new Vector2(row.X + row.Width * 0.25f, row.Y + row.Height / 2f), out _));
        }
    }

    [Fact]
    public void TheTextGrowsWithABigWindowAndShrinksToFitASmallOne()
    {
        var small = new MenuLayout(); small.Update(800, 450, 9);
        var normal = new MenuLayout(); normal.Update(1280, 720, 9);
        var big = new MenuLayout(); big.Update(3840, 2160, 9);
        Assert.True(small.TextSize < normal.TextSize && normal.TextSize < big.TextSize);
    }

    [Fact]
    public void AClickOnAValuesLeftArrowStepsItDownAndElsewhereUp()
    {
        var layout = new MenuLayout();
        layout.Update(1280, 720, 9);
        var row = layout.Row(4);
        float y = row.Y + row.Height / 2f;
        // Two pixels past the start of the value lies on its left arrow, so the direction is -1;
        // near the row's right end it is +1.
        Assert.Equal(4, layout.RowAt(new Vector2(layout.ValueStart + 2f, y), out int down));
        Assert.Equal(-1, down);
        Assert.Equal(4, layout.RowAt(new Vector2(row.Right - 4f, y), out int up));
        Assert.Equal(+1, up);
        // A point outside the rows gives -1, which callers must not use as an index.
        Assert.Equal(-1, layout.RowAt(new Vector2(2f, 2f), out _));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-5, 100)]
    public void ADegenerateWindowStillGivesAFiniteLayout(int width, int height)
    {
        var layout = new MenuLayout();
        layout.Update(width, height, 4);
        // Row 3 is the last of the four, so a bad value adding up from row to row would show here.
        Assert.True(float.IsFinite(layout.TextSize) && float.IsFinite(layout.Panel.Width) && float.IsFinite(layout.Row(3).Y));
    }
}
