namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>Layout 3: two farmers at the ends of the orchard's open row with the ham between them. Let both charge, then slip aside.</summary>
internal static class Orchard
{
    public const string Text = """
        guard   -6.2   5    90   Farmer name=Hank
        guard    6.2   5    270  Farmer name=Rusty
        food     0     5    0    Ham
        tree    -6.6   0.5
        tree     6.6   0.5
        tree    -6.6   9.3
        tree     6.6   9.3
        tree    -2.5   9.6
        tree     2.5   9.6
        rock    -3.5  -3    30
        rock     3.8  -3.6  -20
        """;
}
