using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Watermelon;

/// <summary>The thrower's controller: idle until "Pick", then one pick-up-and-throw and back to idle.</summary>
public static class ThrowerAnimation
{
    public const string PickTrigger = "Pick";
    public const string PickState = "Pick";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Thrower");
        c.AddTrigger(PickTrigger);
        var idle = c.AddState("Idle", HumanoidClips.Idle);
        var pick = c.AddState(PickState, HumanoidClips.PickThrow);
        // a quick throw can start the next pick before the follow-through ends
        c.AddAnyStateTransition(pick).IfTrigger(PickTrigger).AllowSelf().Fade(0.08f);
        pick.AddTransition(idle).AfterClip().Fade(0.2f);
        return c;
    }
}
