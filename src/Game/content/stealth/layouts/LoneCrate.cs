namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>Layout 2: one guard and a crate in the open. Take the cheese, wait beside the crate, and step behind it once the guard runs.</summary>
internal static class LoneCrate
{
    public const string Text = """
        guard    0     9    180  Security name=Bruno
        crate    1.2   2.5  0
        food    -0.5  -1.5  0    Cheese
        barrel  -6     8
        barrel  -6.6   7.2
        tree     6.5   9
        rock    -6    -4    20
        """;
}
