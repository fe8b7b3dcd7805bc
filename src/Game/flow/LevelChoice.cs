using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>Brings the layout counter into range when the stealth scene starts.</summary>
public static class LevelChoice
{
    public const string LayoutPathPrefix = "Levels/Level";

    /// <summary>0 becomes 1; a number past the last layout becomes a random layout, so play goes on from there.</summary>
    public static int Resolve(GameDataSO data)
    {
        if (data.levelCount < 1) throw new ContentException($"game data: levelCount is {data.levelCount}, at least one layout is needed");
        if (data.levelIndex <= 0) data.levelIndex = 1;
        if (data.levelIndex > data.levelCount) data.levelIndex = Rand.Range(1, data.levelCount + 1);
        return data.levelIndex;
    }

    public static string PathOf(int layout) => LayoutPathPrefix + layout.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
