namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>Layout 3: two guards facing each other across the orchard's middle; make them collide.</summary>
internal static class Orchard
{
    public const string Text = """

        guard   -4     4    90   Farmer name=Hank
        guard    4     4    270  Rancher name=Rusty
        food     0     4    0    Ham
        """;
}
