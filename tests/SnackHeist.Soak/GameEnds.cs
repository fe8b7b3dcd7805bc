using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Soak;

/// <summary>
/// The game's own ways to end each scene, for when random play does not: a stealth level is
/// won by taking every guard out of play (or, with no guard registered, by the thief's own win),
/// and every other time lost by the thief being caught.
/// </summary>
public static class GameEnds
{
    public const int StealthScene = 1;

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
    }
}
