namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 7: a guard keeps the yard in front of a wall; behind its gate two more stand at the
/// ends of the back row. Lure the yard guard into the crate, then slip through the gate
/// between the two and let them run into each other.
/// </summary>
internal static class Gate
{
    public const string Text = """
        guard    0     3    180  Security name=Cy
        guard   -6.2   8.3  90   Farmer name=Abe
        guard    6.2   8.3  270  Farmer name=Bea
        wall    -4.6   5.5  0    6.8
        wall     4.6   5.5  0    6.8
        crate   -3    -2.5  0
        food    -5.5  -3    0    Apple
        food     0     9.8  0    Cheese
        barrel   6    -4
        tree    -6.5  -4.5
        """;
}
