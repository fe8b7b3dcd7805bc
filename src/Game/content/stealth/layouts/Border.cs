namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>The fenced field most layouts stand on: the same size as the farmyard, open at the thief's gate.</summary>
internal static class Border
{
    public const string Text = """
        ground   0     2    0    16 18
        fence   -4.6  -6.8  0    6.8
        fence    4.6  -6.8  0    6.8
        fence   -8     2    90   17.6
        fence    8     2    90   17.6
        fence    0    10.8  0    16
        player   0    -5    0
        """;
}
