namespace SnackHeist.Game.Content.Stealth.Layouts;

/// <summary>
/// The ten stealth layouts in play order, of rising difficulty. The first dresses the
/// farmyard with a guard, an apple and a hole; the rest stand on the fenced field of
/// <see cref="Border"/>. Every guard starts inside the band of the screen the camera rig shows.
/// </summary>
public static class StealthLayouts
{
    public static readonly string[] All =
    [
        Dress(Farmyard.Text, Yard.Text),
        Dress(Border.Text, LoneCrate.Text),
        Dress(Border.Text, Orchard.Text),
        Dress(Border.Text, Haystack.Text),
        Dress(Border.Text, Watchers.Text),
        Dress(Border.Text, Patrol.Text),
        Dress(Border.Text, Gate.Text),
        Dress(Border.Text, Rounds.Text),
        Dress(Border.Text, Rows.Text),
        Dress(Border.Text, Fortress.Text),
    ];

    /// <summary>A ground layout with stealth pieces added after it.</summary>
    private static string Dress(string ground, string stealth) => ground + "\n" + stealth;
}
