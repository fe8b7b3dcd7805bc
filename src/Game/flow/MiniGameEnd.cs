using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>
/// How every mini-game ends: fireworks, "Success" on the winner, one end event in the trace,
/// and the stealth scene 4 s later. For components that end a mini-game on their own (a relay
/// runner schedules its own "NextLevel"); coordinators use <see cref="MiniGameManager{TSelf}.EndMiniGame"/>.
/// </summary>
public static class MiniGameEnd
{
    public const float NextLevelDelay = 4f;
    public const string WonEvent = "miniGameWon";
    public const string LostEvent = "miniGameLost";
    public const string SuccessTrigger = "Success";

    /// <summary>Shows the fireworks and cheers the winner; either may be missing (the race lost to the turtle shows none of the runner's).</summary>
    public static void Celebrate(Animator? winner, SceneObject? fireworks)
    {
        fireworks?.SetActive(true);
        winner?.SetTrigger(SuccessTrigger);
    }

    /// <summary>The trace line of the end: a loss is never reported as a win.</summary>
    public static void Report(bool playerWon) => Trace.Emit(playerWon ? WonEvent : LostEvent, "scene", Scenes.ActiveIndex);

    /// <summary>Back to the stealth scene after this frame; the counters stay as they are.</summary>
    public static void BackToStealth() => Scenes.Load(BuildIndices.Stealth);
}
