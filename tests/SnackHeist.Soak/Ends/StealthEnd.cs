using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Soak.Ends;

/// <summary>
/// A stealth level is won by taking every guard out of play (or, with no guard registered, by
/// the thief's own win), and every other time lost by the thief being caught.
/// </summary>
public sealed class StealthEnd : ISoakEnd
{
    private int ends;

    public int BuildIndex => BuildIndices.Stealth;
    public string How => "ending the stealth level (won, or the thief caught)";

    public bool End()
    {
        var manager = GamePlayerManager.instance;
        if (!manager.Alive() || !manager!.playerControl.Alive()) return false;
        if (ends++ % 2 == 1)
        {
            manager.playerControl.Fail();
            return true;
        }
        if (manager.enemies.Count == 0) manager.playerControl.Success();
        else foreach (var guard in manager.enemies.ToArray()) manager.RemoveEnemy(guard);
        return true;
    }
}
