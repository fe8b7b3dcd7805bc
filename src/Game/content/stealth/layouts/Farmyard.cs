namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>The farmyard: an open yard fenced in, a few crates and barrels to lure guards into.</summary>
public static class Farmyard
{
    public const string Text = """
        # kind   x     z    rot  extra
        ground   0     2    0    16 18
        path     0    -1    0    2.2 12
        fence   -4    -6.8  0    8
        fence    4    -6.8  0    8
        fence   -8     2    90   17.6
        fence    8     2    90   17.6
        fence    0    10.8  0    16
        crate   -3     1    15
        crate   -3.6   2.2  -10
        barrel   3.5   4
        barrel   4.4   4.6
        tree    -6     8
        tree     6.2   8.5
        rock     5.5  -2    30
        player   0    -5    0
        """;
}
