/*
 * Tests that TextBuffer chains bytes, numbers and strings into one UTF-8 text followed by a zero
 * byte, growing as needed.
 */
using System.Text;
using SnackHeist.Desktop.Hud;

namespace SnackHeist.Tests.Desktop;

public class TextBufferTests
{
    [Fact]
    public void BuildsZeroTerminatedUtf8AndGrowsWhenNeeded()
    {
        var t = new TextBuffer();
        t.Clear().Append("Crème "u8).Append(-42).Append(" fps"u8);
        Assert.Equal("Crème -42 fps", Encoding.UTF8.GetString(t.Bytes));
        Assert.Equal(0, t.Terminated[^1]);

        string longText = new('x', 1000);
        // Set replaces the earlier text, so nothing of it may remain in front.
        t.Set(longText).Append(7);
        Assert.Equal(longText + "7", Encoding.UTF8.GetString(t.Bytes));
        Assert.Equal(0, t.Terminated[^1]);

        t.Set(null);
        Assert.Equal(0, t.Length);
    }
}
