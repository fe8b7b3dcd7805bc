namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>Layout 3: two guards across the orchard's middle row with the ham between them. Let both charge, then slip aside.</summary>
internal static class Orchard
{
    public const string Text = """
        guard   -6.2   7.5  90   Farmer name=Hank
        guard    6.2   7.5  270  Farmer name=Rusty
        food     0     7.5  0    Ham
        """;
}
