namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>Layout 2: a guard behind the crate; lure it into the crate by stepping behind it once it runs.</summary>
internal static class Walls
{
    public const string Text = """

        guard    0     9    180  Security name=Bruno
        food     2    -2    0    Cheese
        """;
}
