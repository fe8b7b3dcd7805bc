using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>
/// The one game-data asset every scene reads: the thief character, the ground palette, the
/// stealth-layout and mini-game counters and the name lists of the mini-games. It lives only
/// in memory; what code changes in it lasts for the rest of the run.
/// </summary>
public sealed class GameDataSO
{
    private static GameDataSO? shared;

    /// <summary>Index into <see cref="players"/> of the character that plays the thief.</summary>
    public int playerIndex;
    /// <summary>Names of the character templates under "Players/".</summary>
    public string[] players = [];
    /// <summary>The shared ground material; only its colour changes.</summary>
    public Material groundMaterial = null!;
    public Color[] groundColors = [];
    /// <summary>Number of the stealth layout "Levels/Level" n to play next; 0 before any was chosen.</summary>
    public int levelIndex;
    /// <summary>The run's count of stealth levels, from 1; unlike <see cref="levelIndex"/> it goes on past the last layout.</summary>
    public int levelNumber;
    /// <summary>Number of stealth layouts; valid layout numbers are 1 to this.</summary>
    public int levelCount;
    /// <summary>Position in <see cref="miniGames"/> of the mini-game chosen last.</summary>
    public int miniGameIndex;
    /// <summary>Build indices of the mini-game scenes in the order they are first played.</summary>
    public int[] miniGames = [];
    /// <summary>Food names looked up under "SortingFoods/" and "TowerJumpFoods/".</summary>
    public string[] sortingFoods = [];
    /// <summary>Relay course section names under "Relay/"; the relay race reorders it in place.</summary>
    public string[] relayParts = [];

    /// <summary>The run's asset, made from the designer values on first use.</summary>
    public static GameDataSO Shared => shared ??= Content.GameDataValues.Create();

    /// <summary>Forgets the run's asset so the next use starts again from the designer values (a new run or test).</summary>
    public static void ResetShared() => shared = null;

    /// <summary>The thief's template name; a broken index is a content error.</summary>
    public string PlayerName
    {
        get
        {
            if (playerIndex < 0 || playerIndex >= players.Length)
                throw new ContentException($"game data: playerIndex {playerIndex} is outside the {players.Length} names in players");
            return players[playerIndex];
        }
    }
}
