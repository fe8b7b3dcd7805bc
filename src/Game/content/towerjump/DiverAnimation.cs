using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.TowerJump;

/// <summary>The diver's controller: idle blending into the walk by "magnitude", then on "Jump" the leap and a head-first dive for the rest of the way down.</summary>
public static class DiverAnimation
{
    public const string JumpTrigger = "Jump";
    public const string MoveState = "Move", JumpState = "Jump", DiveState = "Dive";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Diver");
        c.AddFloat("magnitude").AddTrigger(JumpTrigger);
        var move = c.AddBlendState(MoveState, "magnitude", (0f, HumanoidClips.Idle), (1f, HumanoidClips.Walk));
        var jump = c.AddState(JumpState, HumanoidClips.Jump);
        var dive = c.AddState(DiveState, HumanoidClips.Dive);
        move.AddTransition(jump).IfTrigger(JumpTrigger).Fade(0.08f);
        // the leap's glide turns over into the dive as the diver tips toward the water
        jump.AddTransition(dive).AfterClip().Fade(0.35f);
        return c;
    }
}
