namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 5: one guard watches the apple, another stands with its back turned. Steal in plain
/// view and lure the first into the crate; once the alarm is up the second hears anyone who
/// comes within five steps behind it, so creep up, then run for the far side of the hole.
/// </summary>
internal static class Watchers
{
    public const string Text = """
        guard   -4     9    180  Security name=Ida
        guard    4     5    0    Farmer name=Max
        crate   -2.8   2.5  0
        hole     4    -1.5  0
        food    -4.5  -1.5  0    Apple
        food     6.5   9    0    Cheese
        rock    -6.5  -4.5  40
        tree     1     9.5
        """;
}
