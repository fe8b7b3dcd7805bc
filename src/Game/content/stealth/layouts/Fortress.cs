namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// Layout 10: five guards. The gatekeeper of the front yard goes into the hole; behind the
/// first wall a pair holds the middle row, behind the second another pair the back row.
/// </summary>
internal static class Fortress
{
    public const string Text = """
        guard   -5.5  -3.5  90   Rancher name=Hal
        guard   -6.2   2    90   Farmer name=Kit
        guard    6.2   2    270  Farmer name=Lew
        guard   -6.2   8.5  90   Security name=Mo
        guard    6.2   8.5  270  Security name=Ned
        wall    -4.6  -1     0   6.8
        wall     4.6  -1     0   6.8
        wall    -4.6   5.3   0   6.8
        wall     4.6   5.3   0   6.8
        hole     0.5  -3.5  0
        food     3.5  -4.2  0    Apple
        food     0     2    0    Melon
        food     0     9.8  0    Ham
        """;
}
