namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 6: a guard walking her rounds. Take the melon while she looks away; sooner or later
/// she turns, finds its empty place, and comes running. The crate and the hole wait for her.
/// </summary>
internal static class Patrol
{
    public const string Text = """
        guard    0     7    180  Security name=Pia patrol
        crate   -4     1    0
        hole     4     1    0
        food     0     2.5  0    Melon
        barrel  -6.5   9
        rock     6.5   9    10
        """;
}
