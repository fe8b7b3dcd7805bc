namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 8: a guard walks her rounds in the yard between two holes; behind the gate a pair
/// keeps the back row. Steal the pear, lead her into a hole, then slip between the pair.
/// </summary>
internal static class Rounds
{
    public const string Text = """
        guard    0     1.5  180  Security name=Nell patrol
        guard   -6.2   8.3  90   Rancher name=Ike
        guard    6.2   8.3  270  Rancher name=Jon
        wall    -4.6   5.5  0    6.8
        wall     4.6   5.5  0    6.8
        hole    -4.5  -1.5  0
        hole     4.5  -1.5  0
        food     2.5  -3.5  0    Pear
        food     0     9.8  0    Bread
        barrel  -6.5   3.5
        tree     6.6   3
        """;
}
