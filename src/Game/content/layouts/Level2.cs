namespace SnackHeist.Game.Content.Layouts;

/// <summary>The old walls: stone walls split the field into lanes the thief can slip between.</summary>
public static class Level2
{
    public const string Text = """
        # kind   x     z    rot  extra
        ground   0     2    0    16 18
        wall    -4.5   0    0    5
        wall     4.5   0    0    5
        wall     0     5    0    6
        wall    -8     2    90   17.6
        wall     8     2    90   17.6
        fence    0    10.8  0    16
        fence   -4    -6.8  0    8
        fence    4    -6.8  0    8
        crate    0     2    45
        barrel  -5.5   3
        barrel   5.5   3
        rock    -2.5   8
        tree     6     8.5
        player   0    -5    0
        """;
}
