namespace SnackHeist.Game.Content;

/// <summary>The stealth layouts, "Levels/Level1" onward, in play order.</summary>
public static partial class LayoutLibrary
{
    public static int Count => 0;
}
