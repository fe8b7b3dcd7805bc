namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 4: the bread lies behind a wall the guard watches, just past the hay stack's right
/// shoulder so the player sees it from the start. From the right half of the hay stack the
/// thief draws it in unseen; the guard notices the empty place, finds nobody and shrugs. Come
/// out past the wall's end where she sees you, and stand behind the hole.
/// </summary>
internal static class Haystack
{
    public const string Text = """
        guard    0     9    180  Farmer name=Greta
        wall     0     5.5  0    4
        hay      0     3.2  0
        food     1.7   4.5  0    Bread
        hole    -4.5   4    0
        barrel   6     8
        barrel   6.5   7.2
        crate    6    -3    10
        tree    -6.5   9
        """;
}
