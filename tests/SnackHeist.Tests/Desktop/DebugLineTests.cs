using SnackHeist.Desktop.Hud;

namespace SnackHeist.Tests.Desktop;

public class DebugLineTests
{
    // width of the line at 20 px, window width, size drawn
    [Theory]
    [InlineData(300f, 1280, 20f)]  // fits: its usual size
    [InlineData(300f, 320, 20f)]   // just fits between the margins
    [InlineData(300f, 200, 12f)]   // a narrow window: shrunk to the 180 px it has
    [InlineData(300f, 64, 6f)]     // never below a size one can still make out
    public void The_debug_line_shrinks_only_where_it_would_be_cut_off(float width20, int windowWidth, float expected)
    {
        float size = HudDrawer.DebugTextSize(width20, windowWidth);
        Assert.Equal(expected, size, 3);
        if (size > HudDrawer.SmallestDebugSize)
            Assert.True(width20 * size / HudDrawer.DebugSize <= windowWidth - 2f * HudDrawer.DebugMargin + 1e-3f);
    }
}
