using SnackHeist.Desktop.Hud;

namespace SnackHeist.Tests.Desktop;

/// <summary>Asking the system for a font can never hold the game's start-up: a stuck or chatty tool is given up on.</summary>
public sealed class FontProbeTests
{
    public static TheoryData<string, string?> Tools => new()
    {
        // never answers
        { "sleep 30", null },
        // a megabyte on standard error before its answer: a game that only read standard output would block
        { "head -c 1000000 /dev/zero | tr '\\0' x >&2; echo " + Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), null },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public async Task A_font_query_returns_within_its_limit_whatever_the_tool_does(string script, string? expected)
    {
        if (!File.Exists("/bin/sh")) return;
        var ask = Task.Run(() => FontLoader.AskFontconfig("/bin/sh", $"-c \"{script}\"", TimeSpan.FromMilliseconds(500)));
        Assert.Same(ask, await Task.WhenAny(ask, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(expected, await ask);
    }

    [Fact]
    public void A_font_the_tool_names_is_used()
    {
        string font = Path.Combine(Path.GetTempPath(), $"snackheist-font-{Environment.ProcessId}.ttf");
        File.WriteAllBytes(font, [0]);
        try { Assert.Equal(font, FontLoader.AskFontconfig("/bin/echo", font, TimeSpan.FromSeconds(5))); }
        finally { File.Delete(font); }
    }
}
