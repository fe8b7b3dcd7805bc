namespace SnackHeist.Game.Flow;

/// <summary>
/// The build index of every scene, in one place: the game, the soak and the tests load scenes
/// by these names and never by bare numbers.
/// </summary>
public static class BuildIndices
{
    public const int Startup = 0;
    public const int Stealth = 1;
    public const int FastAndSlow = 2;
    public const int Relay = 3;
    public const int TowerJump = 4;
    public const int Sorting = 5;
    public const int Watermelon = 6;

    /// <summary>Developer showcase: every particle effect.</summary>
    public const int EffectShowcase = 90;
    /// <summary>Developer showcase: every character and prop with its clips.</summary>
    public const int CharacterShowcase = 100;
}
