using SnackHeist.Engine;
using SnackHeist.Game.FastSlow;

namespace SnackHeist.Game.Hud;

/// <summary>Says who won the fast-and-slow race as a banner, once, when the hare crosses the line.</summary>
public sealed class RaceResultBanner : Behaviour
{
    public const string WonText = "You beat the turtle!";
    public const string LostText = "The turtle won";

    private bool told;

    public override void OnUpdate()
    {
        if (told) return;
        var manager = FastAndSlowManager.instance;
        if (!manager.Alive() || !manager!.playerArrived) return;
        told = true;
        Banner.Show(manager.PlayerWon ? WonText : LostText);
    }
}
