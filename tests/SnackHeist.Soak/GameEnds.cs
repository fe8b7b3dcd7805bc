using SnackHeist.Engine;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;
using SnackHeist.Game.Stealth;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Soak;

/// <summary>
/// The game's own ways to end each scene, for when random play does not: a stealth level is
/// won by taking every guard out of play (or, with no guard registered, by the thief's own win),
/// and every other time lost by the thief being caught. A watermelon catch is finished by
/// landing its last melon: the throwing stops, the melons not yet thrown are dropped, and the
/// manager checks for the end.
/// </summary>
public static class GameEnds
{
    public const int StealthScene = 1;
    public const int WatermelonScene = 6;

    /// <summary>
    /// Plays every stealth layout once, in order, at the start of the run: a layout's first load
    /// caches its pieces for good, so after this tour memory can only grow by leaking.
    /// </summary>
    public static IEnumerable<Action> ContentTour()
    {
        for (int n = 1; n <= LayoutLibrary.Count; n++)
        {
            int layout = n;
            yield return () =>
            {
                GameDataSO.Shared.levelIndex = layout;
                Scenes.Load(StealthScene);
            };
        }
    }

    /// <summary>The scene, and for a stealth level its layout.</summary>
    public static string WhereInChain()
        => Scenes.ActiveIndex == StealthScene ? $"scene {StealthScene}, layout {HudState.Layout}" : $"scene {Scenes.ActiveIndex}";

    public static void AddTo(ProgressForcing forcing)
    {
        int stealthEnds = 0;
        forcing.Add(StealthScene, "ending the stealth level (won, or the thief caught)", () =>
        {
            var manager = GamePlayerManager.instance;
            if (!manager.Alive() || !manager!.playerControl.Alive()) return false;
            if (stealthEnds++ % 2 == 1)
            {
                manager.playerControl.Fail();
                return true;
            }
            if (manager.enemies.Count == 0) manager.playerControl.Success();
            else foreach (var guard in manager.enemies.ToArray()) manager.RemoveEnemy(guard);
            return true;
        });
        forcing.Add(WatermelonScene, "finishing the watermelon catch (no melon left to throw)", static () =>
        {
            var manager = WaterMelonLevelManager.instance;
            if (!manager.Alive() || manager!.finish) return false;
            // the throwing chain stops first: it expects the melons it waits to throw to be there
            manager.StopAllRoutines();
            manager.waterMelons.Clear();
            manager.CheckFinish();
            return true;
        });
    }
}
