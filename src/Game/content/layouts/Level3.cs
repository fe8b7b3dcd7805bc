/*
 * Holds one stealth layout as plain text in the form LayoutFormat.Parse reads.
 */
namespace SnackHeist.Game.Content.Layouts;

/// <summary>The orchard: rows of trees and rocks, with a winding path through them.</summary>
public static class Level3
{
    /// <summary>
    /// "path 1.5 6 -35 2 8" is a path at x 1.5, z 6, turned -35 degrees, 2 wide and 8 long. Extra
    /// words need the rotation written before them, even when it is 0.
    /// </summary>
    public const string Text = """
        # kind   x     z    rot  extra
        ground   0     2    0    16 18
        path    -2     0    20   2 10
        path     1.5   6   -35   2 8
        tree    -5.5  -2
        tree    -5.5   2
        tree    -5.5   6
        tree     5.5  -2
        tree     5.5   2
        tree     5.5   6
        tree     0     9
        rock     2     1    60
        rock    -2.5   4.5  10
        crate    3    -4.5  20
        fence   -4    -6.8  0    8
        fence    4    -6.8  0    8
        fence    0    10.8  0    16
        player  -1    -5    0
        """;
}
