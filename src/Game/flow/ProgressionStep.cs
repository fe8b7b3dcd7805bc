using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>After a won stealth level: raise both counters and load the next mini-game scene.</summary>
public static class ProgressionStep
{
    /// <summary>Advances the counters and returns the build index of the scene to play next.</summary>
    public static int Choose(GameDataSO data)
    {
        int c = data.miniGames.Length;
        if (c == 0) throw new ContentException("game data: miniGames is empty, a won level has nowhere to go");
        data.levelIndex++;
        data.levelNumber++;
        data.miniGameIndex++;
        int k;
        if (data.miniGameIndex > c - 1)
        {
            // the list is used up: from now on every win picks any entry, repeats included
            data.miniGameIndex = c - 1;
            k = Rand.Range(0, c);
        }
        else k = data.miniGameIndex;
        return data.miniGames[k];
    }

    /// <summary>Advances the counters and asks for the chosen scene after this frame.</summary>
    public static void Run(GameDataSO data)
    {
        int scene = Choose(data);
        Trace.Emit("progression", "levelIndex", data.levelIndex, "miniGameIndex", data.miniGameIndex, "scene", scene);
        Scenes.Load(scene);
    }
}
