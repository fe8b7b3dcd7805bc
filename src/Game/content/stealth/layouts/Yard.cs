namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>Layout 1: one farmer watching the yard, an apple in plain view and a hole between them. Take it and stand still.</summary>
internal static class Yard
{
    public const string Text = """

        guard    0     9    180  Farmer name=Otto
        hole     0     2.5  0
        food     0    -1.5  0    Apple
        """;
}
