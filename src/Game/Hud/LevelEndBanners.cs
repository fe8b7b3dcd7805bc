using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Hud;

/// <summary>Says how the stealth level ended: "Caught!" when a guard reaches the thief, "Level complete!" when the last guard is out.</summary>
public sealed class LevelEndBanners : Behaviour
{
    public const string CaughtText = "Caught!";
    public const string WonText = "Level complete!";

    private bool hadGuards, told;

    public override void OnUpdate()
    {
        if (told) return;
        var manager = GamePlayerManager.instance;
        if (!manager.Alive() || !manager!.playerControl.Alive()) return;
        var thief = manager.playerControl;
        if (manager.enemies.Count > 0) hadGuards = true;
        if (thief.fail)
        {
            told = true;
            Banner.Show(CaughtText);
        }
        else if (hadGuards && manager.enemies.Count == 0)
        {
            // a layout with no guards at all is never won, so it never says so
            told = true;
            Banner.Show(WonText);
        }
    }
}
