namespace SnackHeist.Game.Hud;

/// <summary>
/// One line of advice for each of the first layouts, each teaching the mechanic that layout is
/// built around. Later layouts combine what these taught and show no hint.
/// </summary>
public static class LevelHints
{
    private static readonly string[] hints =
    [
        "Grab the apple, then stand still: a charging guard can't stop for a hole.",
        "A guard who charges into a crate is knocked out. Step behind it as he runs.",
        "Two guards charging at once? Step aside and let them crash head-on.",
        "Nobody sees or hears you inside a hay stack.",
        "Once one guard is angry, the others listen for you too.",
        "A guard who later sees where food was taken comes running.",
    ];

    /// <summary>The hint of a layout, or "" when it has none.</summary>
    public static string For(int layout) => layout >= 1 && layout <= hints.Length ? hints[layout - 1] : "";
}
