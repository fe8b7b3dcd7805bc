namespace SnackHeist.Game.Stealth;

/// <summary>Tags of what a guard can run into or hide behind.</summary>
public static class StealthTags
{
    public const string Env = "Env";
    public const string Ground = "Ground";
    public const string Engel = "Engel";
    public const string Hole = "Hole";
    public const string Enemy = "Enemy";
    public const string Hide = "Hide";
}
