using SnackHeist.Engine;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;
using SnackHeist.Soak.Ends;

namespace SnackHeist.Soak;

/// <summary>
/// What the soak knows of the game's chain: the tour of every stealth layout, where in the chain
/// it is, and the game's own ways to end each scene (one class per scene in Ends/).
/// </summary>
public static class GameEnds
{

    /// <summary>
    /// Plays every stealth layout once, in order, then every mini-game of the list once, at the
    /// start of the run: a scene's first load caches its pieces for good (a layout's parts, a
    /// mini-game's meshes and controllers), so after this tour memory can only grow by leaking.
    /// </summary>
    public static IEnumerable<Action> ContentTour()
    {
        for (int n = 1; n <= LayoutLibrary.Count; n++)
        {
            int layout = n;
            yield return () =>
            {
                GameDataSO.Shared.levelIndex = layout;
                Scenes.Load(BuildIndices.Stealth);
            };
        }
        foreach (int scene in GameDataSO.Shared.miniGames.Distinct())
            yield return () => Scenes.Load(scene);
    }

    /// <summary>The scene, and for a stealth level its layout.</summary>
    public static string WhereInChain()
        => Scenes.ActiveIndex == BuildIndices.Stealth ? $"scene {BuildIndices.Stealth}, layout {HudState.Layout}" : $"scene {Scenes.ActiveIndex}";

    /// <summary>Registers every scene's own way to end it (the classes in Ends/).</summary>
    public static void AddTo(ProgressForcing forcing)
    {
        foreach (var end in SoakEnds.All()) forcing.Add(end.BuildIndex, end.How, end.End);
    }
}
