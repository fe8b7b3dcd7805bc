namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 9: two rows, each held by a pair facing each other, with a wall and a gate between
/// the rows. Each pair must be brought to charge at once and made to meet head-on.
/// </summary>
internal static class Rows
{
    public const string Text = """
        guard   -6.2   1.5  90   Farmer name=Dan
        guard    6.2   1.5  270  Farmer name=Eve
        guard   -6.2   8.3  90   Security name=Fay
        guard    6.2   8.3  270  Security name=Gus
        wall    -4.6   5     0   6.8
        wall     4.6   5     0   6.8
        food     0     1.5  0    Ham
        food     0     9.8  0    Cheese
        barrel  -6.5  -4
        rock     6.3  -4    15
        """;
}
